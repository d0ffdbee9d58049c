/*
 * Supplies the shared choice of creatives with the rewarded videos' lists, rules and history, and
 * loads a chosen one into a unit ready to show. The base class searches and then calls
 * CreateAdUnitFromConfig, whose outcome goes into AdConfigsState for the next search to read.
 * Unlike an interstitial, a rewarded creative is valid only with a video.
 */
using Pelkora.AdSystem.Analytics;
using Pelkora.AdSystem.State.Global;

namespace Pelkora.AdSystem.Internal;

/// <summary>Own rewarded videos. They come from the current configuration only: their fallback is an interstitial.</summary>
internal sealed class AdSystemRewardedLogic(
    AdCommonSettings common,
    AdSystemSettings settings,
    AdSystemGlobalStateManager globalStateManager,
    AdSystemResourceManager resourceManager,
    AdSystemRuntimeStateHolder runtimeStateHolder)
    : AdSystemCommonLogic<RewardedConfig>(common, settings, globalStateManager, runtimeStateHolder)
{
    public override AdType AdType => AdType.RewardedVideo;

    public override Dictionary<string, bool> AdConfigsState => Runtime.State.RewardedState;

    protected override AdHistory History => GlobalState.RewardedHistory;

    protected override AdCommonRules AdRules => Runtime.Config.RewardedRules;

    /// <summary>
    /// The flag changes nothing in this list, but the base class still acts on it: a search with
    /// the flag set skips each creative that names a video.
    /// </summary>
    public override List<RewardedConfig> GetAdConfigs(bool useFallbackConfig) => Runtime.Config.RewardedVideos;

    public override IAdUnitState? CreateAdUnitFromConfig(RewardedConfig? ad, string placementName, bool useFallbackConfigVersion)
    {
        if (ad is null)
        {
            CommonSettings.LogError("Pelkora.AdSystemRewardedLogic.CreateRewardedUnitFromConfig: no config provided");
            return null;
        }

        var videoUrl = resourceManager.LoadVideoUrl(ad.Video);
        // The built-in clip is only looked up when the cache gives no path.
        var videoClip = videoUrl.Length == 0 ? resourceManager.LoadVideoClip(ad.Video) : null;
        // Read from the current configuration whatever the flag says, to agree with GetAdConfigs.
        var version = Runtime.Config.Version;
        // No picture can stand in here. A false stored under the id keeps the creative out of
        // later searches.
        var isValid = AdConfigsState[ad.Id] = videoClip is not null || videoUrl.Length > 0;
        if (!isValid)
        {
            CommonSettings.Log("Pelkora.AdSystemRewardedLogic.CreateRewardedUnitFromConfig: rewarded video is invalid: Id = '{0}', "
                + "Video = '{1}', Url = '{2}', Version = '{3}'",
                ad.Id, ad.Video, ad.Url, version);
            return null;
        }

        var icon = resourceManager.LoadSprite(ad.AppIcon);
        return new RewardedAdUnitState(ad.Id, placementName, videoClip, videoUrl, ad.Url, version, icon, ad.AppTitle, ad.AppDescription);
    }

    protected override bool ValidateAdConfig(RewardedConfig config)
    {
        // A creative that names no video has no file to wait for and passes. Whether it can be
        // shown is then settled by the loading in CreateAdUnitFromConfig.
        if (config.Video.Length == 0 || IsFileReady(config.Video))
            return true;

        CommonSettings.Log("Pelkora.AdSystemRewardedLogic.ValidateAdConfig: skip non ready rewarded video '{0}'", config.Id);
        return false;
    }
}
