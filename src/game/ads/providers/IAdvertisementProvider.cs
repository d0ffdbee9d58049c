using Brasko.Core.Config.RewardItems;
using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads;

/// <summary>
/// A source of ads. It fires <see cref="AdvertisementWatched"/> for a watched ad, before the show's callback, and
/// <see cref="BannerStateChanged"/> when it shows or hides the banner. What has a body here is optional.
/// </summary>
public interface IAdvertisementProvider
{
    bool IsInitialized { get; }

    bool IsRewardedVideoAvailable => CanShowAd(AdType.RewardedVideo, "");

    bool IsInterstitialReady => CanShowAd(AdType.Interstitial, "");

    bool IsBannerVisible => false;

    void Init(AdsConfig config) { }

    void Destroy() { }

    /// <summary>The scene is going, and with it whoever waits for a show.</summary>
    void ClearState() { }

    void LoadInterstitial() { }

    void HideBanner() { }

    bool CanShowAd(AdType adType, string placementName);

    /// <param name="onFinish">
    /// Called once for a full-screen ad, with the source and whether the interstitial was displayed or the video earned its reward; at
    /// once when nothing can be shown. Never called for a banner.
    /// </param>
    /// <param name="source">The placement's name.</param>
    /// <param name="rewardItems">Reported with the impression.</param>
    void ShowAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems);

    void SetAdSegment(string segmentName, string segmentValue) { }

    void OnAppPause(bool inPause) { }

    void TryLoadBanner() { }
}

/// <summary>A provider that remembers why its last ad of each kind failed.</summary>
public interface ILoadErrorProvider
{
    AdError? InterstitialLoadError { get; }

    AdError? RewardedVideoLoadError { get; }
}

/// <summary>A provider that is made of the in-house one and another.</summary>
public interface IAdvertisementProviderWrapper
{
    AdSystemAdvertisementProvider AdSystemProvider { get; }

    IAdvertisementProvider ThirdPartyProvider { get; }
}

public static class LoadErrorProviderExtensions
{
    public static AdError? GetAdErrorByType(this ILoadErrorProvider provider, AdType adType) => adType switch
    {
        AdType.RewardedVideo => provider.RewardedVideoLoadError,
        AdType.Interstitial => provider.InterstitialLoadError,
        _ => null,
    };
}
