namespace Pelkora.AdSystem.Internal;

/// <summary>Chooses which own creative of one kind to show: the least watched of those that can be shown.</summary>
internal abstract class AdSystemCommonLogic<T>(
    AdCommonSettings common, AdSystemSettings settings, AdSystemGlobalStateManager globalState, AdSystemRuntimeStateHolder runtime)
    : AdHistoryLogic(common, settings, globalState)
    where T : AdCommonConfig
{
    /// <summary>By id: whether the creative's files could be loaded when it was last tried.</summary>
    public abstract Dictionary<string, bool> AdConfigsState { get; }

    protected AdSystemRuntimeStateHolder Runtime { get; } = runtime;

    public abstract List<T> GetAdConfigs(bool useFallbackConfig);

    /// <summary>Loads the creative's files. None when they cannot be loaded; the creative is then skipped from here on.</summary>
    public abstract IAdUnitState? CreateAdUnitFromConfig(T? adConfig, string placementName, bool useFallbackConfigVersion);

    public T? FindAdConfig(string id) => GetAdConfigs(useFallbackConfig: false).Find(config => config.Id == id);

    /// <summary>Of equally watched creatives, the one that is listed first.</summary>
    public T? TryGetMatchingAds(bool useFallbackConfig)
    {
        // A loop, not a query: the hub asks every second.
        var (next, fewestWatches) = ((T?)null, int.MaxValue);
        foreach (var config in GetAdConfigs(useFallbackConfig))
        {
            if (IsMatching(config, useFallbackConfig) && GetCurrentWeekAdWatchCountById(config.Id) is var watches && watches < fewestWatches)
                (next, fewestWatches) = (config, watches);
        }

        if (next is not null)
            CommonSettings.Log(Tag + "TryGetMatchingRewardedVideo ({0}): ad found: Id = '{1}'", Name, next.Id);
        return next;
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
            CommonSettings.Log(Tag + "GetAllMatchingAds ({0}): skip ad '{1}' when image from fallback config is preferred", Name, config.Id);
            return false;
        }

        if (!AdConfigsState.GetValueOrDefault(config.Id, true))
        {
            CommonSettings.Log(Tag + "GetAllMatchingAds ({0}): skip invalid ad '{1}'", Name, config.Id);
            return false;
        }

        return useFallbackConfig || !Runtime.State.IsRemoteConfigLoaded || ValidateAdConfig(config);
    }
}
