/*
 * Combines two ad sources behind one provider interface and chooses between them for each
 * full-screen show. The factory builds the pair and initialises it before handing it out.
 * Lifecycle calls go to both sides, banner calls to the other side alone. ShowAd weighs the
 * feature switch, the readiness of each side and the ad system's turn, then passes the caller's
 * callback to the chosen side. Full-screen shows given to the other side are also reported to the
 * ad system.
 */
using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads;

public static class AdProviderFactory
{
    public static IAdvertisementProvider CreateAdProvider<TProvider>(AdsConfig config) where TProvider : IAdvertisementProvider, new()
    {
        var wrapper = new AdSystemAdvertisementProviderWrapper<TProvider>();
        wrapper.Init(config);
        return wrapper;
    }
}

/// <summary>
/// Pairs the in-house provider with a second one. The in-house side serves on its turn, and when the other has nothing; the banner is
/// always the other's.
/// </summary>
public sealed class AdSystemAdvertisementProviderWrapper<TProvider> : IAdvertisementProvider, IAdvertisementProviderWrapper
    where TProvider : IAdvertisementProvider, new()
{
    private readonly IAdSystem _adSystem = KelvoranContext.Instance.AdSystem;

    public AdSystemAdvertisementProviderWrapper()
    {
        // Its shows stand in for mediation, and are recorded as such.
        if (ThirdPartyProvider is AdSystemAdvertisementProvider secondCopy)
            secondCopy.TrackInHistory = false;
    }

    public IAdvertisementProvider ThirdPartyProvider { get; } = new TProvider();

    public AdSystemAdvertisementProvider AdSystemProvider { get; } = new();

    /// <summary>
    /// The in-house side reports true at all times, so this holds even before Init.
    /// </summary>
    public bool IsInitialized => ThirdPartyProvider.IsInitialized || InHouse.IsInitialized;

    public bool IsRewardedVideoAvailable => ThirdPartyProvider.IsRewardedVideoAvailable || InHouse.IsRewardedVideoAvailable;

    public bool IsInterstitialReady => ThirdPartyProvider.IsInterstitialReady || InHouse.IsInterstitialReady;

    public bool IsBannerVisible => ThirdPartyProvider.IsBannerVisible;

    private static bool IsAdSystemEnabled => GameState.Instance.DefsController.FeaturesInfo.AdSystem;

    /// <summary>
    /// Typed as the interface because members with default bodies there, such as ClearState and
    /// IsInterstitialReady, cannot be called through the class.
    /// </summary>
    private IAdvertisementProvider InHouse => AdSystemProvider;

    public void Init(AdsConfig config) => ForBoth(provider => provider.Init(config));

    /// <summary>
    /// The in-house side ends a show under way with a failed callback here, so its caller must
    /// still be able to take one.
    /// </summary>
    public void Destroy() => ForBoth(provider => provider.Destroy());

    public void ClearState() => ForBoth(provider => provider.ClearState());

    public void SetAdSegment(string segmentName, string segmentValue) =>
        ForBoth(provider => provider.SetAdSegment(segmentName, segmentValue));

    public void OnAppPause(bool inPause) => ForBoth(provider => provider.OnAppPause(inPause));

    public void HideBanner() => ThirdPartyProvider.HideBanner();

    public void TryLoadBanner() => ThirdPartyProvider.TryLoadBanner();

    public void LoadInterstitial()
    {
        ThirdPartyProvider.LoadInterstitial();
        if (IsAdSystemEnabled)
            InHouse.LoadInterstitial();
    }

    /// <summary>The in-house side fills in for a missing interstitial at any time, but for a missing video only on its turn.</summary>
    public bool CanShowAd(AdType adType, string placementName) =>
        ThirdPartyProvider.CanShowAd(adType, placementName)
        || (IsAdSystemEnabled && (adType != AdType.RewardedVideo || ShouldShowNextAd(adType)) && InHouse.CanShowAd(adType, placementName));

    /// <summary>
    /// Goes to the other side when the feature is off or the in-house side has nothing. With both
    /// ready, the turn decides; with only the in-house side ready, it serves whatever the turn. A
    /// banner lands on the other side, as the in-house one refuses it.
    /// </summary>
    public void ShowAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems)
    {
        var isThirdPartyReady = ThirdPartyProvider.CanShowAd(adType, source);
        if (!IsAdSystemEnabled || !InHouse.CanShowAd(adType, source) || (isThirdPartyReady && !ShouldShowNextAd(adType)))
        {
            ShowThirdPartyAd(adType, onFinish, source);
            return;
        }

        // Both are set before the show because the in-house provider reads them while it starts
        // the ad, and they would otherwise keep the values of an earlier show.
        AdSystemProvider.IsThirdPartyAdsAvailable = isThirdPartyReady;
        AdSystemProvider.LatestError = isThirdPartyReady ? null : GetLatestLoadOrGenericNoAdsError(adType);
        ShowAdSystemAd(adType, onFinish, source, rewardItems);
    }

    private void ShowAdSystemAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems) =>
        InHouse.ShowAd(adType, onFinish, source, rewardItems);

    private void ShowThirdPartyAd(AdType adType, Action<string, bool>? onFinish, string source)
    {
        ThirdPartyProvider.ShowAd(adType, onFinish, source, null);
        if (adType == AdType.Interstitial)
            _adSystem.TrackThirdPartyInterstitialWatched(source);
        else if (adType == AdType.RewardedVideo)
            _adSystem.TrackThirdPartyRewardedWatched(source);
    }

    private bool ShouldShowNextAd(AdType adType) => adType switch
    {
        AdType.Interstitial => _adSystem.ShouldShowNextInterstitial(),
        AdType.RewardedVideo => _adSystem.ShouldShowNextRewardedVideo(),
        _ => false,
    };

    /// <summary>
    /// Falls back to the generic error when the other side keeps no errors, or has none for this
    /// kind.
    /// </summary>
    private AdError GetLatestLoadOrGenericNoAdsError(AdType adType) =>
        (ThirdPartyProvider as ILoadErrorProvider)?.GetAdErrorByType(adType) ?? new AdError("", "no ads available");

    private void ForBoth(Action<IAdvertisementProvider> action)
    {
        action(ThirdPartyProvider);
        action(InHouse);
    }
}
