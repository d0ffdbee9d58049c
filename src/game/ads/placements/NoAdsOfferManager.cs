using Brasko.Core.Controller;

namespace Brasko.Manager.Common;

/// <summary>Decides when the no-ads pack is offered: not before the player can meet an ad that it would remove.</summary>
public sealed class NoAdsOfferManager : BaseManager<NoAdsOfferManager>
{
    public int MinLevelWithNoAdAffectedPlacement =>
        Math.Min(Gate.GetMinLevelWithAd(AdType.Interstitial), Gate.GetMinLevelWithAd(AdType.Banner));

    public bool HasNoAdsOffer => GameState.TryGetManager<PurchaseManager>()?.GetNoAdsPurchaseInfo() is not null;

    public bool HasEndlessNoAdsOffer => Gate.IsEndlessNoAdsActive;

    public bool IsNoAdsOfferAvailableOnMeta =>
        GameState.Instance.ProgressController.FinishedRegularLevelsCount >= MinLevelWithNoAdAffectedPlacement
        && HasNoAdsOffer
        && !HasEndlessNoAdsOffer;

    public bool IsWinLevelInterstitialShownToday =>
        GameState.TryGetManager<AdvertisementManager>()?.IsPlacementShownToday(AdPlacementType.InterstitialEndOfLevel) is true;

    /// <summary>The offer opens by itself only ahead of the day's first end-of-level interstitial.</summary>
    public bool NeedToAutoShowOffer =>
        !IsWinLevelInterstitialShownToday && !Gate.NextInterstitialWillBeSkipped && IsNoAdsOfferAvailableOnMeta;

    private static AdvertisementController Gate => GameState.Instance.AdvertisementController;
}
