using System.Net;
using Brasko.Utils.Sound;
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdSystem;
using Pelkora.AdSystem.Init;
using Pelkora.OrvaneAdNetwork.Init;
using Vosk.AppDetect;

namespace Brasko.Context;

/// <summary>
/// Describes the game to the in-house ad modules, which know nothing of it. Each callback finds the game state afresh, so they all
/// follow a profile reset.
/// </summary>
public static class AdSystemInitializer
{
    private static GameState Game => GameState.Instance;

    /// <summary>
    /// The build's key in the ad network's registry of apps. Without a key of its own the desktop release could never show the
    /// network's ads, whatever its configuration said.
    /// </summary>
    private static string Platform => !Configs.IsProd ? "QA" : PlatformDetector.GetPlatform() switch
    {
        RuntimePlatform.Android => "GooglePlay",
        RuntimePlatform.IOS => "IOS",
        RuntimePlatform.WindowsStore => "UWP",
        RuntimePlatform.Linux or RuntimePlatform.Windows or RuntimePlatform.MacOS => "Desktop",
        _ => "",
    };

    /// <summary>Builds the modules and starts nothing: the first ad provider does.</summary>
    public static IAdSystem InitAdSystem(Action<IPAddress> onIpResolved)
    {
        var common = new AdCommonSettings(
            isMuted => AudioSettings.Instance?.UpdateVideoAdMute(isMuted),
            LogInitializer.LogCallback(BraskoLogTag.Ads).Invoke,
            LogInitializer.LogFormatCallback(BraskoLogTag.Ads).Invoke,
            LogInitializer.LogExceptionCallback.Invoke,
            isWritten: LogInitializer.IsWritten);
        var windowSettings = new AdWindowSettings();
        var windowManager = AdWindowManagerFactory.Create(common, windowSettings);
        var network = new AdNetworkSettings(
            Platform,
            isTestModeCallback: () => Game.AdvertisementController.AdNetworkTestMode,
            isDebugModeCallback: () => Game.AdvertisementController.AdNetworkDebugMode,
            customAdWindowManager: windowManager,
            isAdvertisingTrackingEnabledCallback: IsAdTrackingEnabled,
            onIpResolved: onIpResolved,
            alwaysResolveIp: true,
            sendAmplitudeEvents: false)
        {
            Services = Configs.Current.AdNetworkServices,
        };
        return AdSystemFactory.Create(common, CreateSystemSettings(), network, windowSettings, windowManager);
    }

    /// <summary>Always: no platform of ours asks the player first.</summary>
    private static bool? IsAdTrackingEnabled() => true;

    private static AdSystemSettings CreateSystemSettings() => new()
    {
        IsPlayerPayerCallback = () => Game.PurchasesController.IsPayer,
        TotalMoneySpentCallback = () => Game.PurchasesController.LifetimeIapRevenue,
        AmplitudeLogEventCallback = (name, parameters) => KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(name, parameters),
        SetUserPropertyCallback = (name, value) => KelvoranContext.Instance.GameAnalytics.Amplitude.SetUserProperty(name, value),
        SendInternalAdWatchEvents = true,
        SendThirdPartyAdWatchEvents = true,
        IsRemoteAssetDownloadEnabled = true,
        DownloadRemoteConfigImmediately = true,
        UseETagCaching = true,
        RemoteUrlCallback = GetRemoteUrl,
        GameTimeCallback = () => Game.TimeController.InterpolatedTime,
        IsFeatureEnabledCallback = () => Game.DefsController.FeaturesInfo.AdSystem,
        SaveCallback = json => Game.AdvertisementController.SaveAdSystemState(json),
        IsAppInstalledCallback = appId => AppDetect.IsAppInstalled(appId, force: false),
        IsAdNetworkEnabledCallback = () => Game.DefsController.FeaturesInfo.AdNetwork,
    };

    private static string GetRemoteUrl() => KelvoranContext.Instance.CdnSettings.OriginCdn is { Length: > 0 } origin
        ? $"{origin}/configs/{KelvoranContext.Version.ClientShortVerString}/{NetUtils.RuntimePlatformPrefix}/ads"
        : "";
}
