/*
 * Translates placement types into the names AdvertisementController works with, and passes the
 * questions on to it. The constructor asks for an interstitial and the banner right away, ahead of
 * their use; Init starts the placement handlers and DeInit ends them. A show goes through
 * TryShowAd, which turns down requests during scene loading, asks CanShowAd, and then either
 * starts the ad or logs why it was skipped. The TryRequest and TryShowInterstitial methods take
 * that same path with the type filled in; the double reward also hands its result to a handler.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;

namespace Brasko.Manager.Common;

/// <summary>The scene's way to the ads controller: it speaks of placements by type, where the configuration has names.</summary>
public sealed class AdvertisementManager : BaseManager<AdvertisementManager>
{
    public const string AdBoosterPlacementName = "pre_level_boost";

    /// <summary>
    /// Init and DeInit run over this list and GetPlacementHandler searches it, so a handler has to
    /// be listed here to take part.
    /// </summary>
    private readonly List<IAdPlacementHandler> _placementHandlers = [new DoubleRewardPlacementHandler()];
    private readonly AdvertisementController _gate;
    private readonly RandomBoosterController _randomBoosters;

    public AdvertisementManager(AdvertisementController gate, RandomBoosterController randomBoosters)
    {
        (_gate, _randomBoosters) = (gate, randomBoosters);
        _gate.TryLoadInterstitial();
        _gate.TryLoadBanner();
    }

    public static IReadOnlyList<AdPlacementType> Interstitials { get; } =
        [AdPlacementType.InterstitialFailedLevel, AdPlacementType.InterstitialLevelLeft, AdPlacementType.InterstitialEndOfLevel];

    /// <summary>Once a day, the shop follows an interstitial.</summary>
    public bool NeedToShowShopByAd => Interstitials.Any(IsPlacementShownToday) && !_gate.IsAdShopShownToday;

    /// <summary>
    /// The pattern also fails for a null controller, and the placement is asked about only when
    /// both booster conditions hold.
    /// </summary>
    public bool IsPreLevelAdBoostPlacementAvailable =>
        _randomBoosters is { IsEnabledRandomBoosterOnCurrentLevel: true, HasNotForceSelectedUnlockedBoosters: true }
        && IsPlacementAvailable(AdPlacementType.PreLevelBoost);

    /// <summary>None for a type that has no placement.</summary>
    public static string? GetPlacementName(AdPlacementType type) => type switch
    {
        AdPlacementType.Life => "energy_refill",
        AdPlacementType.DoubleReward => "double_reward",
        AdPlacementType.Upgrade => "upgrade",
        AdPlacementType.PreLevelBoost => AdBoosterPlacementName,
        AdPlacementType.SponsorChest => "reward_chest",
        AdPlacementType.InterstitialEndOfLevel => "interstitial_end_of_level",
        AdPlacementType.InterstitialLevelLeft => "interstitial_level_left",
        AdPlacementType.InterstitialFailedLevel => "interstitial_failed_level",
        AdPlacementType.DoubleRewardsInRewardWindow => "double_reward_in_reward_window",
        AdPlacementType.ReplayBoosterRecommendation => "replay_booster_recommendation",
        AdPlacementType.UpgradeDelivery => "upgrade_delivery",
        AdPlacementType.MultiplicationRewards => "multiplication_reward",
        AdPlacementType.AdOffer => "ad_offer",
        _ => null,
    };

    public void Init()
    {
        _placementHandlers.ForEach(handler => handler.Init());
        _gate.TrySetSponsorAdUnlockedTime(NameOf(AdPlacementType.SponsorChest));
    }

    public override void DeInit()
    {
        // Looks the controller up through the current game state instead of using _gate; when
        // either is gone, the reset is skipped and the handlers are still closed.
        GameState.SafeInstance?.Find<AdvertisementController>()?.ResetAdCallbacks();
        _placementHandlers.ForEach(handler => handler.DeInit());
    }

    /// <summary>
    /// Passes null on for a type without a name, where the lookups that go through NameOf pass
    /// empty text.
    /// </summary>
    public PlacementInfo? GetPlacementInfo(AdPlacementType type) => _gate.GetPlacementInfo(GetPlacementName(type));

    public bool IsPlacementShownToday(AdPlacementType type) => _gate.IsPlacementShownToday(NameOf(type));

    public bool IsPlacementAvailable(AdPlacementType type) => _gate.IsPlacementAvailable(NameOf(type));

    public bool IsPlacementCapped(AdPlacementType type) => _gate.IsPlacementCapped(NameOf(type));

    public int GetRemainingAdCount(AdPlacementType type) => _gate.GetRemainingAdCount(NameOf(type));

    public TimeDelta GetRemainingCooldown(AdPlacementType type) => _gate.GetRemainingCooldown(NameOf(type));

    public int GetAdTotalWatchCount(AdPlacementType type) => _gate.GetPlacementTotalWatchCount(NameOf(type));

    /// <summary>Today's uses of the placement.</summary>
    public int GetCurrentLevel(AdPlacementType type) => _gate.GetPlacementDailyUseCount(NameOf(type));

    /// <summary>
    /// The order decides which answer wins. A capped placement with no ad ready reads
    /// PlacementCapped; NoAdAvailable is left for one that is available and not capped, but that
    /// CanShowAd still refuses.
    /// </summary>
    public AdStatus GetAdStatus(AdPlacementType type) =>
        !IsPlacementAvailable(type) ? AdStatus.PlacementNotAvailable
        : IsPlacementCapped(type) ? AdStatus.PlacementCapped
        : CanShowAd(type) ? AdStatus.FullyAvailable
        : AdStatus.NoAdAvailable;

    public bool CanShowAd(AdPlacementType type) => CanShowAd(type, out _);

    public bool CanShowAd(AdPlacementType type, out AdSkippedReason reason)
    {
        // Set beforehand because the controller is not asked when the placement info is missing.
        // When it is asked, its own reason replaces this one.
        reason = AdSkippedReason.InternalErrorAdManagerPlacementInfoNotFound;
        return GetPlacementInfo(type) is { } placement && _gate.CanShowAd(placement.Name, out reason);
    }

    /// <param name="onComplete">Told whether the ad was watched. Never called when the answer is false.</param>
    public bool TryShowAd(AdPlacementType type, Action<bool>? onComplete)
    {
        // The scene that asks is on its way out, and the ad would cover the next one as it starts.
        if (KelvoranContext.Instance.LoadingService.LoadingInProcess)
            return false;

        // The controller can still refuse after this check, so its answer is returned as it is.
        // The callback's first argument is dropped, since the caller knows which placement it
        // asked for.
        if (CanShowAd(type, out var reason))
            return _gate.TryShowAd(NameOf(type), (_, success) => onComplete?.Invoke(success));

        // Only a refusal by CanShowAd is logged here; the early return during scene loading leaves
        // no skip record.
        TryLogAdSkipped(type, reason);
        return false;
    }

    public void TryLogAdSkipped(AdPlacementType type, AdSkippedReason reason)
    {
        // A placement without info is still logged, as an interstitial with an empty name, so the
        // type in such a record says nothing about the placement.
        var placement = GetPlacementInfo(type);
        _gate.TryLogAdSkipped(placement?.Type ?? AdType.Interstitial, placement?.Name ?? "", reason);
    }

    public bool TryRequestAd_Energy(Action<bool>? onComplete) => TryShowAd(AdPlacementType.Life, onComplete);

    public bool TryRequestAd_SponsorChest(Action<bool>? onComplete) => TryShowAd(AdPlacementType.SponsorChest, onComplete);

    public bool TryRequestReward_PostLevelBoost(Action<bool>? onComplete) => TryShowAd(AdPlacementType.PostLevelBoost, onComplete);

    public bool TryRequestMultiplicationReward(Action<bool>? onComplete) => TryShowAd(AdPlacementType.MultiplicationRewards, onComplete);

    public bool TryShowInterstitialEndOfLevel(Action<bool>? onComplete) => TryShowAd(AdPlacementType.InterstitialEndOfLevel, onComplete);

    public bool TryShowInterstitialLevelLeft(Action<bool>? onComplete) => TryShowAd(AdPlacementType.InterstitialLevelLeft, onComplete);

    public bool TryShowInterstitialLevelFailed(Action<bool>? onComplete) => TryShowAd(AdPlacementType.InterstitialFailedLevel, onComplete);

    /// <summary>
    /// The handler gets the result and the amount before onComplete runs, so the caller continues
    /// after the handler's part is done. Both are also told of a failed show, with success false.
    /// If the handler is missing, onComplete still runs.
    /// </summary>
    public bool TryRequestAd_DoubleReward(int addCurrencyAmount, Action<bool>? onComplete) =>
        TryShowAd(AdPlacementType.DoubleReward, success =>
        {
            GetPlacementHandler<DoubleRewardPlacementHandler>()?.OnDoubleRewardAdComplete(success, addCurrencyAmount);
            onComplete?.Invoke(success);
        });

    /// <summary>
    /// Finds a handler by its class, taking the first in the list that is a T. A missing one is
    /// logged and returned as null, so callers have to check.
    /// </summary>
    public T? GetPlacementHandler<T>() where T : class, IAdPlacementHandler
    {
        var handler = _placementHandlers.OfType<T>().FirstOrDefault();
        if (handler is null)
        {
            Log.TraceError(
                BraskoLogTag.Manager, $"AdvertisementManager.GetPlacementHandler: PlacementHandler {typeof(T).Name} is not found");
        }

        return handler;
    }

    /// <summary>
    /// Covers the types GetPlacementName has no name for, such as PostLevelBoost and
    /// TaskWindowReward, so that the controller gets empty text and not null.
    /// </summary>
    private static string NameOf(AdPlacementType type) => GetPlacementName(type) ?? "";
}
