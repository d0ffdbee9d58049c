/*
 * Answers each ad question with a refusal: no placement exists, nothing is shown, and Init and the
 * skip log do nothing. TryShowAd and TryRequestMultiplicationReward return false without calling
 * onComplete, so a caller must carry on from the return value.
 */
using Brasko.Analytics.Amplitude.Events;

namespace Brasko.Manager.Common;

// TODO
public sealed class AdvertisementManager : BaseManager<AdvertisementManager>
{
    public bool IsPreLevelAdBoostPlacementAvailable => false;

    public void Init() { }

    public bool IsPlacementAvailable(AdPlacementType placement) => false;

    public bool CanShowAd(AdPlacementType placement, out AdSkippedReason reason)
    {
        // The refusal comes with None, so the reason alone must not be read as permission.
        reason = AdSkippedReason.None;
        return false;
    }

    public bool TryShowAd(AdPlacementType placement, Action<bool> onComplete) => false;

    public void TryLogAdSkipped(AdPlacementType placement, AdSkippedReason reason) { }

    public PlacementInfo? GetPlacementInfo(AdPlacementType placement) => null;

    public bool TryRequestMultiplicationReward(Action<bool> onComplete) => false;

    public bool NeedToShowShopByAd => false;
}
