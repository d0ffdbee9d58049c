using Vosk.Analytics.Custom;
using Vosk.Init;
using Vosk.Web;

namespace Vosk.Analytics.Amplitude;

/// <summary>Everything that the product-analytics client needs from its host.</summary>
public sealed class AmplitudeSettings
{
    /// <summary>The base address of the service's HTTP interface. While it is empty, no request is made.</summary>
    public required string Endpoint { get; init; }

    public required string ApiKey { get; init; }

    public required Func<object, string> JsonSerializer { get; init; }

    public required WebRequestManager RequestManager { get; init; }

    public required Func<string> LocaleCodeSelector { get; init; }

    /// <summary>The master switch for events, user properties and revenue.</summary>
    public required Func<bool> IsEnabled { get; init; }

    public required Func<bool> IsFirstTier { get; init; }

    public required Func<bool> IsPayer { get; init; }

    /// <summary>Whether the events of a player who has not paid are wanted.</summary>
    public required Func<bool> IsAvailableInCurrentCountry { get; init; }

    /// <summary>Events from outside the first tier are marked by a property instead of by a prefix to their name.</summary>
    public bool UseCustomPropertyForNonFirstTier { get; init; }

    public required Func<bool> IsMobilePlatform { get; init; }

    public required Func<bool> IsGooglePlay { get; init; }

    public required Func<bool> IsAppleAppStore { get; init; }

    public required Func<string> ClientVerString { get; init; }

    public required Func<string> DeviceId { get; init; }

    public required LogFormatCallback LogFormatCallback { get; init; }

    /// <summary>The user property that serves as the user id over HTTP.</summary>
    public string UserIdPropertyKey { get; init; } = UserProperties.BrainCloudId;
}
