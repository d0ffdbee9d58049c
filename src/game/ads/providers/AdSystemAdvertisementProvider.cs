using Brasko.Analytics;
using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads;

/// <summary>Shows interstitials and rewarded videos through the in-house ad system. It has no banner.</summary>
public sealed class AdSystemAdvertisementProvider : IAdvertisementProvider
{
    private readonly IAdSystem _adSystem = KelvoranContext.Instance.AdSystem;
    private Show? _show;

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
        _adSystem.OnRewardedVideoClosedEvent += Finish;
        _adSystem.Init();
    }

    public void Destroy()
    {
        _adSystem.OnInterstitialAdClosedEvent -= OnInterstitialFinished;
        _adSystem.OnRewardedVideoClosedEvent -= Finish;
        _adSystem.Destroy();
        Finish(success: false);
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

        _show = new Show(source, adType, onFinish);
        var hasStarted = adType == AdType.Interstitial
            ? _adSystem.TryShowInterstitial(source, TrackInHistory, IsThirdPartyAdsAvailable, LatestError)
            : _adSystem.TryShowRewardedVideo(
                source, TrackInHistory, IsThirdPartyAdsAvailable, () => CreateRewardAdEventProperties(rewardItems), LatestError);
        if (hasStarted)
            return;

        var kind = adType == AdType.Interstitial ? "interstitial" : "rewarded video";
        Log.TraceError(BraskoLogTag.Ads, $"AdSystemAdvertisementProvider.ShowAd: failed to show {kind} for placement '{source}' without fallbacks");
        Finish(success: false);
    }

    private static Dictionary<string, object?> CreateRewardAdEventProperties(List<RewardItem>? rewardItems) =>
        rewardItems is { Count: > 0 } ? AnalyticsHelper.LogRewardToProps([], rewardItems) : [];

    private void OnInterstitialFinished() => Finish(success: !_adSystem.LastShowEndedInLoadingError);

    private void Finish(bool success)
    {
        // Forgotten first: the callback may start the next show.
        (var show, _show) = (_show, null);
        if (show is null)
            return;

        if (success)
            EventManager.Fire(new AdvertisementWatched(show.Placement, show.Type, [], IsInternal: true, Error: null));
        show.OnFinish?.Invoke(show.Placement, success);
    }

    private sealed record Show(string Placement, AdType Type, Action<string, bool>? OnFinish);
}
