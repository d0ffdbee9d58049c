/*
 * Compares the in-house ads with those of the third-party provider and can show an in-house ad on
 * request. Readiness is read from the two providers inside the active wrapper, while turns and
 * forced shows go to the ad system itself.
 */
using Brasko.Cheats;
using Brasko.Context;
using Brasko.Core.Controller.Ads;
using Modules.Cheats.DebugGUI.Elements;
using Pelkora.AdSystem;

namespace Brasko.Room.Cheats;

/// <summary>Whose ad is ready and whose turn it is, ours or the mediation's, and our own ads on demand.</summary>
public sealed class AdSystemCheatsGroup : BaseCheatsGroup
{
    /// <summary>
    /// The property patterns count a missing provider as not ready, so these lines read False
    /// instead of failing on null.
    /// </summary>
    public AdSystemCheatsGroup() => ChildElements =
    [
        new DebugTextField(() => $"AdSystem_Enabled: {Game.DefsController.FeaturesInfo.AdSystem}"),
        new DebugTextField(() => $"IsInterstitialReady_AdSystem: {InHouse is { IsInterstitialReady: true }}"),
        new DebugTextField(() => $"IsInterstitialReady_ThirdParty: {ThirdParty is { IsInterstitialReady: true }}"),
        new DebugTextField(() => $"IsRewardedVideosAvailable_AdSystem: {InHouse is { IsRewardedVideoAvailable: true }}"),
        new DebugTextField(() => $"IsRewardedVideosAvailable_ThirdParty: {ThirdParty is { IsRewardedVideoAvailable: true }}"),
        new DebugButton("Show Interstitial", () => AdSystem.ForceShowAdNetworkInterstitialAd()),
        new DebugButton("Show Rewarded Video", () => AdSystem.ForceShowAdNetworkRewardedAd()),
        new DebugTextField(() => $"Is Orvane RV turn : {AdSystem.ShouldShowNextRewardedVideo()}"),
        new DebugTextField(() => $"Is Orvane Interstitial turn : {AdSystem.ShouldShowNextInterstitial()}"),
    ];

    private static IAdSystem AdSystem => KelvoranContext.Instance.AdSystem;

    /// <summary>
    /// Null when the active provider is not a wrapper; InHouse and ThirdParty are then null as
    /// well. Looked up each time, so a change of provider is followed.
    /// </summary>
    private static IAdvertisementProviderWrapper? Wrapper => Game.AdvertisementController.ActiveProvider as IAdvertisementProviderWrapper;

    private static IAdvertisementProvider? InHouse => Wrapper?.AdSystemProvider;

    private static IAdvertisementProvider? ThirdParty => Wrapper?.ThirdPartyProvider;
}
