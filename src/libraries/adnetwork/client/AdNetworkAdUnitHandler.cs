/*
 * Stands between the ad window and one show: the window asks it for its delays, tells it of taps
 * and finally of the close. A tap is remembered in _isClicked and leads to the browser or to the
 * host's own opener. OnClose releases the window, passes the result to onAdFinish and then sends a
 * watched or a failed event. AdShow makes a new instance for its ad and shares its RequestTimer
 * with it, so the events carry the timings of the whole show.
 */
using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>Answers the window for one network ad: its countdown, its clicks and the last report of its show.</summary>
internal sealed class AdNetworkAdUnitHandler : IAdUnitHandler
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdWindowManager _adWindowManager;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly IRequestManager _requestManager;
    private readonly string _placementName;
    private readonly bool _isRewardedAd;
    private readonly AdAnalyticsData _adAnalyticsData;
    private readonly AdFinishCallback _onAdFinish;
    private readonly string? _clickTrackUrl;
    private readonly string? _redirectUrl;
    private readonly string? _customCreativeId;
    private readonly bool _fromCache;
    private readonly string _placementId;
    private readonly RequestTimer _requestTimer;
    /// <summary>
    /// Set by a tap and read on close, for the caller's AdData and for the watched event.
    /// </summary>
    private bool _isClicked;
    /// <summary>
    /// Keeps a second OnClose from releasing a window that may by then hold another ad.
    /// </summary>
    private bool _isReleased;

    /// <param name="onAdFinish">Releases the window and tells the caller.</param>
    /// <param name="redirectUrl">Where a tap leads: the click address when the ad has no address of its own.</param>
    public AdNetworkAdUnitHandler(
        AdCommonSettings commonSettings,
        AdNetworkSettings networkSettings,
        AdWindowManager adWindowManager,
        AnalyticsHandler analyticsHandler,
        IRequestManager requestManager,
        string placementName,
        bool isRewardedAd,
        AdAnalyticsData adAnalyticsData,
        AdFinishCallback onAdFinish,
        string? clickTrackUrl,
        string? redirectUrl,
        string? customCreativeId,
        bool fromCache,
        string placementId,
        RequestTimer requestTimer)
    {
        (_commonSettings, _networkSettings, _adWindowManager, _analyticsHandler, _requestManager) =
            (commonSettings, networkSettings, adWindowManager, analyticsHandler, requestManager);
        (_placementName, _isRewardedAd, _adAnalyticsData, _onAdFinish) = (placementName, isRewardedAd, adAnalyticsData, onAdFinish);
        (_clickTrackUrl, _redirectUrl, _customCreativeId, _fromCache, _placementId, _requestTimer) =
            (clickTrackUrl, redirectUrl, customCreativeId, fromCache, placementId, requestTimer);
    }

    /// <summary>
    /// The configured delay holds for interstitials only; a rewarded ad gets null.
    /// </summary>
    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => _isRewardedAd ? null : _networkSettings.InterstitialCloseButtonShowDelay;

    /// <summary>0 for a preloaded ad, whose show made no request.</summary>
    public float GetLoadingDelay(AdUnit adUnit) => _requestTimer.Get(AdWatchedParams.FullRequestTime);

    public bool IsClosableByBackButton(AdUnit adUnit) => false;

    /// <summary>
    /// AdShow passes the click address as redirectUrl when the ad has none of its own. With A for
    /// both, A is only opened; with click address A and redirect B, a tracking request goes to A
    /// and then B is opened.
    /// </summary>
    public void OpenAdUrl(AdUnit adUnit)
    {
        _commonSettings.Log(
            "AdNetworkAdUnitHandler.OpenAdUrl: started (redirectUrl = '{0}', clickTrackUrl = '{1}')", _redirectUrl, _clickTrackUrl);
        // Set before the address is checked, so a tap counts as a click even when its address is
        // refused.
        _isClicked = true;

        // When they are the same, the browser's own visit counts the click.
        if (_clickTrackUrl != _redirectUrl)
        {
            _commonSettings.Log("AdNetworkAdUnitHandler.OpenAdUrl: RequestManager.SendClickTrackingRequest = '{0}'", _clickTrackUrl);
            _requestManager.SendClickTrackingRequest(_clickTrackUrl);
        }

        // The ad server chose the address, and any other scheme could start a local program.
        if (WebAddress.TryParse(_redirectUrl, out var address))
            Open(address.AbsoluteUri);
        else
            _commonSettings.LogError("AdNetworkAdUnitHandler.OpenAdUrl: not a web address = '{0}'", _redirectUrl);

        _commonSettings.Log("AdNetworkAdUnitHandler.OpenAdUrl: finished");
    }

    /// <summary>
    /// The window must be released before onAdFinish runs, because the caller may start its next
    /// show from that callback. The analytics event comes last.
    /// </summary>
    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        _commonSettings.Log("AdNetworkAdUnitHandler.OnClose");
        if (!_isReleased)
        {
            _adWindowManager.ReleaseAdWindow();
            _isReleased = true;
        }

        // The third value is the ad's AdUnitId: AdShow puts it into AdAnalyticsData, and it is
        // reported from here on as adSetId.
        var (adType, companyId, adSetId) = _adAnalyticsData;
        // The address, error, request and response stay empty, since they describe a failed
        // request and this ad had already arrived.
        _onAdFinish(reason, new AdData(adType, _placementName, companyId, adSetId, adUnit.CreativeType, "", "", "", "", "", _isClicked));

        if (reason.IsWatched)
        {
            _analyticsHandler.SendAdWatchedEvent(
                adType, companyId, adSetId, _customCreativeId, _isClicked, _fromCache, _placementId, _requestTimer.Collect());
        }
        else
        {
            _analyticsHandler.SendAdFailedEvent(
                adType,
                $"{reason}",
                new CompletedRequestInfo("", "", "", _requestTimer),
                new RequestFlags(Background: false, _fromCache),
                null);
        }
    }

    public void Release() => _commonSettings.Log("AdNetworkAdUnitHandler.Release");

    /// <summary>
    /// A CustomOpenUrlMethod replaces UrlOpener entirely: if it throws, the exception is logged and
    /// reported, and UrlOpener is not tried. The url is the parsed address in its absolute form,
    /// not the raw text from the ad.
    /// </summary>
    private void Open(string url)
    {
        if (_networkSettings.CustomOpenUrlMethod is not { } open)
        {
            _commonSettings.Log("AdNetworkAdUnitHandler.OpenAdUrl: open '{0}'", url);
            UrlOpener.Open(url);
            return;
        }

        try
        {
            _commonSettings.Log("AdNetworkAdUnitHandler.OpenAdUrl: use CustomOpenUrlMethod = '{0}'", url);
            open(url);
            _commonSettings.Log("AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod finished");
        }
        catch (Exception e)
        {
            _commonSettings.LogError("AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod exception = '{0}'", e);
            _commonSettings.LogExceptionCallback(e);
        }
    }
}
