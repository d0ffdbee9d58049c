using Brasko.Core.Config.RewardItems;

namespace Brasko.Core.Controller.Ads;

/// <summary>For developers: every full-screen ad succeeds at once, unseen and uncounted.</summary>
public sealed class StubAdvertisementProvider : IAdvertisementProvider
{
    public bool IsInitialized => true;

    public bool CanShowAd(AdType adType, string placementName) => adType is AdType.RewardedVideo or AdType.Interstitial;

    public void ShowAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems) =>
        onFinish?.Invoke(source, true);
}
