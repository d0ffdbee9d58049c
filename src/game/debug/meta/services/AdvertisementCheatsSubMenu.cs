/*
 * Puts the advertisement controller's flags beside buttons that load, show and hide the banner,
 * switch the interstitial test mode and open the mediation debugger. The flags are read on each
 * draw, and the nested group looks at the single providers.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;
using Tarvik.Platform;

namespace Brasko.Room.Cheats;

/// <summary>The state of the ad provider, and the banner by hand.</summary>
public sealed class AdvertisementCheatsSubMenu : BaseCheatsGroup
{
    /// <summary>
    /// The exclusive or with true flips the mode: False becomes True, and True becomes False. The
    /// caption is a getter, so it shows the new value.
    /// </summary>
    public AdvertisementCheatsSubMenu() => ChildElements =
    [
        new DebugButton(() => $"InterstitialsTestMode: {Ads.InterstitialsTestMode}", () => Ads.InterstitialsTestMode ^= true),
        new DebugButton("try load banner", () => Ads.TryLoadBanner()),
        new DebugButton("hide banner", () => Ads.HideBanner()),
        new DebugButton("show banner", () => Ads.ShowBanner()),
        new DebugTextField(() => $"Available: {Ads.AdvertisementAvailable}"),
        new DebugTextField(() => $"IsProviderInitialized: {Ads.IsProviderInitialized}"),
        new DebugTextField(() => $"IsLoadInterstitialCalled: {Ads.IsLoadInterstitialCalled}"),
        new DebugTextField(() => $"IsInterstitialReady: {Ads.IsInterstitialReady}"),
        new DebugTextField(() => $"IsRewardedVideosAvailable: {Ads.IsRewardedVideosAvailable}"),
        new DebugButton("Show ad mediation debugger", () => PlatformServices.AdMediation.ShowDebugger()),
        new FoldableGroupHolder("Ad System", new AdSystemCheatsGroup()),
    ];

    private static AdvertisementController Ads => Game.AdvertisementController;
}
