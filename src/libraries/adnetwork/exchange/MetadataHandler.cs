using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Config;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;

/// <summary>
/// Finds the title, description, icon and store page for a bid, which brings only its creative. The document with them is kept, and
/// fetched again only when a bid names a creative that it lacks.
/// </summary>
internal sealed class MetadataHandler(
    AdCommonSettings common, AdNetworkSettings settings, CachedRequestManager files, LocalizationManager localization, CdnConfigurator cdn)
{
    private const string Origin = "Pelkora.MetadataHandler.";

    private AppMetadataConfigHolder? _config;

    /// <summary>Either calls back or fails <paramref name="ad"/>.</summary>
    public void TryLoadMetadata(PendingAd ad, Bid bid, Action<AdNetworkAppMetadata> onMetadataReady)
    {
        common.Log(Origin + "TryLoadMetadata: companyId = '{0}', creativeId = '{1}'", bid.Cid, bid.AdId);
        TryGetCreative(ad, bid, isRetryAllowed: true, creative =>
        {
            if (creative.AppId is { } id && _config?.Apps?.GetValueOrDefault(id) is { } app)
                TryLoadIcon(ad, creative, app, onMetadataReady);
            else
                ad.Fail(CloseReason.Error_NoMetadataAppFound);
        });
    }

    private void TryGetCreative(PendingAd ad, Bid bid, bool isRetryAllowed, Action<AdCreativeConfig> onFound)
    {
        const string origin = Origin + "TryGetCreative: companyId = '{0}', creativeId = '{1}', ";
        common.Log(origin + "isRetryAllowed = {2}", bid.Cid, bid.AdId, isRetryAllowed);
        if (_config?.Creatives is not { } creatives)
        {
            common.Log(Origin + "TryGetCreative: config not found, try download before retry");
            TryLoadConfig(ad, Retry);
            return;
        }

        var creative = Array.Find(creatives, known => known is not null && known.CompanyId == bid.Cid && known.CreativeId == bid.AdId);
        common.Log(origin + "is found = {2}", bid.Cid, bid.AdId, creative is not null);
        if (creative is not null)
        {
            onFound(creative);
        }
        else if (isRetryAllowed)
        {
            common.Log(origin + "creative is not found, try download latest version of config", bid.Cid, bid.AdId);
            TryLoadConfig(ad, Retry);
        }
        else
        {
            common.LogWarning(origin + "creative still not found", bid.Cid, bid.AdId);
            ad.Fail(CloseReason.Error_NoMetadataCreativeFound);
        }

        void Retry() => TryGetCreative(ad, bid, isRetryAllowed: false, onFound);
    }

    private void TryLoadIcon(PendingAd ad, AdCreativeConfig creative, AppMetadataConfig app, Action<AdNetworkAppMetadata> onMetadataReady)
    {
        var url = cdn.UrlOf(app.AppIcon);
        common.Log(Origin + "TryLoadIcon: start to load '{0}'", url);
        files.LoadIconWithCache(ad.File(url), ad.WithPicture(icon =>
        {
            if (icon is null)
            {
                ad.Fail(CloseReason.Error_AppIconRequestError, Origin + "TryLoadIcon: failed to load texture from '{0}'", url);
                return;
            }

            var title = localization.GetLocalizedValueFrom(app.LocalizedAppTitles, app.AppName);
            var description = localization.GetLocalizedValueFrom(app.LocalizedAppDescriptions, app.AppDescription);
            onMetadataReady(new(new AppMetadata(title, description, icon), app.RedirectUrl, creative.CustomCreativeId, url));
        }));
    }

    private void TryLoadConfig(PendingAd ad, Action onLoaded)
    {
        common.Log(Origin + "TryLoadConfig: started");
        var url = cdn.UrlOf("appMetadata.json");
        common.Log(Origin + "SendRequestRoutine: started, url = '{0}'", url);
        WebRequest.Get(url).Within(settings.WebRequestTimeOut).SendTimed(
            ad.Request.RequestTimer, RequestTimer.AppMetadataRequestTime, request => ad.Run(() =>
            {
                if (!HandleRequestResult(request))
                    ad.Fail(CloseReason.Error_MetadataRequestError);
                else if (!TryAdopt(request.Text))
                    ad.Fail(CloseReason.Error_InvalidMetadata);
                else
                    onLoaded();

                common.Log(Origin + "SendRequestRoutine: finished, url = '{0}'", url);
            }));
    }

    private bool HandleRequestResult(WebRequest request)
    {
        const string origin = Origin + "HandleRequestResult: ";
        if (request.IsSuccess)
            common.Log(origin + "success, responseCode = {0}, text = '{1}'", request.StatusCode, request.Text);
        else if (request.IsProtocolError)
            common.LogWarning(origin + "result = protocol error, responseCode = {0}, text = '{1}'", request.StatusCode, request.Text);
        else
            common.LogError(origin + "error (connection? {0})", request.IsConnectionError);

        return request.IsSuccess;
    }

    /// <summary>A text that is no usable document leaves the earlier one in place.</summary>
    private bool TryAdopt(string json)
    {
        const string origin = Origin + "TryLoadConfig: ";
        common.Log(origin + "found config json = '{0}'", json);
        try
        {
            if (Json.Read<AppMetadataConfigHolder>(json) is { Apps: not null, Creatives: not null } config)
            {
                common.Log(origin + "config is ready to use = '{0}'", json);
                _config = config;
                return true;
            }

            common.LogError(origin + "invalid config json = '{0}'", json);
        }
        catch (JsonException e)
        {
            common.Log(origin + "parse config from json failed = '{0}', exception = {1}", json, e);
            common.LogExceptionCallback(e);
        }

        return false;
    }
}
