namespace Pelkora.OrvaneAdNetwork.Internal.Remote;

internal delegate void CompleteAdResponseCallback(CompleteAdResponse ad);

/// <param name="payload">The parsed answer, when it could be read.</param>
internal delegate void AdResponseCallback(AdResponse response, object? payload);

/// <summary>An ad source. Each request ends in exactly one call of one of its callbacks, perhaps before the method returns.</summary>
internal interface IServiceManager
{
    void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);

    void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);
}

/// <summary>Speaks an ad server's protocol.</summary>
internal interface IRequestManager
{
    /// <summary>Answers exactly once; at once when the request cannot be sent.</summary>
    void SendRequest(AdRequestData request, AdResponseCallback onRequestDone);

    void LoadImpressionImage(string imageUrl, Action<bool> onCompleted);

    void SendClickTrackingRequest(string? url);
}

internal interface IServiceMonitor
{
    /// <summary>The last probe's result. A stale or forced call starts another probe, for later calls.</summary>
    bool IsServiceAvailable(bool force);
}

internal static class ServiceManagerExtensions
{
    public static void ProcessAdRequest(this IServiceManager source, bool isRewarded, AdRequest request, AdFinishCallback onAdError,
        CompleteAdResponseCallback onCompleteAdReady)
    {
        if (isRewarded)
            source.ProcessRewardedAdRequest(request, onAdError, onCompleteAdReady);
        else
            source.ProcessInterstitialAdRequest(request, onAdError, onCompleteAdReady);
    }
}
