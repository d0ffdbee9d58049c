using Tarvik.Platform;
using Vosk.Analytics.AdvertisingId.Native;
using Vosk.Init;

namespace Vosk.Analytics.AdvertisingId;

/// <param name="IsTrackingEnabled">Whether the id may be reported. Asked on iOS only.</param>
public sealed record AdvertisingIdResolverSettings(
    Func<bool> IsTrackingEnabled, LogFormatCallback LogFormatCallback, LogExceptionCallback LogExceptionCallback);

/// <summary>Asks a phone for its advertising id. Other devices have none, and never answer.</summary>
public sealed class AdvertisingIdResolver(AdvertisingIdResolverSettings settings)
{
    private readonly IAdvertisingIdResolver? _platformResolver = Device.Platform switch
    {
        RuntimePlatform.IOS => new IOSAdvertisingIdResolver(settings, PlatformServices.AdvertisingId),
        RuntimePlatform.Android => new AndroidAdvertisingIdResolver(settings, PlatformServices.AdvertisingId),
        _ => null,
    };

    public string? LastDetectedAdvertisingId { get; private set; }

    public void DetectAdvertisingId(Action<string>? onAdvertisingIdDetected) => _platformResolver?.DetectAdvertisingId(id =>
    {
        LastDetectedAdvertisingId = id;
        onAdvertisingIdDetected?.Invoke(id);
    });
}
