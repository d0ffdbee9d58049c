/*
 * Supplies the shared choice of creatives with the interstitials' lists, rules and history, and
 * turns a chosen configuration into a unit ready to show. The base class picks the creative
 * through GetAdConfigs, AdConfigsState and ValidateAdConfig, then calls CreateAdUnitFromConfig.
 * The outcome of that loading is written to AdConfigsState, which the next search reads.
 */
using Pelkora.AdSystem.Analytics;
using Pelkora.AdSystem.State.Global;

namespace Pelkora.AdSystem.Internal;

/// <summary>Own interstitials, each a picture or a video.</summary>
internal sealed class AdSystemInterstitialLogic(
    AdCommonSettings common,
    AdSystemSettings settings,
    AdSystemGlobalStateManager globalStateManager,
    AdSystemResourceManager resourceManager,
    AdSystemRuntimeStateHolder runtimeStateHolder)
    : AdSystemCommonLogic<InterstitialConfig>(common, settings, globalStateManager, runtimeStateHolder)
{
    public override AdType AdType => AdType.Interstitial;

    /// <summary>
    /// The holder's ApplyConfig empties this, so a new configuration gives each interstitial a
    /// fresh try.
    /// </summary>
    public override Dictionary<string, bool> AdConfigsState => Runtime.State.InterstitialState;

    protected override AdHistory History => GlobalState.InterstitialHistory;

    protected override AdCommonRules AdRules => Runtime.Config.InterstitialRules;

    public override List<InterstitialConfig> GetAdConfigs(bool useFallbackConfig) => Runtime.GetConfig(useFallbackConfig).Interstitials;

    public override IAdUnitState? CreateAdUnitFromConfig(InterstitialConfig? ad, string placementName, bool useFallbackConfigVersion)
    {
        if (ad is null)
        {
            CommonSettings.LogError("Pelkora.AdSystemInterstitialLogic.CreateInterstitialAdUnitFromConfig: no config provided");
            return null;
        }

        var picture = resourceManager.LoadSprite(ad.Image);
        var videoUrl = resourceManager.LoadVideoUrl(ad.Video);
        // A cached video goes first. The built-in clip is looked up only when there is no path, so
        // a unit never carries both.
        var videoClip = videoUrl.Length == 0 ? resourceManager.LoadVideoClip(ad.Video) : null;
        // The flag must be the one the creative was found with, or the unit reports the version of
        // the other configuration.
        var version = Runtime.GetConfig(useFallbackConfigVersion).Version;
        // One of picture, clip or path is enough. The result is stored either way: false makes
        // later searches skip this id, in both configurations, as they share the dictionary.
        var isValid = AdConfigsState[ad.Id] = picture is not null || videoClip is not null || videoUrl.Length > 0;
        if (!isValid)
        {
            CommonSettings.Log("Pelkora.AdSystemInterstitialLogic.CreateInterstitialAdUnitFromConfig: interstitial is invalid: Id = '{0}', "
                + "Image = '{1}', Video = '{2}', Url = '{3}', Version = '{4}'",
                ad.Id, ad.Image, ad.Video, ad.Url, version);
            return null;
        }

        // Loaded only for a valid creative. A missing icon does not stop the show.
        var icon = resourceManager.LoadSprite(ad.AppIcon);
        return new InterstitialAdUnitState(
            ad.Id, placementName, picture, videoClip, videoUrl, ad.Url, version, icon, ad.AppTitle, ad.AppDescription);
    }

    protected override bool ValidateAdConfig(InterstitialConfig config)
    {
        // Either file will do: with the picture ready and the video still on its way, the
        // interstitial can already be shown. One with neither file ready is passed over in this
        // search only, as nothing is stored.
        if (IsFileReady(config.Image) || IsFileReady(config.Video))
            return true;

        CommonSettings.Log("Pelkora.AdSystemInterstitialLogic.ValidateAdConfig: skip non ready interstitial '{0}'", config.Id);
        return false;
    }
}
