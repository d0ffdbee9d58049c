namespace Tarvik.Platform.AdvertisingId;

/// <summary>The phone systems' ways to the device's advertising id. The Android ones block, and throw where their service is missing.</summary>
public interface IAdvertisingIdService
{
    /// <summary>Android: the id that the Play services hold.</summary>
    string? GetPlayServicesId();

    /// <summary>Fire OS: a number from the secure settings.</summary>
    int GetSecureInt(string name);

    /// <summary>Fire OS: a text from the secure settings.</summary>
    string? GetSecureString(string name);

    /// <summary>iOS: answers once, on a later frame.</summary>
    void RequestIosId(Action<IosAdvertisingId> onAnswer);
}

/// <param name="Error">Empty on success.</param>
public sealed record IosAdvertisingId(string Id, bool TrackingEnabled, string Error);
