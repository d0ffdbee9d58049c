namespace Pelkora.AdSystem.Internal;

/// <summary>Chooses which own creative of one kind to show: the least watched of those that can be shown.</summary>
internal abstract class AdSystemCommonLogic<T>(
    AdCommonSettings common,
    AdSystemSettings settings,
    AdSystemGlobalStateManager globalStateManager,
    AdSystemRuntimeStateHolder runtimeStateHolder)
    : AdHistoryLogic(common, settings, globalStateManager)
    where T : AdCommonConfig
{
    /// <summary>By id: whether the creative's files could be loaded when it was last tried.</summary>
    public abstract Dictionary<string, bool> AdConfigsState { get; }

    // Kept across searches: the hub asks every second whether an ad is ready.
    protected List<T> AllMatchingAdsCache { get; } = [];

    protected List<int> WatchCountCache { get; } = [];

    protected AdSystemRuntimeStateHolder Runtime { get; } = runtimeStateHolder;

    public abstract List<T> GetAdConfigs(bool useFallbackConfig);

    /// <summary>Loads the creative's files. None when they cannot be loaded; the creative is then skipped from here on.</summary>
    public abstract IAdUnitState? CreateAdUnitFromConfig(T? adConfig, string placementName, bool useFallbackConfigVersion);

    public IAdUnitState? CreateAdUnitForPlacement(string placementName, bool useFallbackConfig) =>
        CreateAdUnitFromConfig(TryGetMatchingAds(useFallbackConfig), placementName, useFallbackConfig);

    public T? FindAdConfig(string id) => GetAdConfigs(useFallbackConfig: false).Find(config => config.Id == id);

    public T? TryGetMatchingAds(bool useFallbackConfig)
    {
        if (GetAllMatchingAds(AllMatchingAdsCache, useFallbackConfig).Count == 0)
            return null;

        var next = AllMatchingAdsCache[GetLessWatchedAdIndex(AllMatchingAdsCache, WatchCountCache)];
        CommonSettings.Log("Pelkora.AdSystemCommonLogic.TryGetMatchingRewardedVideo ({0}): ad found: Id = '{1}'", Name, next.Id);
        return next;
    }

    /// <summary>Every creative that may be shown now, in the configuration's order.</summary>
    public List<T> GetAllMatchingAds(List<T> container, bool useFallbackConfig)
    {
        container.Clear();
        foreach (var config in GetAdConfigs(useFallbackConfig))
        {
            if (IsMatching(config, useFallbackConfig))
                container.Add(config);
        }

        return container;
    }

    /// <summary>Of equally watched creatives, the one that is listed first.</summary>
    public int GetLessWatchedAdIndex(List<T> allMatchingAds, List<int> watchCountContainer)
    {
        watchCountContainer.Clear();
        foreach (var config in allMatchingAds)
            watchCountContainer.Add(GetCurrentWeekAdWatchCountById(config.Id));

        var lessWatched = 0;
        for (var i = 1; i < watchCountContainer.Count; i++)
        {
            if (watchCountContainer[i] < watchCountContainer[lessWatched])
                lessWatched = i;
        }

        return lessWatched;
    }

    /// <summary>Whether the files of a remote configuration's creative have arrived.</summary>
    protected abstract bool ValidateAdConfig(T config);

    protected bool IsFileReady(string fileName) => Runtime.State.RemoteResourceState.GetValueOrDefault(fileName) is { Ready: true };

    private bool IsMatching(T config, bool useFallbackConfig)
    {
        if (SystemSettings.IsAppInstalledCallback(config.AppId))
            return false;

        // The fallback follows a failure, and a picture is what cannot fail to play.
        if (useFallbackConfig && config.Video.Length > 0)
        {
            CommonSettings.Log(
                "Pelkora.AdSystemCommonLogic.GetAllMatchingAds ({0}): skip ad '{1}' when image from fallback config is preferred",
                Name, config.Id);
            return false;
        }

        if (!AdConfigsState.GetValueOrDefault(config.Id, true))
        {
            CommonSettings.Log("Pelkora.AdSystemCommonLogic.GetAllMatchingAds ({0}): skip invalid ad '{1}'", Name, config.Id);
            return false;
        }

        return useFallbackConfig || !Runtime.State.IsRemoteConfigLoaded || ValidateAdConfig(config);
    }
}
