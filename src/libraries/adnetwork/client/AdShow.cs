/*
 * Carries one ad show from the call to its single result. Start loads the window, FindAd takes a
 * preloaded ad or requests a live one, and ShowAdUnit puts it into the window with an
 * AdNetworkAdUnitHandler to answer it. Every ending, whether a refusal, a failed request, an
 * exception or the window's close, goes through Finish, which cleans up and calls the host back.
 * The fields belong to this one show, so an instance is started once and not reused.
 */
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>One show, from the call to its one result: the loader, a preloaded or live ad, the window, and the failure reports.</summary>
internal sealed class AdShow(ShowServices services, AdRequestType type, string placementName, AdFinishCallback onAdFinish)
{
    private readonly AdCommonSettings _common = services.Common;
    /// <summary>
    /// Shared by the ad request, the window's preparation and the handler, so the closing report
    /// covers them together.
    /// </summary>
    private readonly RequestTimer _timer = new(services.Common);
    /// <summary>
    /// Stays null when the show is refused or no window could be loaded; Finish then has nothing to
    /// release.
    /// </summary>
    private IAdWindow? _window;
    /// <summary>
    /// Null until an ad has arrived, and so tells Finish whether there are pictures to free.
    /// </summary>
    private CompleteAdResponse? _ad;
    private bool _isFinished;

    private bool IsRewarded => type == AdRequestType.RewardedVideo;

    private ShowLines Lines => IsRewarded ? ShowLines.Rewarded : ShowLines.Interstitial;

    /// <param name="refusal">Why the network cannot show anything now, if it cannot.</param>
    public void Start(CloseReason? refusal) => Guard(() =>
    {
        _common.Log(Lines.Started);
        // A refused show never touches the window. Without a refusal, a null window can only mean
        // that loading it failed, hence Error_InvalidPrefab below.
        _window = refusal is null ? services.Windows.LoadAdWindow() : null;
        if (_window is not { } window)
        {
            Fail(refusal ?? CloseReason.Error_InvalidPrefab);
            return;
        }

        _common.Log(Lines.Placement, placementName);
        FindAd(window);
        _common.Log(Lines.Finished);
    });

    private void FindAd(IAdWindow window)
    {
        _common.Log(Lines.InternalStarted);
        window.InitLoader(_common, services.Localization);
        var kind = IsRewarded ? CacheItemCategory.Rewarded : CacheItemCategory.Interstitial;
        // True means that a preloaded ad was taken and goes to OnAdReady. Only on false is a live
        // ad requested, which ends in OnAdReady or, on failure, straight in Finish.
        var isCacheUsed = services.Cache.TryConsumeCachedItem(kind, placementName, OnAdReady);
        _common.Log(Lines.CacheUsed, isCacheUsed);
        if (!isCacheUsed)
            services.Source.ProcessAdRequest(IsRewarded, new AdRequest(placementName, _timer), Finish, OnAdReady);

        _common.Log(Lines.InternalFinished);

        // Needs a Guard of its own, since the ad may arrive after Start and its Guard have
        // returned.
        void OnAdReady(CompleteAdResponse ad) => Guard(() => ShowAdUnit(window, ad));
    }

    private void ShowAdUnit(IAdWindow window, CompleteAdResponse ad)
    {
        // Stored before anything can throw, so that Finish frees the pictures even if the window
        // fails to open.
        _ad = ad;
        // The outcome is only logged; a failed impression does not stop the show.
        services.Requests.LoadImpressionImage(ad.ImpressionUrl, success =>
            _common.Log(
                "Pelkora.AdNetworkManager.TrackImpression: impression tracked via '{0}', success = {1}", ad.ImpressionUrl, success));

        // With an empty RedirectUrl both addresses are the click address, by which the handler
        // knows not to send a separate tracking request.
        var redirectUrl = string.IsNullOrEmpty(ad.RedirectUrl) ? ad.ClickUrl : ad.RedirectUrl;
        _common.Log(
            "Pelkora.AdNetworkManager.ShowAdUnit: actual URLs for click tracking = {0} and redirect = {1}", ad.ClickUrl, redirectUrl);
        var adAnalyticsData = new AdAnalyticsData(ad.AdType, ad.AdCompanyId, ad.AdUnitId);
        var handler = new AdNetworkAdUnitHandler(
            _common, services.Settings, services.Windows, services.Analytics, services.Requests, ad.PlacementName, ad.IsRewardedAd,
            adAnalyticsData, Finish, ad.ClickUrl, redirectUrl, ad.CustomCreativeId, ad.IsCached, ad.PlacementId, _timer);
        window.Init(_common, services.WindowSettings, services.Resolution, ad.AdUnit, handler, services.Localization,
            seconds => _timer.Record(AdWatchedParams.VideoPrepareTime, seconds));
    }

    /// <summary>
    /// Turns an exception in a step into the show's result, so the caller still hears back. If the
    /// show has already finished, Fail changes nothing and the exception is only reported.
    /// </summary>
    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            _common.LogExceptionCallback(e);
            _common.Guard(() => Fail(CloseReason.Error_UnexpectedException));
        }
    }

    private void Fail(CloseReason reason) => Finish(reason, AdData.ErrorForPlacement($"{type}", placementName));

    /// <summary>Only the first result counts: by a second one the caller may have put another ad into the window.</summary>
    private void Finish(CloseReason reason, AdData data)
    {
        if (_isFinished)
            return;

        // Set before the work below, so that a call back into Finish from there returns at once.
        _isFinished = true;
        if (_ad is not null)
            HandleAdFinishError(reason, data, _ad.IsCached);

        if (_window is not null)
        {
            _common.Log("Pelkora.AdNetworkManager.CloseWindowAndRunCallback: reason = '{0}'", reason);
            // After a normal close the handler has already released the window; this call serves
            // the endings that bypass it, such as a failed request. It is guarded so that an
            // exception cannot keep the result from the caller.
            _common.Guard(services.Windows.TryReleaseAdWindow);
        }

        // Follows the release of the window, which was showing these pictures.
        _ad?.FreePictures();
        HandleAdFinishError(reason, data, isCacheUsed: false);
        // Runs last, when window and pictures are given back, so the host can start its next show
        // from here. What the host throws is reported and does not count as a failure of the show.
        _common.Guard(() => onAdFinish(reason, data));
    }

    /// <summary>
    /// Sends nothing for a watched ad, whose event comes from the handler. The address, request and
    /// response are filled only when the data came from a failed ad request.
    /// </summary>
    private void HandleAdFinishError(CloseReason reason, AdData data, bool isCacheUsed)
    {
        _common.Log("Pelkora.AdNetworkManager.HandleAdFinishError: reason = '{0}', isCacheUsed = '{1}'", reason, isCacheUsed);
        if (!reason.IsWatched)
        {
            var requestInfo = new CompletedRequestInfo(data.Url, data.Request, data.Response, _timer);
            _common.Guard(() => services.Analytics.SendAdFailedEvent(
                data.AdType,
                $"{reason}",
                requestInfo,
                new RequestFlags(Background: false, isCacheUsed),
                new ErrorDto(data.ErrorName, data.ErrorDetails)));
        }
    }

    /// <summary>The trace of one kind of show, from the call to the request for its ad.</summary>
    private sealed record ShowLines(
        string Started, string Placement, string Finished, string InternalStarted, string CacheUsed, string InternalFinished)
    {
        public static readonly ShowLines Interstitial = new(
            "Pelkora.AdNetworkManager.ShowInterstitialAdUnsafe: started",
            "Pelkora.AdNetworkManager.ShowInterstitialAdUnsafe: placementName = '{0}'",
            "Pelkora.AdNetworkManager.ShowInterstitialAdUnsafe: finished",
            "Pelkora.AdNetworkManager.ShowInterstitialAdInternalUnsafe: started",
            "Pelkora.AdNetworkManager.ShowInterstitialAdInternalUnsafe: isCacheUsed = {0}",
            "Pelkora.AdNetworkManager.ShowInterstitialAdInternalUnsafe: finished");

        public static readonly ShowLines Rewarded = new(
            "Pelkora.AdNetworkManager.ShowRewardedAdUnsafe: started",
            "Pelkora.AdNetworkManager.ShowRewardedAdUnsafe: placementName = '{0}'",
            "Pelkora.AdNetworkManager.ShowRewardedAdUnsafe: finished",
            "Pelkora.AdNetworkManager.ShowRewardedAdInternalUnsafe: started",
            "Pelkora.AdNetworkManager.ShowRewardedAdInternalUnsafe: isCacheUsed = {0}",
            "Pelkora.AdNetworkManager.ShowRewardedAdInternalUnsafe: finished");
    }
}
