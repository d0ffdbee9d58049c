/*
 * Turns a bid's company and creative ids into the texts, icon and store address shown with the ad.
 * TryLoadMetadata starts the chain: TryGetCreative searches the kept document, TryLoadConfig
 * fetches it when needed, and TryLoadIcon gets the picture before the result is handed over. The
 * steps share _config, which TryAdopt alone replaces. A step that cannot go on fails the pending
 * ad with a reason of its own instead of calling the next.
 */
using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Config;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;

/// <summary>
/// Finds the title, description, icon and store page for a bid, which brings only its creative. The document with them is kept, and
/// fetched again only when a bid names a creative that it lacks.
/// </summary>
internal sealed class MetadataHandler(
    AdCommonSettings common, AdNetworkSettings settings, CachedRequestManager files, LocalizationManager localization, CdnConfigurator cdn)
{
    /// <summary>
    /// Null until a first document has been adopted. TryAdopt checks that Apps and Creatives are
    /// present before it sets this, and replaces the document as a whole.
    /// </summary>
    private AppMetadataConfigHolder? _config;

    /// <summary>Either calls back or fails <paramref name="ad"/>.</summary>
    public void TryLoadMetadata(PendingAd ad, MetadataRequest request, Action<AdNetworkAppMetadata> onMetadataReady)
    {
        common.Log("Pelkora.MetadataHandler.TryLoadMetadata: companyId = '{0}', creativeId = '{1}'", request.Bid.Cid, request.Bid.AdId);
        TryGetCreative(ad, request, isRetryAllowed: true, creative =>
        {
            // The app is looked up in _config when the creative has been found, so after a refetch
            // it comes from the new document. A creative without an app id and an id that is not
            // in Apps end with the same reason.
            if (creative.AppId is { } id && _config?.Apps?.GetValueOrDefault(id) is { } app)
                TryLoadIcon(ad, request.RequestTimer, creative, app, onMetadataReady);
            else
                ad.Fail(CloseReason.Error_NoMetadataAppFound);
        });
    }

    /// <summary>
    /// Allows at most one fetch for each bid. If the kept document lacks creative 'c7', it is
    /// fetched and searched again with isRetryAllowed false; a second miss fails the ad. Without
    /// that flag, a creative that the server does not know would be fetched for endlessly.
    /// </summary>
    private void TryGetCreative(PendingAd ad, MetadataRequest request, bool isRetryAllowed, Action<AdCreativeConfig> onFound)
    {
        var bid = request.Bid;
        common.Log(
            "Pelkora.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', isRetryAllowed = {2}",
            bid.Cid, bid.AdId, isRetryAllowed);
        // The flag is not checked here, yet this cannot loop: Retry runs only after TryAdopt has
        // set _config. A first fetch therefore uses up the retry, and a miss after it is final.
        if (_config?.Creatives is not { } creatives)
        {
            common.Log("Pelkora.MetadataHandler.TryGetCreative: config not found, try download before retry");
            TryLoadConfig(ad, request.RequestTimer, Retry);
            return;
        }

        // Both ids must match exactly, including case, and the first match wins. The null check is
        // needed because the array in the document may hold null entries.
        var creative = Array.Find(creatives, known => known is not null && known.CompanyId == bid.Cid && known.CreativeId == bid.AdId);
        common.Log(
            "Pelkora.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', is found = {2}",
            bid.Cid, bid.AdId, creative is not null);
        if (creative is not null)
        {
            onFound(creative);
        }
        else if (isRetryAllowed)
        {
            common.Log(
                "Pelkora.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', creative is not found, try download latest version of config",
                bid.Cid, bid.AdId);
            TryLoadConfig(ad, request.RequestTimer, Retry);
        }
        else
        {
            common.LogWarning(
                "Pelkora.MetadataHandler.TryGetCreative: companyId = '{0}', creativeId = '{1}', creative still not found",
                bid.Cid, bid.AdId);
            ad.Fail(CloseReason.Error_NoMetadataCreativeFound);
        }

        // Passed to TryLoadConfig as its continuation, so it runs only after a document has been
        // adopted; a failed fetch ends the ad there.
        void Retry() => TryGetCreative(ad, request, isRetryAllowed: false, onFound);
    }

    private void TryLoadIcon(
        PendingAd ad, RequestTimer timer, AdCreativeConfig creative, AppMetadataConfig app, Action<AdNetworkAppMetadata> onMetadataReady)
    {
        var url = cdn.UrlOf(app.AppIcon);
        common.Log("Pelkora.MetadataHandler.TryLoadIcon: start to load '{0}'", url);
        // The icon is required: without one the ad fails, even though its texts are already at
        // hand.
        files.LoadIconWithCache(new FileRequest(url, timer), ad.WithPicture(icon =>
        {
            if (icon is null)
            {
                ad.Fail(
                    CloseReason.Error_AppIconRequestError, "Pelkora.MetadataHandler.TryLoadIcon: failed to load texture from '{0}'", url);
                return;
            }

            // The texts are chosen after the icon has arrived, so they follow the localization in
            // force at that moment.
            var title = localization.GetLocalizedValueFrom(app.LocalizedAppTitles, app.AppName);
            var description = localization.GetLocalizedValueFrom(app.LocalizedAppDescriptions, app.AppDescription);
            onMetadataReady(new(new AppMetadata(title, description, icon), app.RedirectUrl, creative.CustomCreativeId, url));
        }));
    }

    /// <summary>
    /// Calls onLoaded only when a new document is in place, and otherwise fails the ad. A failed
    /// fetch leaves the earlier document for later bids.
    /// </summary>
    private void TryLoadConfig(PendingAd ad, RequestTimer timer, Action onLoaded)
    {
        common.Log("Pelkora.MetadataHandler.TryLoadConfig: started");
        // Nothing is fetched from a build without a CDN.
        var url = cdn.BaseUrl == "" ? "" : cdn.BaseUrl + "/appMetadata.json";
        common.Log("Pelkora.MetadataHandler.SendRequestRoutine: started, url = '{0}'", url);
        WebRequest.Get(url).Within(settings.WebRequestTimeOut).SendTimed(
            timer, AdWatchedParams.AppMetadataRequestTime, request => ad.Run(() =>
            {
                // Unknown stands for no failure here, and the check after the try relies on it.
                var failure = CloseReason.Unknown;
                try
                {
                    // The order matters: the body is parsed only when the request has succeeded,
                    // so an error page is reported as a failed request and not as invalid
                    // metadata.
                    failure = !HandleRequestResult(request) ? CloseReason.Error_MetadataRequestError
                        : !TryAdopt(request.Text) ? CloseReason.Error_InvalidMetadata
                        : CloseReason.Unknown;
                }
                catch (Exception e)
                {
                    // Malformed JSON does not get here, because TryAdopt catches JsonException
                    // itself and the ad ends with Error_InvalidMetadata. Other exceptions count as
                    // a failed request.
                    common.LogError("Pelkora.MetadataHandler.SendRequestRoutine: failed, url = '{0}', exception = {1}", url, e);
                    common.LogExceptionCallback(e);
                    failure = CloseReason.Error_MetadataRequestError;
                }

                common.Log("Pelkora.MetadataHandler.SendRequestRoutine: finished, url = '{0}'", url);
                // This stands outside the try, so an exception in the steps that onLoaded starts
                // is not mistaken for a failed download.
                if (failure == CloseReason.Unknown)
                    onLoaded();
                else
                    ad.Fail(failure);
            }));
    }

    /// <summary>
    /// The branches choose only the log line and its level; the result is IsSuccess alone.
    /// </summary>
    private bool HandleRequestResult(WebRequest request)
    {
        if (request.IsSuccess)
            common.Log(
                "Pelkora.MetadataHandler.HandleRequestResult: success, responseCode = {0}, text = '{1}'", request.StatusCode, request.Text);
        else if (request.IsProtocolError)
            common.LogWarning(
                "Pelkora.MetadataHandler.HandleRequestResult: result = protocol error, responseCode = {0}, text = '{1}'",
                request.StatusCode, request.Text);
        else
            common.LogError("Pelkora.MetadataHandler.HandleRequestResult: error (connection? {0})", request.IsConnectionError);

        return request.IsSuccess;
    }

    /// <summary>A text that is no usable document leaves the earlier one in place.</summary>
    private bool TryAdopt(string json)
    {
        common.Log("Pelkora.MetadataHandler.TryLoadConfig: found config json = '{0}'", json);
        try
        {
            // The pattern rejects a null document and one that lacks either collection: with Apps
            // but no Creatives it returns false and _config keeps its value. Empty collections
            // pass.
            if (Json.Read<AppMetadataConfigHolder>(json) is { Apps: not null, Creatives: not null } config)
            {
                common.Log("Pelkora.MetadataHandler.TryLoadConfig: config is ready to use = '{0}'", json);
                _config = config;
                return true;
            }

            common.LogError("Pelkora.MetadataHandler.TryLoadConfig: invalid config json = '{0}'", json);
        }
        catch (JsonException e)
        {
            common.Log("Pelkora.MetadataHandler.TryLoadConfig: parse config from json failed = '{0}', exception = {1}", json, e);
            common.LogExceptionCallback(e);
        }

        return false;
    }
}
