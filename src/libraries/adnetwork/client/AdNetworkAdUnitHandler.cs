namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>Answers the window for one network ad: its countdown, its clicks and the last report of its show.</summary>
/// <param name="onAdFinish">Releases the window and tells the caller.</param>
internal sealed class AdNetworkAdUnitHandler(
    ShowServices services, CompleteAdResponse ad, string? redirectUrl, RequestTimer timer, AdFinishCallback onAdFinish) : IAdUnitHandler
{
    private readonly AdCommonSettings _common = services.Common;
    private bool _isClicked;

    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => ad.IsRewardedAd ? null : services.Settings.InterstitialCloseButtonShowDelay;

    /// <summary>0 for a preloaded ad, whose show made no request.</summary>
    public float GetLoadingDelay(AdUnit adUnit) => timer.Get(RequestTimer.FullRequestTime);

    public bool IsClosableByBackButton(AdUnit adUnit) => false;

    public void OpenAdUrl(AdUnit adUnit)
    {
        _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: started (redirectUrl = '{0}', clickTrackUrl = '{1}')", redirectUrl, ad.ClickUrl);
        _isClicked = true;

        // When they are the same, the browser's own visit counts the click.
        if (ad.ClickUrl != redirectUrl)
        {
            _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: RequestManager.SendClickTrackingRequest = '{0}'", ad.ClickUrl);
            services.Requests.SendClickTrackingRequest(ad.ClickUrl);
        }

        // The ad server chose the address, and any other scheme could start a local program.
        if (WebAddress.TryParse(redirectUrl, out var address))
            Open(address.AbsoluteUri);
        else
            _common.LogError("AdNetworkAdUnitHandler.OpenAdUrl: not a web address = '{0}'", redirectUrl);

        _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: finished");
    }

    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        _common.Log("AdNetworkAdUnitHandler.OnClose");
        onAdFinish(reason, new AdData(
            ad.AdType, ad.PlacementName, ad.AdCompanyId, ad.AdUnitId, adUnit.CreativeType, "", "", "", "", "", _isClicked));

        if (reason.IsWatched)
            services.Analytics.SendAdWatchedEvent(ad, _isClicked, timer);
        else
            services.Analytics.SendAdFailedEvent(ad.AdType, reason, new("", "", "", timer), new(Background: false, ad.IsCached), null);
    }

    public void Release() => _common.Log("AdNetworkAdUnitHandler.Release");

    private void Open(string url)
    {
        if (services.Settings.CustomOpenUrlMethod is not { } open)
        {
            _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: open '{0}'", url);
            UrlOpener.Open(url);
            return;
        }

        try
        {
            _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: use CustomOpenUrlMethod = '{0}'", url);
            open(url);
            _common.Log("AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod finished");
        }
        catch (Exception e)
        {
            _common.LogError("AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod exception = '{0}'", e);
            _common.LogExceptionCallback(e);
        }
    }
}
