using Tarvik.Platform;
using Vosk.Analytics.Amplitude.Desktop;
using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>The client of the product-analytics service: it decides which events may go out and marks them.</summary>
public sealed class AmplitudeWrapper(AmplitudeSettings settings)
{
    public const string NonTargetPropertyName = "non-target";

    private const string NonTargetPrefix = "NT_";

    private readonly IAmplitudePlatformWrapper _amplitude = settings.IsMobilePlatform()
        ? new MobileAmplitudePlatformWrapper(settings, PlatformServices.ProductAnalytics)
        : new DesktopAmplitudePlatformWrapper(settings);

    public void SetUserProperty(string propertyName, string? propertyValue)
    {
        if (settings.IsEnabled())
            _amplitude.SetUserProperty(propertyName, propertyValue);
    }

    /// <summary>Revenue is wanted from every country.</summary>
    public void LogRevenue(Revenue revenue)
    {
        if (settings.IsEnabled())
            _amplitude.LogRevenue(revenue);
    }

    /// <param name="parameters">Gets the correlation id, and the mark of a player outside the first tier.</param>
    public void LogEvent(string? eventName, Dictionary<string, object?>? parameters, Guid customCorrelationId)
    {
        if (string.IsNullOrEmpty(eventName) || !IsWantedPlayer() || !settings.IsEnabled())
            return;

        parameters ??= [];
        if (customCorrelationId != Guid.Empty)
            parameters[CustomAnalytics.CorrelationIdProperty] = customCorrelationId.ToString();

        if (!settings.IsFirstTier())
        {
            if (settings.UseCustomPropertyForNonFirstTier)
                parameters.TryAdd(NonTargetPropertyName, true);
            else if (!eventName.Contains(NonTargetPrefix, StringComparison.Ordinal))
                eventName = NonTargetPrefix + eventName;
        }

        _amplitude.LogEvent(eventName, parameters);
    }

    private bool IsWantedPlayer() => settings.IsPayer() || settings.IsAvailableInCurrentCountry();
}
