/*
 * Finds the text by which advertisers know the player, with one resolver for each source of such
 * an id. UserDetector starts a resolver through DetectAdvertisingId and stores the single string
 * that comes back. The host, macOS and store resolvers answer before they return. The Android,
 * Amazon and iOS ones send a request to the platform's service and let their Choose method turn
 * its answer into the id, a fallback or the empty text.
 */
using Tarvik.Platform;
using Tarvik.Platform.AdvertisingId;

namespace Pelkora.OrvaneAdNetwork.Internal.Native;

/// <summary>
/// UserDetector starts no new detection while one is unanswered, it only queues the caller. An
/// implementation that drops its callback on some path would therefore leave that refresh and the
/// later ones waiting.
/// </summary>
internal interface IAdvertisingIdResolver
{
    /// <summary>Always answers, once, since ad requests wait for it. The empty text stands for no id.</summary>
    void DetectAdvertisingId(Action<string> onDetected);
}

/// <summary>Takes the id from the host.</summary>
internal sealed class CustomAdvertisingIdResolver(AdCommonSettings common, UserIdCallback userIdCallback) : IAdvertisingIdResolver
{
    public void DetectAdvertisingId(Action<string> onDetected)
    {
        common.Log("Pelkora.CustomAdvertisingIdResolver.DetectAdvertisingId: called");
        // Stays empty unless the host's callback gets as far as returning an id, so a failed or
        // null answer both end as no id.
        var id = "";
        common.Guard(() =>
        {
            id = userIdCallback() ?? "";
            common.Log("Pelkora.CustomAdvertisingIdResolver.DetectAdvertisingId: found UserId '{0}'", id);
        });
        // Kept outside the guarded block, so the guard covers the host's callback only and not the
        // code that waits for the id.
        onDetected(id);
        common.Log("Pelkora.CustomAdvertisingIdResolver.DetectAdvertisingId: finished");
    }
}

internal sealed class MacOsAdvertisingIdResolver(AdCommonSettings common) : IAdvertisingIdResolver
{
    public void DetectAdvertisingId(Action<string> onDetected)
    {
        common.Log("Pelkora.MacOsAdvertisingIdResolver.DetectAdvertisingId: deviceUniqueIdentifier = '{0}'", Device.UniqueId);
        onDetected(Device.UniqueId);
    }
}

/// <summary>The store offers no id.</summary>
internal sealed class MicrosoftStoreAdvertisingIdResolver : IAdvertisingIdResolver
{
    public void DetectAdvertisingId(Action<string> onDetected) => onDetected("");
}

internal sealed class AndroidAdvertisingIdResolver(AdCommonSettings common) : IAdvertisingIdResolver
{
    private const string Origin = "Pelkora.AndroidAdvertisingIdResolver.DetectAdvertisingId: ";

    // A device without the services is nothing to report as a failure.
    private static readonly string[] s_skipExceptionTexts =
        ["GooglePlayServicesNotAvailableException", "Google Play services not available"];

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        common.Log("Pelkora.AndroidAdvertisingIdResolver.DetectAdvertisingId: called");
        // Choose returns a string on each of its paths, also after an error, so one platform
        // answer leads to one call of onDetected.
        PlatformServices.AdvertisingId.Request(answer => onDetected(Choose(answer)));
    }

    /// <summary>
    /// An empty Error marks success. Both kinds of failure give the empty text and differ only in
    /// how loudly they are logged.
    /// </summary>
    private string Choose(AdvertisingIdAnswer answer)
    {
        if (answer.Error == "")
        {
            common.Log("Pelkora.AndroidAdvertisingIdResolver.DetectAdvertisingId: advertising ID is '{0}'", answer.Id);
            return answer.Id;
        }

        // Looks for either text anywhere in the error, with case mattering:
        // "x.GooglePlayServicesNotAvailableException: 9" is only a warning, while "timeout" is
        // reported as an exception.
        if (s_skipExceptionTexts.Any(answer.Error.Contains))
            common.LogWarning("Pelkora.AndroidAdvertisingIdResolver.DetectAdvertisingId: skip exception: {0}", answer.Error);
        else
            common.LogExceptionCallback(new InvalidOperationException(answer.Error));

        return "";
    }
}

internal sealed class AmazonAndroidAdvertisingIdResolver(AdCommonSettings common) : IAdvertisingIdResolver
{
    private const string Origin = "Pelkora.AmazonAndroidAdvertisingIdResolver.DetectAdvertisingId: ";

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        common.Log("Pelkora.AmazonAndroidAdvertisingIdResolver.DetectAdvertisingId: called");
        PlatformServices.AdvertisingId.Request(answer => onDetected(Choose(answer)));
    }

    /// <summary>
    /// Checks the error first, since the other values of the answer are used only when there is
    /// none. After that the platform's tracking flag picks between the advertising id and the
    /// device's id.
    /// </summary>
    private string Choose(AdvertisingIdAnswer answer)
    {
        if (answer.Error != "")
        {
            common.LogExceptionCallback(new InvalidOperationException(answer.Error));
            return "";
        }

        // The logged setting is the reverse of the flag: tracking enabled is written as 0,
        // tracking limited as 1.
        common.Log(
            "Pelkora.AmazonAndroidAdvertisingIdResolver.DetectAdvertisingId: getIntResult('limit_ad_tracking') is {0}",
            answer.IsTrackingEnabled ? 0 : 1);
        if (!answer.IsTrackingEnabled)
        {
            common.Log(
                "Pelkora.AmazonAndroidAdvertisingIdResolver.DetectAdvertisingId: limitAdTracking is true, fallback ID is '{0}'",
                Device.UniqueId);
            return Device.UniqueId;
        }

        common.Log("Pelkora.AndroidAdvertisingIdResolver.DetectAdvertisingId: advertising ID is '{0}'", answer.Id);
        return answer.Id;
    }
}

internal sealed class IOSAdvertisingIdResolver(AdCommonSettings common, AdNetworkSettings settings) : IAdvertisingIdResolver
{
    private const string Origin = "Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: ";
    private const string AnswerFormat =
        "Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: advertisingId = '{0}', trackingEnabled = {1}, error = '{2}'";

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        common.Log("Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: called, deviceUniqueIdentifier = {0}", Device.UniqueId);
        PlatformServices.AdvertisingId.Request(answer => onDetected(Choose(answer)));
    }

    /// <summary>The host's word on tracking decides; the system's own flag is only logged.</summary>
    private string Choose(AdvertisingIdAnswer answer)
    {
        // Takes the record apart by position, so the order of the names must follow the order of
        // its components.
        var (id, trackingEnabled, error) = answer;
        if (error != "")
        {
            common.LogError(AnswerFormat, id, trackingEnabled, error);
            return "";
        }

        // The callback has three answers. Null means that the player has not decided yet, and
        // gives no id for now; a later refresh asks again and can then get one.
        if (settings.IsAdvertisingTrackingEnabledCallback() is not { } isAllowed)
        {
            common.LogError("Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: wait for ad tracking dialog result");
            return "";
        }

        common.Log(
            "Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: advertisingId = '{0}', trackingEnabled = {1}, error = '{2}', fallbackId = '{3}'",
            id, trackingEnabled, error, Device.UniqueId);
        // With trackingEnabled false but isAllowed true the advertising id is still returned; with
        // isAllowed false the device's id is, whatever the system's flag says.
        if (!isAllowed)
        {
            common.Log("Pelkora.IOSAdvertisingIdResolver.DetectAdvertisingId: tracking is disabled");
            return Device.UniqueId;
        }

        common.Log(AnswerFormat, id, trackingEnabled, error);
        return id;
    }
}
