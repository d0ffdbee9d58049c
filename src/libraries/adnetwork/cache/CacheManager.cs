using System.Net;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Remote;

namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

/// <summary>
/// Keeps one interstitial and one rewarded ad ready, so that a show need not wait for the server. A failed preload is tried again only
/// when a stored ad of either kind has been used.
/// </summary>
internal sealed class CacheManager(
    AdCommonSettings common,
    IServiceManager serviceManager,
    AnalyticsHandler analytics,
    CacheStateManager files,
    AppConfigProvider configProvider,
    IIpResolver ipResolver)
{

    private static readonly TimeSpan s_timeToLive = TimeSpan.FromHours(1);
    private static readonly RequestFlags s_background = new(Background: true, FromCache: false);

    private readonly Dictionary<CacheItemCategory, CacheItem> _cacheItems = [];
    private readonly HashSet<CacheItemCategory> _inProgressCacheKeys = [];

    /// <summary>Wipes the last run's files and starts the first preloads.</summary>
    public void Init()
    {
        common.Log("Pelkora.CacheManager.Init: preload is enabled, trying to perform it");
        files.CleanupCacheDirectoryOnStartup();
        TryPerformPreload();
    }

    /// <summary>Looks at neither the ad's age nor its files.</summary>
    public bool HasCachedItem(CacheItemCategory key) => _cacheItems.ContainsKey(key);

    /// <summary>Hands a stored ad over before it returns, if there is a good one, and preloads the next.</summary>
    public bool TryConsumeCachedItem(CacheItemCategory key, string placementName, CompleteAdResponseCallback onRequestDone)
    {
        // Taken out first: the callback may end this show and start another.
        if (!_cacheItems.Remove(key, out var item))
        {
            common.Log("Pelkora.CacheManager.TryConsumeCachedItem: no cache item found");
            return false;
        }

        var isExpired = item.CachedAt + s_timeToLive < Time.UtcNow;
        var ad = isExpired ? null : TryCreateCompleteAdResponseFromCache(item, placementName);
        if (isExpired)
        {
            common.Log("Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' is expired, removing it", item.Id);
        }
        else if (ad is null)
        {
            common.LogWarning("Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' contains invalid data, removing it", item.Id);
        }
        else
        {
            common.Log("Pelkora.CacheManager.TryConsumeCachedItem: cache item '{0}' is valid and will be used", item.Id);
            onRequestDone(ad);
        }

        common.Log("Pelkora.CacheManager.TryHandleConsumedCacheItem: cache item '{0}' is consumed, trying to perform preload", key);
        TryPerformPreload();
        return ad is not null;
    }

    private void TryPerformPreload()
    {
        if (ipResolver.IP is null)
        {
            common.Log("Pelkora.CacheManager.TryPerformPreload: ip is not resolved yet, waiting for it");
            ipResolver.OnIpResolved += OnIpResolved;
            return;
        }

        Preload(CacheItemCategory.Interstitial, PreloadLines.Interstitial);
        Preload(CacheItemCategory.Rewarded, PreloadLines.Rewarded);
    }

    private void OnIpResolved(IPAddress ip)
    {
        common.Log("Pelkora.CacheManager.OnIpResolved: IP is resolved, trying to perform preload");
        ipResolver.OnIpResolved -= OnIpResolved;
        TryPerformPreload();
    }

    private void Preload(CacheItemCategory key, PreloadLines lines)
    {
        if (!ShouldPreloadCacheItem(key))
        {
            common.Log(lines.InProgress);
            return;
        }

        common.Log(lines.Started);
        _inProgressCacheKeys.Add(key);
        var timer = new RequestTimer(common);
        serviceManager.ProcessAdRequest(key == CacheItemCategory.Rewarded, new AdRequest("", timer), OnAdError, OnAdComplete);

        void OnAdError(CloseReason reason, AdData data)
        {
            common.LogWarning(lines.Failed, reason);
            _inProgressCacheKeys.Remove(key);
            analytics.SendAdFailedEvent(reason, data, timer, s_background);
        }

        void OnAdComplete(CompleteAdResponse answer)
        {
            common.Log(lines.Received);
            HandleCompleteResponse(new CacheItem(key, answer, timer));
            answer.FreePictures();
        }
    }

    private bool ShouldPreloadCacheItem(CacheItemCategory key) =>
        !HasCachedItem(key)
        && !_inProgressCacheKeys.Contains(key)
        && !string.IsNullOrEmpty(configProvider.CurrentConfig?.PlacementKey(key == CacheItemCategory.Rewarded));

    private void HandleCompleteResponse(CacheItem item)
    {
        common.Log("Pelkora.CacheManager.HandleCompleteResponse: handle new cache item with ID = {0}", item.Id);
        if (!TryCacheAppIcon(item))
        {
            common.LogError("Pelkora.CacheManager.HandleCompleteResponse: failed to cache app icon");
        }
        else if (TryCacheStaticAd(item))
        {
            common.Log("Pelkora.CacheManager.HandleCompleteResponse: static ad is cached");
        }
        else if (item.Answer.AdUnit.VideoAd?.VideoUrl is { } videoUrl)
        {
            TryCacheVideoAd(item, videoUrl);
            TryCacheEndCard(item);
            common.Log("Pelkora.CacheManager.HandleCompleteResponse: video ad is cached");
        }
        else
        {
            common.LogError("Pelkora.CacheManager.HandleCompleteResponse: adUnit is invalid");
            OnCompleteResponseError(item);
        }
    }

    private bool TryCacheAppIcon(CacheItem item)
    {
        var saved = files.TrySaveSpriteToCache(CachedFileType.Icon, item.Answer.AppIconUrl, item.Answer.AdUnit.AppMetadata.AppIcon);
        if (!IsSaved(item, saved, CloseReason.Error_BackgroundAppIconError))
            return false;

        common.Log("Pelkora.CacheManager.TryCacheAppIcon: app icon is saved to cache, URL = {0}, ID = {1}", saved.CachedUrl, item.Id);
        item.CachedAppIconUrl = saved.CachedUrl;
        return true;
    }

    private bool TryCacheStaticAd(CacheItem item)
    {
        if (item.Answer.AdUnit.StaticAd is not { } picture)
            return false;

        var saved = files.TrySaveSpriteToCache(CachedFileType.Static, item.Answer.StaticAdUrl, picture.Sprite);
        if (!IsSaved(item, saved, CloseReason.Error_BackgroundStaticSpriteError))
            return false;

        common.Log(
            "Pelkora.CacheManager.TryCacheStaticAd: static ad is saved to cache, remoteStaticUrl = {0}, cachedStaticUrl = {1}, ID = {2}",
            item.Answer.StaticAdUrl, saved.CachedUrl, item.Id);
        item.CachedStaticUrl = saved.CachedUrl;
        OnCompleteResponseHandled(item);
        return true;
    }

    private void TryCacheVideoAd(CacheItem item, string videoUrl) =>
        files.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, videoUrl, item.Timer), saved =>
        {
            if (!IsSaved(item, saved, CloseReason.Error_BackgroundVideoError))
                return;

            common.Log("Pelkora.CacheManager.TryCacheVideoAd: video ad is saved to cache, URL = {0}, ID = {1}", saved.CachedUrl, item.Id);
            item.CachedVideoUrl = saved.CachedUrl;
            OnCompleteResponseHandled(item);
        });

    /// <summary>The ad is good without one, so a failure here is not reported.</summary>
    private void TryCacheEndCard(CacheItem item)
    {
        if (item.Answer is not { EndCardUrl: not "" and var url, AdUnit.EndCard.Sprite: { } picture }
            || files.TrySaveSpriteToCache(CachedFileType.EndCard, url, picture) is not { Success: true } saved)
        {
            return;
        }

        common.Log(
            "Pelkora.CacheManager.TryCacheEndCard: end card is saved to cache, remoteEndCardUrl = {0}, cachedEndCardUrl = {1}, ID = {2}",
            url, saved.CachedUrl, item.Id);
        item.CachedEndCardUrl = saved.CachedUrl;
    }

    /// <summary>When the file is not, reports that and gives the preload up.</summary>
    private bool IsSaved(CacheItem item, CacheResultDto result, CloseReason failure)
    {
        if (result.Success)
            return true;

        var requestInfo = new CompletedRequestInfo(item.Answer.RequestUrl, "", "", item.Timer);
        analytics.SendAdFailedEvent(item.Answer.AdType, failure, requestInfo, s_background, result.Error);
        OnCompleteResponseError(item);
        return false;
    }

    private void OnCompleteResponseHandled(CacheItem item)
    {
        common.Log("Pelkora.CacheManager.OnCompleteResponseHandled: cachingKey = {0}, ID = {1}", item.Key, item.Id);
        _inProgressCacheKeys.Remove(item.Key);
        _cacheItems[item.Key] = item;
        analytics.SendAdCachedEvent(item.Answer, item.Timer);
    }

    private void OnCompleteResponseError(CacheItem item)
    {
        common.LogWarning("Pelkora.CacheManager.OnCompleteResponseError: cachingKey = {0}, ID = {1}", item.Key, item.Id);
        _inProgressCacheKeys.Remove(item.Key);
    }

    private CompleteAdResponse? TryCreateCompleteAdResponseFromCache(CacheItem item, string placementName)
    {
        if (files.TryLoadSpriteFromFile(item.CachedAppIconUrl) is not { } icon)
        {
            common.LogError(
                "Pelkora.CacheManager.TryLoadAppIcon: failed to load app icon from cache item '{0}' (URL: '{1}')",
                item.Id, item.CachedAppIconUrl);
            return null;
        }

        if (TryCreateAdUnitFromCache(item, item.Answer.AdUnit.AppMetadata with { AppIcon = icon }) is { } unit)
            return item.Answer with { PlacementName = placementName, AdUnit = unit, IsCached = true };

        icon.Texture.Dispose();
        return null;
    }

    private AdUnit? TryCreateAdUnitFromCache(CacheItem item, AppMetadata metadata)
    {
        var staticAd = files.TryLoadSpriteFromFile(item.CachedStaticUrl) is { } picture ? new StaticAdUnit(picture) : null;

        // The cap on files knows nothing of stored ads, and may have taken this one's video.
        var videoAd = File.Exists(item.CachedVideoUrl) ? new VideoAdUnit(item.CachedVideoUrl, null) : null;
        if (staticAd is not null || videoAd is not null)
            return new AdUnit(staticAd, videoAd, new StaticAdUnit(files.TryLoadSpriteFromFile(item.CachedEndCardUrl)), metadata);

        common.LogError(
            "Pelkora.CacheManager.TryCreateAdUnitFromCache: failed to create ad unit from cache item '{0}' (static URL: '{1}', video URL: '{2}')",

            item.Id, item.CachedStaticUrl, item.CachedVideoUrl);
        return null;
    }

    /// <summary>The trace of one kind's preload.</summary>
    private sealed record PreloadLines(string InProgress, string Started, string Failed, string Received)
    {
        public static readonly PreloadLines Interstitial = new(
            "Pelkora.CacheManager.TryPerformPreload: interstitial preload is already in progress",
            "Pelkora.CacheManager.TryPerformPreload: trying to perform interstitial preload",
            "Pelkora.CacheManager.OnInterstitialAdError: closeReason = {0}",
            "Pelkora.CacheManager.OnInterstitialAdComplete: completeResponse is received");

        public static readonly PreloadLines Rewarded = new(
            "Pelkora.CacheManager.TryPerformPreload: rewarded preload is already in progress",
            "Pelkora.CacheManager.TryPerformPreload: trying to perform rewarded preload",
            "Pelkora.CacheManager.OnRewardedAdError: closeReason = {0}",
            "Pelkora.CacheManager.OnRewardedAdComplete: completeResponse is received");
    }
}
