/*
 * Runs the ad system in a bare scene with two buttons and six lines of text. OnStart builds the
 * settings, shares one window manager between the ad system and the ad network, and starts the ad
 * system. Each button asks for a show and logs whether one began, while OnUpdate copies the
 * current state into the texts.
 */
using System.Globalization;
using Pelkora.AdCommon.UI.Init;
using Pelkora.OrvaneAdNetwork.Init;

namespace Pelkora.AdSystem.Examples;

/// <summary>A scene for trying the ad system without the game, and an example of how a host wires the ad modules.</summary>
public sealed class AdSystemExampleSceneHandler : Behaviour
{
    /// <summary>Its mixer has the parameter "Volume".</summary>
    public required AudioMixerGroup AudioMixer;
    public required Button InterstitialButton;
    public required Button RewardedVideoButton;
    public required Text ConfigTypeText;
    public required Text ConfigVersionText;
    public required Text ShouldShowNextInterstitialText;
    public required Text ShouldShowNextRewardedVideoText;
    public required Text InterstitialCountText;
    public required Text RewardedCountText;

    /// <summary>The ad network's platform key.</summary>
    public string Platform = "";

    /// <summary>The ad window's template. It is passed on as it is, even when empty.</summary>
    public string CustomPrefabPath = "";
    public bool UseRemoteAssets;
    /// <summary>
    /// Read anew whenever the settings' callback is called, so a change while the scene runs still
    /// counts, unlike one to UseRemoteAssets, which is copied once in OnStart.
    /// </summary>
    public string RemoteAssetUrl = "";

    /// <summary>Hands the watch history to this scene, which drops it, instead of keeping it in the preferences.</summary>
    public bool UseCustomStateMethods;
    public string InterstitialPlacementName = "test_interstitial";
    public string RewardedVideoPlacementName = "test_rewarded_video";

    /// <summary>The least severe kind of line that is still written.</summary>
    public LogType MinLogLevel = LogType.Error;

    /// <summary>
    /// Null until OnStart has run. The buttons are hooked up in OnWake, so a press before then
    /// shows nothing and logs an empty result.
    /// </summary>
    private IAdSystem? _adSystem;

    protected override void OnWake()
    {
        InterstitialButton.Clicked += ShowInterstitial;
        RewardedVideoButton.Clicked += ShowRewardedVideo;
    }

    protected override void OnStart()
    {
        // The finished message goes in as an argument of "{0}", since braces in it would otherwise
        // be read as placeholders. Unmuting sets the mixer to 0 decibels, which leaves the volume
        // unchanged.
        var common = new AdCommonSettings(
            isMuted => AudioMixer.Mixer.SetFloat("Volume", isMuted ? AudioMixerGroup.MuteDecibels : 0),
            (type, message) => Write(type, "{0}", message),
            Write);
        // A player who has spent 0 is never above a whale threshold, so the scene follows the path
        // of a plain non-payer, for whom watch limits and history apply.
        var settings = new AdSystemSettings
        {
            IsPlayerPayerCallback = () => false,
            TotalMoneySpentCallback = () => 0,
            IsRemoteAssetDownloadEnabled = UseRemoteAssets,
            DownloadRemoteConfigImmediately = true,
            RemoteUrlCallback = () => RemoteAssetUrl,
            SaveCallback = UseCustomStateMethods ? _ => { } : null,
        };
        var windowSettings = new AdWindowSettings(CustomPrefabPath);
        var windowManager = AdWindowManagerFactory.Create(common, windowSettings);
        var networkSettings = new AdNetworkSettings(Platform, customAdWindowManager: windowManager);

        _adSystem = AdSystemFactory.Create(common, settings, networkSettings, windowSettings, windowManager);
        _adSystem.Init();
        // With a save callback set, Init leaves the preferences unread, so the scene hands in a
        // state itself.
        if (UseCustomStateMethods)
            _adSystem.LoadGlobalState("");
    }

    protected override void OnUpdate()
    {
        if (_adSystem is not { } ads)
            return;

        var info = ads.CollectDebugInfo();
        ConfigTypeText.Value = $"Config type = '{info.ConfigType}'";
        ConfigVersionText.Value = $"Config version = '{info.ConfigVersion}'";
        ShouldShowNextInterstitialText.Value = $"ShouldShowNextInterstitial = {ads.ShouldShowNextInterstitial()}";
        ShouldShowNextRewardedVideoText.Value = $"ShouldShowNextRewardedVideo = {ads.ShouldShowNextRewardedVideo()}";
        InterstitialCountText.Value = $"TotalAdInterstitialWatchedCount = {ads.TotalAdInterstitialWatchedCount}";
        RewardedCountText.Value = $"TotalAdRewardedWatchedCount = {ads.TotalAdRewardedWatchedCount}";
    }

    private static void Report(string line, bool? result) => Diagnostics.Info(string.Format(CultureInfo.InvariantCulture, line, result));

    private void ShowInterstitial() => Report(
        "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowInterstitial' finished with result: {0}",
        _adSystem?.TryShowInterstitial(InterstitialPlacementName, trackInHistory: true, isThirdPartyAdsAvailable: false, error: null));

    private void ShowRewardedVideo() => Report(
        "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowRewardedVideo' finished with result: {0}",
        _adSystem?.TryShowRewardedVideo(RewardedVideoPlacementName, trackInHistory: true, isThirdPartyAdsAvailable: false, () => [], null));

    private void Write(LogType type, string format, params object?[] arguments)
    {
        // Relies on the more severe kinds having the lower values. At the default of Error, a
        // Warning has a higher value and is dropped.
        if (type <= MinLogLevel)
            AdCommonSettings.Defaults.LogFormatCallback(type, format, arguments);
    }
}
