using Brasko.Analytics;
using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads;

/// <summary>Shows interstitials and rewarded videos through the in-house ad system. It has no banner.</summary>
public sealed class AdSystemAdvertisementProvider : IAdvertisementProvider
{
    private readonly IAdSystem _adSystem = KelvoranContext.Instance.AdSystem;

    /// <summary>None unless a show of this provider is under way.</summary>
    private string? _currentShowingPlacement;
    private AdType _currentPlacementType = AdType.RewardedVideo;
    private Action<string, bool>? _onAdFinish;

    public bool IsInitialized => true;

    /// <summary>Whether the ad system records these shows as its own.</summary>
    public bool TrackInHistory { get; set; } = true;

    /// <summary>For the next show's analytics: why the mediation side cannot serve.</summary>
    public AdError? LatestError { get; set; }

    /// <summary>For the next show's analytics: whether the mediation side could have served.</summary>
    public bool IsThirdPartyAdsAvailable { get; set; }

    public void Init(AdsConfig config)
    {
        _adSystem.OnInterstitialAdClosedEvent += OnInterstitialFinished;
        _adSystem.OnRewardedVideoClosedEvent += OnRewardAdFinished;
        _adSystem.Init();
    }

    public void Destroy()
    {
        _adSystem.OnInterstitialAdClosedEvent -= OnInterstitialFinished;
        _adSystem.OnRewardedVideoClosedEvent -= OnRewardAdFinished;
        _adSystem.Destroy();
        Consume(success: false);
    }

    public void LoadInterstitial() => _adSystem.LoadInterstitial();

    public bool CanShowAd(AdType adType, string placementName) => adType switch
    {
        AdType.Interstitial => _adSystem.IsInterstitialReady(),
        AdType.RewardedVideo => _adSystem.IsRewardedVideoReady(),
        _ => false,
    };

    public void ShowAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems)
    {
        if (adType == AdType.Banner)
            return;

        // The ad system is asked, since the running show may be another provider's.
        if (_adSystem.IsShowing || !CanShowAd(adType, source))
        {
            onFinish?.Invoke(source, false);
            return;
        }

        (_currentShowingPlacement, _currentPlacementType, _onAdFinish) = (source, adType, onFinish);
        if (adType == AdType.Interstitial)
        {
            if (_adSystem.TryShowInterstitial(source, TrackInHistory, IsThirdPartyAdsAvailable, LatestError))
                return;

            Log.TraceErrorFormat(BraskoLogTag.Ads,
                "AdSystemAdvertisementProvider.ShowAd: failed to show interstitial for placement '{0}' without fallbacks", source);
        }
        else
        {
            if (_adSystem.TryShowRewardedVideo(
                source, TrackInHistory, IsThirdPartyAdsAvailable, () => CreateRewardAdEventProperties(rewardItems), LatestError))
                return;

            Log.TraceErrorFormat(BraskoLogTag.Ads,
                "AdSystemAdvertisementProvider.ShowAd: failed to show rewarded video for placement '{0}' without fallbacks", source);
        }

        Consume(success: false);
    }

    private static Dictionary<string, object?> CreateRewardAdEventProperties(List<RewardItem>? rewardItems) =>
        rewardItems is { Count: > 0 } ? AnalyticsHelper.LogRewardToProps([], rewardItems) : [];

    private void OnInterstitialFinished() => Consume(success: !_adSystem.LastShowEndedInLoadingError);

    private void OnRewardAdFinished(bool success) => Consume(success);

    /// <summary>Ends this provider's show, if one is under way; a closed event of another provider's show finds none.</summary>
    private void Consume(bool success)
    {
        // Forgotten first: the callback may start the next show.
        var (placement, type, onFinish) = (_currentShowingPlacement, _currentPlacementType, _onAdFinish);
        (_currentShowingPlacement, _onAdFinish) = (null, null);
        if (placement is null)
            return;

        if (success)
            EventManager.Fire(new AdvertisementWatched(placement, type, [], IsInternal: true, Error: null));
        onFinish?.Invoke(placement, success);
    }
}
