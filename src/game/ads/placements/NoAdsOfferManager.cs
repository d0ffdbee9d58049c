using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;

namespace Brasko.Manager.Common;

/// <summary>Decides when the no-ads pack is offered: not before the player can meet an ad that it would remove.</summary>
public sealed class NoAdsOfferManager(AdvertisementController gate, ProgressController progress) : BaseManager<NoAdsOfferManager>
{
    public int MinLevelWithNoAdAffectedPlacement =>
        Math.Min(gate.GetMinLevelWithAd(AdType.Interstitial), gate.GetMinLevelWithAd(AdType.Banner));

    public bool HasNoAdsOffer => GameState.TryGetManager<PurchaseManager>()?.GetNoAdsPurchaseInfo() is not null;

    public bool HasEndlessNoAdsOffer => gate.IsEndlessNoAdsActive;

    public bool IsNoAdsOfferAvailableOnMeta =>
        progress.FinishedRegularLevelsCount >= MinLevelWithNoAdAffectedPlacement
        && HasNoAdsOffer
        && !HasEndlessNoAdsOffer;

    public bool IsWinLevelInterstitialShownToday =>
        GameState.TryGetManager<AdvertisementManager>()?.IsPlacementShownToday(AdPlacementType.InterstitialEndOfLevel) is true;

    /// <summary>The offer opens by itself only ahead of the day's first end-of-level interstitial.</summary>
    public bool NeedToAutoShowOffer =>
        !IsWinLevelInterstitialShownToday && !gate.NextInterstitialWillBeSkipped && IsNoAdsOfferAvailableOnMeta;
}
