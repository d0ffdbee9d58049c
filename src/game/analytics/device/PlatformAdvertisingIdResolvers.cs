/*
 * Looks up the device's advertising id, with one resolver for Android and one for iOS behind a
 * common interface. Each sends a request to its IAdvertisingIdSource and does its work in the
 * answer handler, where an empty Error marks success. Outcomes go to the log callbacks in the
 * settings, and only a usable id reaches the caller.
 */
using Tarvik.Platform.AdvertisingId;

namespace Vosk.Analytics.AdvertisingId.Native;

internal interface IAdvertisingIdResolver
{
    /// <summary>The callback is not called when the lookup fails or the id may not be used.</summary>
    void DetectAdvertisingId(Action<string> callback);
}

internal sealed class AndroidAdvertisingIdResolver(AdvertisingIdResolverSettings settings, IAdvertisingIdSource source)
    : IAdvertisingIdResolver
{
    /// <summary>Many devices simply lack the store's services, which is nothing to report.</summary>
    private static readonly string[] SkipExceptionTexts = ["GooglePlayServicesNotAvailableException", "Google Play services not available"];

    public void DetectAdvertisingId(Action<string> callback) => source.Request(answer =>
    {
        // Error must not be null here, since its length decides the branch; success is an empty
        // string.
        if (answer.Error.Length == 0)
        {
            callback(answer.Id);
        }
        else if (SkipExceptionTexts.Any(answer.Error.Contains))
        {
            // Either text found anywhere in the error is enough, matched with case; the failure is
            // then logged as a warning instead of an exception.
            settings.LogFormatCallback(
                LogType.Warning, "AndroidAdvertisingIdResolver.DetectAdvertisingId: skip exception: {0}", answer.Error);
        }
        else
        {
            settings.LogExceptionCallback(new InvalidOperationException(answer.Error));
        }
    });
}

internal sealed class IOSAdvertisingIdResolver(AdvertisingIdResolverSettings settings, IAdvertisingIdSource source) : IAdvertisingIdResolver
{
    private const string Outcome = "IOSAdvertisingIdResolver.DetectAdvertisingId: {0}";

    public void DetectAdvertisingId(Action<string> callback) => source.Request(answer =>
    {
        // The error is tested first, so the tracking permission is asked only after a successful
        // answer, and as it stands at that moment.
        if (answer.Error.Length > 0)
        {
            settings.LogFormatCallback(LogType.Error, Outcome, answer);
        }
        else if (settings.IsTrackingEnabled())
        {
            settings.LogFormatCallback(LogType.Log, Outcome, answer);
            callback(answer.Id);
        }
        else
        {
            settings.LogFormatCallback(LogType.Log, Outcome, "tracking is disabled");
        }
    });
}
