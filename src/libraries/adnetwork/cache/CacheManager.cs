/*
 * Preloads ads and hands them to shows. Init wipes old files and calls TryPerformPreload, which
 * waits for the IP address if it must and then requests the kinds that are neither stored nor
 * under way. HandleCompleteResponse saves an answer's files through CacheStateManager, and
 * OnCompleteResponseHandled registers the item. TryConsumeCachedItem rebuilds an answer from those
 * files and starts the next preload. The state is _cacheItems, ready to show, and
 * _inProgressCacheKeys, under way; a kind left in the latter would not be preloaded again.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using Pelkora.OrvaneAdNetwork.Internal.Utils;

namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

/// <summary>
/// Keeps one interstitial and one rewarded ad ready, so that a show need not wait for the server. A failed preload is tried again only
/// when a stored ad of either kind has been used. Nothing of it outlives the run: the files are wiped at the next start.
/// </summary>
internal sealed class CacheManager
{
    /// <summary>
    /// Counted from CachedAt. An ad stored at 10:00:00 is still good at exactly 11:00:00 and
    /// refused after that.
    /// </summary>
    private static readonly TimeSpan _timeToLive = TimeSpan.FromHours(1);
    /// <summary>
    /// Marks the failures reported here as those of a preload, not of an ad that someone was
    /// waiting for.
    /// </summary>
    private static readonly RequestFlags s_background = new(Background: true, FromCache: false);

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly IServiceManager _serviceManager;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly CacheStateManager _cacheStateManager;
    private readonly AppConfigProvider _configProvider;
    private readonly IIpResolver _ipResolver;

    /// <summary>
    /// At most one item for each kind, entered when its picture or video is a local file. An end
    /// card may still be added to an item already in here.
    /// </summary>
    private readonly Dictionary<CacheItemCategory, CacheItem> _cacheItems = [];
    /// <summary>
    /// Kinds with a request or a download under way. It keeps a second preload of the same kind
    /// from starting before the first has ended.
    /// </summary>
    private readonly HashSet<CacheItemCategory> _inProgressCacheKeys = [];

    /// <summary>Starts work on the network's first frame.</summary>
    public CacheManager(
        AdCommonSettings commonSettings,
        AdNetworkSettings networkSettings,
        AdNetworkHelper adNetworkHelper,
        IServiceManager serviceManager,
        AnalyticsHandler analyticsHandler,
        CacheStateManager cacheStateManager,
        AppConfigProvider configProvider,
        IIpResolver ipResolver)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _serviceManager = serviceManager;
        _analyticsHandler = analyticsHandler;
        _cacheStateManager = cacheStateManager;
        _configProvider = configProvider;
        _ipResolver = ipResolver;
        adNetworkHelper.ExecuteOnStart(Init);
    }

    /// <summary>Looks at neither the ad's age nor its files.</summary>
    public bool HasCachedItem(CacheItemCategory key) => _cacheItems.ContainsKey(key);

    /// <summary>Hands a stored ad over before it returns, if there is a good one, and preloads the next.</summary>
    public bool TryConsumeCachedItem(CacheItemCategory key, string placementName, CompleteAdResponseCallback onRequestDone)
    {
        // Returning false here, as in the two cases below, means that onRequestDone was not
        // called, so the caller is still without an ad.
        if (!_cacheItems.TryGetValue(key, out var item))
        {
            _commonSettings.Log("Pelkora.CacheManager.TryConsumeCachedItem: no cache item found");
            return false;
        }

        if (item.CachedAt + _timeToLive < Time.UtcNow)
        {
            _commonSettings.Log("Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' is expired, removing it", item.Id);
            // Removes the old item and starts a preload for later shows. The present one gets
            // nothing from it.
            HandleConsumedCacheItem(key);
            return false;
        }

        // Null when the icon does not load, or when neither a picture nor a video can be used. The
        // files are tried only now, as they may have gone since the item was stored.
        if (TryCreateCompleteAdResponseFromCache(item, placementName) is not { } completeResponse)
        {
            _commonSettings.LogWarning(
                "Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' contains invalid data, removing it", item.Id);
            HandleConsumedCacheItem(key);
            return false;
        }

        _commonSettings.Log("Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' is valid and will be used", item.Id);

        // Taken out before it is handed over: the callback may end this show and start another, which must not get the same ad.
        TryCleanupCacheItem(key);
        onRequestDone(completeResponse);
        // Comes after the callback, so the show has its ad before the request for the next one
        // starts.
        HandleConsumedCacheItem(key);
        return true;
    }

    private void Init()
    {
        // With preload off, the old files are not wiped either.
        if (!_networkSettings.IsPreloadEnabled)
            return;

        _commonSettings.Log("Pelkora.CacheManager.Init: preload is enabled, trying to perform it");
        // Must come before the preload, whose new files it would otherwise delete.
        _cacheStateManager.CleanupCacheDirectoryOnStartup();
        TryPerformPreload();
    }

    private void TryPerformPreload()
    {
        // Neither kind is marked as under way while waiting, so OnIpResolved can simply come back
        // through this method.
        if (_ipResolver.IP is null)
        {
            _commonSettings.Log("Pelkora.CacheManager.TryPerformPreload: ip is not resolved yet, waiting for it");
            _ipResolver.OnIpResolved += OnIpResolved;
            return;
        }

        // Both kinds are tried whichever one was used; the one that is stored or under way is
        // passed over. A rewarded preload that failed thus gets its next chance when an
        // interstitial is shown.
        TryPreloadCacheItem(
            CacheItemCategory.Interstitial, OnInterstitialAdError, OnInterstitialAdComplete,
            "Pelkora.CacheManager.TryPerformPreload: trying to perform interstitial preload",
            "Pelkora.CacheManager.TryPerformPreload: interstitial preload is already in progress");
        TryPreloadCacheItem(
            CacheItemCategory.Rewarded, OnRewardedAdError, OnRewardedAdComplete,
            "Pelkora.CacheManager.TryPerformPreload: trying to perform rewarded preload",
            "Pelkora.CacheManager.TryPerformPreload: rewarded preload is already in progress");
    }

    /// <summary>The second line is logged whatever keeps the kind from preloading.</summary>
    private void TryPreloadCacheItem(
        CacheItemCategory key, Action<CloseReason, AdData, RequestTimer> onError, Action<CompleteAdResponse, RequestTimer> onComplete,
        string startingLine, string notStartingLine)
    {
        if (!ShouldPreloadCacheItem(key))
        {
            _commonSettings.Log(notStartingLine);
            return;
        }

        _commonSettings.Log(startingLine);
        // Marked before the request: were a callback to run before ProcessAdRequest returns,
        // marking afterwards would leave the kind under way for good.
        _inProgressCacheKeys.Add(key);
        // One timer for each preload, captured by both callbacks and passed on to the video
        // download, so that the event at the end reports the durations of all recorded steps.
        var timer = new RequestTimer(_commonSettings);
        _serviceManager.ProcessAdRequest(
            key == CacheItemCategory.Rewarded, new AdRequest("", timer), (closeReason, adData) => onError(closeReason, adData, timer),
            completeResponse => onComplete(completeResponse, timer));
    }

    private bool ShouldPreloadCacheItem(CacheItemCategory key)
    {
        // A stored item blocks a preload even when it has expired, because its age is checked only
        // when a show asks for it.
        if (HasCachedItem(key) || _inProgressCacheKeys.Contains(key) || _configProvider.CurrentConfig is not { } config)
            return false;

        // A kind is preloaded only if the configuration names a default placement for it. Unknown
        // is not preloaded.
        return key switch
        {
            CacheItemCategory.Rewarded => !string.IsNullOrEmpty(config.DefaultRewardedPlacementKey),
            CacheItemCategory.Interstitial => !string.IsNullOrEmpty(config.DefaultInterstitialPlacementKey),
            _ => false,
        };
    }

    private void OnIpResolved(IPAddress ip)
    {
        _commonSettings.Log("Pelkora.CacheManager.OnIpResolved: IP is resolved, trying to perform preload");
        // One notice is enough: a later one starts no preload. If the address is still null,
        // TryPerformPreload subscribes again itself.
        _ipResolver.OnIpResolved -= OnIpResolved;
        TryPerformPreload();
    }

    /// <summary>
    /// The handlers for the two kinds differ only in their log line and category. The shared work
    /// is in OnPreloadFailed and HandleCompleteResponse.
    /// </summary>
    private void OnInterstitialAdError(CloseReason closeReason, AdData adData, RequestTimer timer)
    {
        _commonSettings.LogWarning("Pelkora.CacheManager.OnInterstitialAdError: closeReason = {0}", closeReason);
        OnPreloadFailed(CacheItemCategory.Interstitial, closeReason, adData, timer);
    }

    private void OnRewardedAdError(CloseReason closeReason, AdData adData, RequestTimer timer)
    {
        _commonSettings.LogWarning("Pelkora.CacheManager.OnRewardedAdError: closeReason = {0}", closeReason);
        OnPreloadFailed(CacheItemCategory.Rewarded, closeReason, adData, timer);
    }

    /// <summary>Not tried again until a stored ad is used.</summary>
    private void OnPreloadFailed(CacheItemCategory key, CloseReason closeReason, AdData adData, RequestTimer timer)
    {
        // Frees the kind, so that the next TryPerformPreload may request it again.
        _inProgressCacheKeys.Remove(key);
        _analyticsHandler.SendAdFailedEvent(
            adData.AdType, $"{closeReason}", new CompletedRequestInfo(adData.Url, adData.Request, adData.Response, timer), s_background,
            new ErrorDto(adData.ErrorName, adData.ErrorDetails));
    }

    private void OnInterstitialAdComplete(CompleteAdResponse completeResponse, RequestTimer timer)
    {
        _commonSettings.Log("Pelkora.CacheManager.OnInterstitialAdComplete: completeResponse is received");
        HandleCompleteResponse(CacheItemCategory.Interstitial, completeResponse, timer);
    }

    private void OnRewardedAdComplete(CompleteAdResponse completeResponse, RequestTimer timer)
    {
        _commonSettings.Log("Pelkora.CacheManager.OnRewardedAdComplete: completeResponse is received");
        HandleCompleteResponse(CacheItemCategory.Rewarded, completeResponse, timer);
    }

    /// <summary>Saves the answer's files. Its pictures are freed afterwards: the stored ad loads them again from the files.</summary>
    private void HandleCompleteResponse(CacheItemCategory key, CompleteAdResponse completeResponse, RequestTimer timer)
    {
        // The finally block covers all four ways out, and an exception too. A video download may
        // still be running when the pictures are freed, so its callback must use only the texts of
        // completeResponse.
        try
        {
            var id = Guid.NewGuid();
            _commonSettings.Log("Pelkora.CacheManager.HandleCompleteResponse: handle new cache item with ID = {0}", id);
            var cacheItem = PrepareCacheItem(key, id, completeResponse);
            // The icon comes first because nothing is stored without one:
            // TryCreateCompleteAdResponseFromCache refuses an item whose icon does not load.
            if (!TryCacheAppIcon(cacheItem, completeResponse, timer))
            {
                _commonSettings.LogError("Pelkora.CacheManager.HandleCompleteResponse: failed to cache app icon");
                return;
            }

            // The picture wins: when it is saved, a video in the same answer is not fetched. When
            // saving fails, the code goes on to the video, if there is one.
            if (completeResponse.AdUnit.StaticAd is not null && TryCacheStaticAd(cacheItem, completeResponse, timer))
            {
                _commonSettings.Log("Pelkora.CacheManager.HandleCompleteResponse: static ad is cached");
                return;
            }

            if (completeResponse.AdUnit.VideoAd is { } videoAd)
            {
                // If the video is a local file already, the item is registered before the next
                // line runs. TryCacheEndCard then completes the same object that _cacheItems
                // holds.
                TryCacheVideoAd(cacheItem, completeResponse, videoAd, timer);
                TryCacheEndCard(cacheItem, completeResponse);
                _commonSettings.Log("Pelkora.CacheManager.HandleCompleteResponse: video ad is cached");
                return;
            }

            // Reached when the answer has no video and its picture is missing or could not be
            // saved.
            _commonSettings.LogError("Pelkora.CacheManager.HandleCompleteResponse: adUnit is invalid");
            OnCompleteResponseError(cacheItem.Key, cacheItem.Id);
        }
        finally
        {
            completeResponse.FreePictures();
        }
    }

    /// <summary>
    /// Copies texts only, so the item does not depend on pictures that are freed later. The local
    /// paths stay null until the methods below have saved the files. CachedAt is taken here, before
    /// any download: a video that needs 5 minutes leaves 55 of the hour.
    /// </summary>
    private static CacheItem PrepareCacheItem(CacheItemCategory key, Guid id, CompleteAdResponse completeResponse) => new()
    {
        Key = key,
        Id = id,
        AdType = completeResponse.AdType,
        AppTitle = completeResponse.AdUnit.AppMetadata.AppTitle,
        AppDescription = completeResponse.AdUnit.AppMetadata.AppDescription,
        RemoteAppIconUrl = completeResponse.AppIconUrl,
        RedirectUrl = completeResponse.RedirectUrl,
        CustomCreativeId = completeResponse.CustomCreativeId,
        CachedAt = Time.UtcNow,
        ImpressionUrl = completeResponse.ImpressionUrl,
        ClickUrl = completeResponse.ClickUrl,
        AdCompanyId = completeResponse.AdCompanyId,
        AdUnitId = completeResponse.AdUnitId,
        RequestUrl = completeResponse.RequestUrl,
        PlacementId = completeResponse.PlacementId,
    };

    /// <summary>
    /// A failure is reported, frees the kind and ends the whole preload. The picture methods share
    /// one rule: RecordToCache after a successful save, ResetCache after a failed one, with the
    /// same file type and remote address.
    /// </summary>
    private bool TryCacheAppIcon(CacheItem cacheItem, CompleteAdResponse completeResponse, RequestTimer timer)
    {
        var appIconUrl = completeResponse.AppIconUrl;
        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.Icon, appIconUrl, completeResponse.AdUnit.AppMetadata.AppIcon);
        if (!result.Success)
        {
            SendBackgroundFailure(completeResponse, CloseReason.Error_BackgroundAppIconError, timer, result.Error);
            OnCompleteResponseError(cacheItem.Key, cacheItem.Id);
            _cacheStateManager.ResetCache(CachedFileType.Icon, appIconUrl);
            return false;
        }

        _commonSettings.Log(
            "Pelkora.CacheManager.TryCacheAppIcon: app icon is saved to cache, URL = {0}, ID = {1}", result.CachedUrl, cacheItem.Id);
        cacheItem.CachedAppIconUrl = result.CachedUrl;
        _cacheStateManager.RecordToCache(CachedFileType.Icon, appIconUrl, result.CachedUrl);
        return true;
    }

    /// <summary>Registers the item when the picture is saved.</summary>
    private bool TryCacheStaticAd(CacheItem cacheItem, CompleteAdResponse completeResponse, RequestTimer timer)
    {
        var staticAdUrl = completeResponse.StaticAdUrl;
        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.Static, staticAdUrl, completeResponse.AdUnit.StaticAd?.Sprite);
        if (!result.Success)
        {
            // The event is sent even though a video may still save the ad.
            SendBackgroundFailure(completeResponse, CloseReason.Error_BackgroundStaticSpriteError, timer, result.Error);
            OnCompleteResponseError(cacheItem.Key, cacheItem.Id);
            _cacheStateManager.ResetCache(CachedFileType.Static, staticAdUrl);
            return false;
        }

        (cacheItem.RemoteStaticUrl, cacheItem.CachedStaticUrl) = (staticAdUrl, result.CachedUrl);
        _commonSettings.Log(
            "Pelkora.CacheManager.TryCacheStaticAd: static ad is saved to cache, remoteStaticUrl = {0}, cachedStaticUrl = {1}, ID = {2}",
            staticAdUrl, result.CachedUrl, cacheItem.Id);
        // The item can be shown from here on, so its local path has to be set before. Nothing else
        // is awaited for a static ad.
        OnCompleteResponseHandled(cacheItem, timer);
        _cacheStateManager.RecordToCache(CachedFileType.Static, staticAdUrl, result.CachedUrl);
        return true;
    }

    /// <summary>Registers the item when the video is a local file, perhaps before it returns.</summary>
    private void TryCacheVideoAd(CacheItem cacheItem, CompleteAdResponse completeResponse, VideoAdUnit videoAd, RequestTimer timer) =>
        _cacheStateManager.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, videoAd.VideoUrl ?? "", timer), result =>
        {
            if (!result.Success)
            {
                // The pictures may be freed by now; only the answer's texts and the timer are
                // used.
                SendBackgroundFailure(completeResponse, CloseReason.Error_BackgroundVideoError, timer, result.Error);
                OnCompleteResponseError(cacheItem.Key, cacheItem.Id);
                return;
            }

            // Must be set before the item is registered, or a show would find an item without a
            // video and throw it away.
            cacheItem.CachedVideoUrl = result.CachedUrl;
            _commonSettings.Log(
                "Pelkora.CacheManager.TryCacheVideoAd: video ad is saved to cache, URL = {0}, ID = {1}", result.CachedUrl, cacheItem.Id);
            OnCompleteResponseHandled(cacheItem, timer);
        });

    /// <summary>The ad is good without one, so a failure here is not reported. The video's completion registers the item.</summary>
    private void TryCacheEndCard(CacheItem cacheItem, CompleteAdResponse completeResponse)
    {
        var endCardUrl = completeResponse.EndCardUrl;
        // Needs both an address and a picture. Without them the path stays null, and
        // TryCreateEndCard later makes an end card without a picture.
        if (string.IsNullOrEmpty(endCardUrl) || completeResponse.AdUnit.EndCard?.Sprite is not { } endCard)
            return;

        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.EndCard, endCardUrl, endCard);
        if (!result.Success)
        {
            _cacheStateManager.ResetCache(CachedFileType.EndCard, endCardUrl);
            return;
        }

        (cacheItem.RemoteEndCardUrl, cacheItem.CachedEndCardUrl) = (endCardUrl, result.CachedUrl);
        _commonSettings.Log(
            "Pelkora.CacheManager.TryCacheEndCard: end card is saved to cache, remoteEndCardUrl = {0}, cachedEndCardUrl = {1}, ID = {2}",
            endCardUrl, result.CachedUrl, cacheItem.Id);
        _cacheStateManager.RecordToCache(CachedFileType.EndCard, endCardUrl, result.CachedUrl);
    }

    /// <summary>
    /// For failures after a good answer, while files are being saved. Request and response are
    /// passed as empty texts, so the event has no properties for them, unlike the one from
    /// OnPreloadFailed.
    /// </summary>
    private void SendBackgroundFailure(CompleteAdResponse completeResponse, CloseReason closeReason, RequestTimer timer, ErrorDto error) =>
        _analyticsHandler.SendAdFailedEvent(
            completeResponse.AdType, $"{closeReason}", new CompletedRequestInfo(completeResponse.RequestUrl, "", "", timer), s_background,
            error);

    /// <summary>
    /// The one place where an item enters _cacheItems. Its kind leaves the set in the same step,
    /// and from then on the stored item itself holds back further preloads. The timer is read last,
    /// so it includes the steps recorded while saving.
    /// </summary>
    private void OnCompleteResponseHandled(CacheItem cacheItem, RequestTimer timer)
    {
        _commonSettings.Log("Pelkora.CacheManager.OnCompleteResponseHandled: cachingKey = {0}, ID = {1}", cacheItem.Key, cacheItem.Id);
        _inProgressCacheKeys.Remove(cacheItem.Key);
        _cacheItems[cacheItem.Key] = cacheItem;
        _analyticsHandler.SendAdCachedEvent(
            cacheItem.AdType ?? "", cacheItem.AdCompanyId, cacheItem.AdUnitId, cacheItem.CustomCreativeId, cacheItem.PlacementId,
            timer.Collect());
    }

    /// <summary>
    /// Frees the kind but starts no new request. One answer can come here twice, as when its
    /// picture fails and there is no video; the second Remove finds nothing and does no harm.
    /// </summary>
    private void OnCompleteResponseError(CacheItemCategory key, Guid id)
    {
        _commonSettings.LogWarning("Pelkora.CacheManager.OnCompleteResponseError: cachingKey = {0}, ID = {1}", key, id);
        _inProgressCacheKeys.Remove(key);
    }

    /// <summary>The item's files stay, for a later answer with the same addresses.</summary>
    private void HandleConsumedCacheItem(CacheItemCategory key)
    {
        // With preload off, the removal below is skipped too. A successful show does not depend on
        // it, as TryConsumeCachedItem has taken the item out before.
        if (!_networkSettings.IsPreloadEnabled)
            return;

        _commonSettings.Log(
            "Pelkora.CacheManager.TryHandleConsumedCacheItem: cache item '{0}' is consumed, trying to perform preload", key);
        // Must come before the preload: while the item is stored, ShouldPreloadCacheItem refuses
        // its kind.
        TryCleanupCacheItem(key);
        TryPerformPreload();
    }

    private void TryCleanupCacheItem(CacheItemCategory key) => _cacheItems.Remove(key);

    /// <summary>
    /// The way back from HandleCompleteResponse: loads the files and fills an answer from the
    /// item's texts. The placement name is that of the present show, while PlacementId is the one
    /// the preload's answer came with.
    /// </summary>
    private CompleteAdResponse? TryCreateCompleteAdResponseFromCache(CacheItem cacheItem, string placementName)
    {
        if (!TryLoadAppIcon(cacheItem, out var appIcon))
            return null;

        var appMetadata = TryCreateAppMetadataFromCache(cacheItem, appIcon);
        if (!TryCreateAdUnitFromCache(cacheItem, appMetadata.StandardMetadata, out var adUnit))
        {
            // The icon is loaded by now, and no answer will take it over, so it has to be freed
            // here.
            appIcon.Texture.Dispose();
            return null;
        }

        // RedirectUrl, CustomCreativeId, ClickUrl, AdCompanyId and AdUnitId pass on a null. The
        // other texts turn it into an empty one.
        return new CompleteAdResponse(cacheItem.AdType ?? "", placementName, cacheItem.Key == CacheItemCategory.Rewarded, adUnit)
        {
            RedirectUrl = appMetadata.RedirectUrl,
            CustomCreativeId = appMetadata.CustomCreativeId,
            AppIconUrl = appMetadata.AppIconUrl,
            StaticAdUrl = cacheItem.RemoteStaticUrl ?? "",
            EndCardUrl = cacheItem.RemoteEndCardUrl ?? "",
            IsCached = true,
            ImpressionUrl = cacheItem.ImpressionUrl ?? "",
            ClickUrl = cacheItem.ClickUrl,
            AdCompanyId = cacheItem.AdCompanyId,
            AdUnitId = cacheItem.AdUnitId,
            RequestUrl = cacheItem.RequestUrl ?? "",
            PlacementId = cacheItem.PlacementId ?? "",
        };
    }

    /// <summary>
    /// The path is not tested for null or empty, as it is for the other pictures: an item is
    /// registered only after its icon was saved.
    /// </summary>
    private bool TryLoadAppIcon(CacheItem cacheItem, [NotNullWhen(true)] out Sprite? appIcon)
    {
        if (_cacheStateManager.TryLoadSpriteFromFile(cacheItem.CachedAppIconUrl, out appIcon))
            return true;

        _commonSettings.LogError(
            "Pelkora.CacheManager.TryLoadAppIcon: failed to load app icon from cache item '{0}' (URL: '{1}')",
            cacheItem.Id, cacheItem.CachedAppIconUrl);
        return false;
    }

    /// <summary>
    /// Has no failing path in spite of its name. A null title or description is passed on as it is.
    /// </summary>
    private static AdNetworkAppMetadata TryCreateAppMetadataFromCache(CacheItem cacheItem, Sprite appIcon) => new(
        new AppMetadata(cacheItem.AppTitle, cacheItem.AppDescription, appIcon), cacheItem.RedirectUrl, cacheItem.CustomCreativeId,
        cacheItem.RemoteAppIconUrl ?? "");

    /// <summary>
    /// One of the two is enough. An item has a saved picture or a video and not both, since
    /// HandleCompleteResponse stops at a saved picture.
    /// </summary>
    private bool TryCreateAdUnitFromCache(CacheItem cacheItem, AppMetadata appMetadata, [NotNullWhen(true)] out AdUnit? adUnit)
    {
        var staticAdUnit = TryCreateStaticAdUnit(cacheItem);
        var videoAdUnit = TryCreateVideoAdUnit(cacheItem);
        if (staticAdUnit is null && videoAdUnit is null)
        {
            _commonSettings.LogError(
                "Pelkora.CacheManager.TryCreateAdUnitFromCache: failed to create ad unit from cache item '{0}' (static URL: '{1}', video URL: '{2}')",
                cacheItem.Id, cacheItem.CachedStaticUrl, cacheItem.CachedVideoUrl);
            adUnit = null;
            return false;
        }

        // The end card is loaded only now, so that no picture is left over when the item is
        // refused above.
        adUnit = new AdUnit(staticAdUnit, videoAdUnit, TryCreateEndCard(cacheItem), appMetadata);
        return true;
    }

    /// <summary>
    /// An empty path, as a video ad has here, skips the load. A file that does not load gives null
    /// as well, and the caller then decides by the video.
    /// </summary>
    private StaticAdUnit? TryCreateStaticAdUnit(CacheItem cacheItem) =>
        !string.IsNullOrEmpty(cacheItem.CachedStaticUrl)
        && _cacheStateManager.TryLoadSpriteFromFile(cacheItem.CachedStaticUrl, out var sprite)
            ? new StaticAdUnit(sprite)
            : null;

    /// <summary>
    /// The cap on video files knows nothing of stored ads, and may have deleted this one's: shown, it would end in a video error,
    /// where a live request can still show an ad.
    /// </summary>
    private static VideoAdUnit? TryCreateVideoAdUnit(CacheItem cacheItem) =>
        !string.IsNullOrEmpty(cacheItem.CachedVideoUrl) && File.Exists(cacheItem.CachedVideoUrl)
            ? new VideoAdUnit(cacheItem.CachedVideoUrl, null)
            : null;

    /// <summary>Always one, without a picture when it has no file or the file does not load.</summary>
    private StaticAdUnit TryCreateEndCard(CacheItem cacheItem) =>
        new(!string.IsNullOrEmpty(cacheItem.CachedEndCardUrl)
            && _cacheStateManager.TryLoadSpriteFromFile(cacheItem.CachedEndCardUrl, out var sprite)
            ? sprite
            : null);
}
