/*
 * Reads the current restaurant's coefficients from the configuration and applies them to prices.
 * The state mirrors them as last seen, and a refresh compares the mirrored upgrade coefficient
 * with the new one to decide whether CurrencyController must store a rescaled balance. Progress
 * events update the mirror alone, so moving to another restaurant leaves the balance as it is.
 * PostLoad has to come after the saved state is in place, since both the comparison and the
 * one-time cap work on loaded values.
 */
using System.Numerics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>
/// Scales prices and soft rewards from restaurant to restaurant by coefficients in percent. When a new configuration moves the
/// prices far, it rescales the player's soft currency so that it buys what it did before.
/// </summary>
public sealed class InflationController(
    GameState owner, IConfigsLoader configs, CurrencyController currency, ProgressController progress)
    : BaseStateController<InflationControllerState, BaseState>(owner)
{
    private const int ToleratedChangePercent = 150;

    /// <summary>
    /// Stands in while there is no configuration or its list is empty; 100 percent leaves amounts
    /// at their base value.
    /// </summary>
    private static readonly KitchenInflationInfo NoInflation = new()
    {
        FoodPriceCoefficient = 100,
        UpgradePriceCoefficient = 100,
        RewardedSoftCurrencyCoefficient = 100,
        ShopSoftPacksValueCoefficient = 100,
    };

    private InflationConfig? _inflationConfig;

    public BigInteger CurrentKitchenFoodPriceCoefficient => Current.FoodPriceCoefficient;
    public BigInteger CurrentKitchenUpgradePriceCoefficient => Current.UpgradePriceCoefficient;
    public BigInteger CurrentKitchenRewardedSoftCurrencyCoefficient => Current.RewardedSoftCurrencyCoefficient;
    public BigInteger CurrentKitchenShopSoftPacksValueCoefficient => Current.ShopSoftPacksValueCoefficient;

    public BigInteger SavedFoodPriceCoefficient => State.SavedFoodPriceCoefficient;
    public BigInteger SavedUpgradePriceCoefficient => State.SavedUpgradePriceCoefficient;
    public BigInteger SavedRewardedSoftCurrencyCoefficient => State.SavedRewardedSoftCurrencyCoefficient;
    public BigInteger SavedShopSoftPacksValueCoefficient => State.SavedShopSoftPacksValueCoefficient;

    private KitchenInflationInfo Current => GetKitchenInflationInfo(progress.CurrentKitchenSequentialIndex, _inflationConfig);

    /// <summary>Multiplies, and rounds to what a short number such as "1.23K" can show.</summary>
    public static BigInteger GetAdjustedNumber(BigInteger number, float coefficient, bool roundToHundreds)
    {
        var result = number.Multiply(coefficient);

        // Finds the largest power of 1000 that is not above the result; a hundredth of it is the
        // rounding step, which keeps two decimals of the short form. 1,234,567 has a step of
        // 10,000 and becomes 1,230,000; 12,345 has a step of 10 and becomes 12,350. Below 1000
        // nothing is rounded here.
        BigInteger thousands = 1;
        while (thousands * 1000 <= result)
            thousands *= 1000;
        if (thousands > 1)
            result = RoundHalfUp(result, thousands / 100);

        // Results up to 100 are left alone, as a small price such as 40 would round to 0. 12,350
        // becomes 12,400.
        return roundToHundreds && result > 100 ? RoundHalfUp(result, 100) : result;

        static BigInteger RoundHalfUp(BigInteger value, BigInteger step) => (value + step / 2) / step * step;
    }

    public override void Init() => EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);

    public override void PostLoad()
    {
        base.PostLoad();
        if (_inflationConfig is null)
            TryRefreshConfig();
        // Comes after the refresh because the cap is a sum of upgrade prices, which depend on the
        // coefficients.
        TryMigrateFrom070();
    }

    public override void TryRefreshConfig()
    {
        var old = _inflationConfig;
        _inflationConfig = configs.GetLatest<InflationConfig>() ?? old;

        // Must be read before UpdateSavedCoefficients overwrites it. Zero means that nothing has
        // been recorded, so the previous configuration supplies the value; without one the
        // reference stays zero and TryRecalculateSoftCurrency does nothing.
        var reference = SavedUpgradePriceCoefficient;
        if (reference.IsZero && old is not null)
            reference = GetKitchenInflationInfo(progress.CurrentKitchenSequentialIndex, old).UpgradePriceCoefficient;

        // Recorded first: the rescale saves at once, and a save with the old coefficient would be rescaled again.
        UpdateSavedCoefficients();
        // If the loader has nothing, the previous configuration was kept above, and the balance is
        // not touched.
        if (old != _inflationConfig)
            TryRecalculateSoftCurrency(reference, CurrentKitchenUpgradePriceCoefficient);
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
    }

    public BigInteger GetRewardedSoftCurrencyCoefficient(int sequentialIndex) =>
        GetKitchenInflationInfo(sequentialIndex, _inflationConfig).RewardedSoftCurrencyCoefficient;

    public BigInteger GetAdjustedFoodPrice(BigInteger baseFoodPrice) =>
        GetAdjustedNumber(baseFoodPrice * CurrentKitchenFoodPriceCoefficient, 0.01f, roundToHundreds: false);

    public BigInteger GetAdjustedUpgradePrice(BigInteger baseUpgradePrice) =>
        GetAdjustedNumber(baseUpgradePrice * CurrentKitchenUpgradePriceCoefficient, 0.01f, roundToHundreds: true);

    private static KitchenInflationInfo GetKitchenInflationInfo(int sequentialIndex, InflationConfig? config) =>
        config?.KitchenInflationInfos is { Count: > 0 } infos ? infos.FindByClampIndex(sequentialIndex) : NoInflation;

    /// <summary>
    /// Without this, the next configuration would be compared with the coefficient of a restaurant
    /// already left behind, and the step between restaurants would pass for a price change.
    /// </summary>
    private void OnUpdateProgress(UpdateProgress _) => UpdateSavedCoefficients();

    private void UpdateSavedCoefficients()
    {
        // The recorded values survive a missing configuration; writing the neutral 100 over them
        // would lose the reference for the next comparison.
        if (_inflationConfig is null)
            return;

        var info = Current;
        State.SavedFoodPriceCoefficient = info.FoodPriceCoefficient;
        State.SavedUpgradePriceCoefficient = info.UpgradePriceCoefficient;
        State.SavedRewardedSoftCurrencyCoefficient = info.RewardedSoftCurrencyCoefficient;
        State.SavedShopSoftPacksValueCoefficient = info.ShopSoftPacksValueCoefficient;
    }

    private void TryRecalculateSoftCurrency(BigInteger oldCoefficient, BigInteger newCoefficient)
    {
        var (low, high) = (BigInteger.Min(oldCoefficient, newCoefficient), BigInteger.Max(oldCoefficient, newCoefficient));
        // Larger over smaller, so rises and falls are judged alike: 100 to 150 and 150 to 100 both
        // give 150 and are tolerated, while 100 to 200 gives 200 and doubles the balance before
        // the cap. The check on low also rules out a division by zero here and below.
        if (low <= 0 || high * 100 / low <= ToleratedChangePercent)
            return;

        var soft = currency.GetCurrencyValue(CurrencyType.Soft);
        var scaled = soft * newCoefficient / oldCoefficient;
        currency.SetCurrency(CurrencyType.Soft, GetCappedSoftCurrency(scaled));
        // Reports the scaled amount from before the cap, which can be more than the wallet now
        // holds.
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(
            new SoftCurrencyRecalculation(oldCoefficient, newCoefficient, soft, scaled));
    }

    /// <summary>At most what all the upgrades of the current restaurant cost.</summary>
    private BigInteger GetCappedSoftCurrency(BigInteger value)
    {
        if (Owner.KitchenController.GetUpgradesInfo(progress.CurrentKitchenName) is not { } upgrades)
            return value;

        // Each level is priced and rounded on its own, as GetAdjustedUpgradePrice does for a
        // single upgrade, and then added up.
        var total = upgrades.GetVisibleUpgrades()
            .SelectMany(upgrade => upgrade.Levels)
            .Aggregate(BigInteger.Zero, (sum, level) => sum + GetAdjustedUpgradePrice(level.PriceSoft));
        return BigInteger.Min(value, total);
    }

    private void TryMigrateFrom070()
    {
        var soft = currency.GetCurrencyValue(CurrencyType.Soft);
        if (!State.NeedMigrateFrom070 || soft.IsZero)
            return;

        // SetCurrency saves at once; the group stays open until the method ends, so the capped
        // balance and the cleared flag are saved together.
        using var group = Owner.BeginGroupSave();
        currency.SetCurrency(CurrencyType.Soft, GetCappedSoftCurrency(soft));
        State.NeedMigrateFrom070 = false;
    }
}
