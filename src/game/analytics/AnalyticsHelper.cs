/*
 * Builds property names and values for analytics events from boosters, rewards and level attempts.
 * BoosterTypeToPropertyName is the base of the naming: the used and added forms wrap its result,
 * and an empty result makes the two logging methods leave that booster out. Those methods write
 * into the dictionary the caller passes in. Prices, multipliers and attempt counts are read from
 * the controllers of the current GameState, so it must exist when they are needed.
 */
using System.Globalization;
using System.Numerics;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller.Analytics;

namespace Brasko.Analytics;

/// <summary>Turns boosters, rewards and attempts into the properties of analytics events.</summary>
public static class AnalyticsHelper
{
    public const string RewardSourceShop = "shop";
    public const string RewardSourceLevelWin = "level_win";
    public const string RewardSourceAds = "ads";
    public const string RewardAdOffer = "ad_offer";

    /// <summary>The key of a booster's amount, by its property name.</summary>
    public const string AddedBoostStrFormat = "boosts_{0}";

    /// <summary>Empty for the boosters that the player never sees.</summary>
    public static string BoosterTypeToPropertyName(BoosterType boosterType) => boosterType switch
    {
        BoosterType.KingsFeast => "kings_feast",
        BoosterType.NonStickShield => "nonstick_shield",
        BoosterType.KitchenKnight => "kitchen_knight",
        BoosterType.AdditionalTime => "additional_time",
        BoosterType.AdditionalVisitors => "additional_visitors",
        BoosterType.AdVisitor => "ad_visitor",
        BoosterType.AdTime => "ad_time",
        BoosterType.AdditionalLevelRewardBets => "additional_level_reward_bets",
        _ => "",
    };

    /// <summary>
    /// KingsFeast gives "boost_kings_feast_used"; a booster without a name gives an empty string,
    /// which callers must test for.
    /// </summary>
    public static string UsedBoosterTypeToPropertyName(BoosterType boosterType) =>
        BoosterTypeToPropertyName(boosterType) is { Length: > 0 } name ? $"boost_{name}_used" : "";

    /// <summary>
    /// KingsFeast gives "boosts_kings_feast". A booster without a name would give the bare
    /// "boosts_", so RewardToPropertyName checks the name before calling this.
    /// </summary>
    public static string AddedBoosterToPropertyName(BoosterType boosterType) =>
        string.Format(CultureInfo.InvariantCulture, AddedBoostStrFormat, BoosterTypeToPropertyName(boosterType));

    public static int GetLevelStartCostWithMultiplier() => GameState.Instance.EnergyController.GetLevelStartCostWithMultiplier();

    /// <summary>At least 1: the stored multiplier is 0 while no bet is chosen.</summary>
    public static int GetCurrentBetsMultiplier() => Math.Max(1, GameState.Instance.LevelRewardBetsController.CurLevelRewardBetMultiplier);

    /// <summary>
    /// Uses Add, so props must not yet hold the three total keys or the key of a booster purchased
    /// and used here; a duplicate throws. The totals are written even when no boosters were used,
    /// as zeros.
    /// </summary>
    public static void LogUsedBoostsToProps(
        Dictionary<string, object?> props, IReadOnlyDictionary<BoosterType, BoosterUseAmount> usedBoosters)
    {
        var (worth, paid, count) = (0, 0, 0);
        foreach (var (type, uses) in usedBoosters)
        {
            // Skipping here keeps an unnamed booster out of the totals as well as out of the named
            // properties.
            if (UsedBoosterTypeToPropertyName(type) is not { Length: > 0 } name)
                continue;

            if (uses.PurchasedBoostsUsageAmount > 0)
                props.Add(name, uses.PurchasedBoostsUsageAmount);

            var price = GameState.Instance.BoostersController.GetSingleBoosterPrice(type);
            // Worth prices all uses, paid only the purchased ones. At a price of 10 with 3 uses, 1
            // of them purchased, worth grows by 30, paid by 10 and count by 1.
            worth += price * uses.AllUsagesAmount;
            paid += price * uses.PurchasedBoostsUsageAmount;
            count += uses.PurchasedBoostsUsageAmount;
        }

        props.Add("boosts_in_hard", worth);
        props.Add("real_boosts_in_hard", paid);
        props.Add("boosts_used", count);
    }

    /// <summary>Adds each item's value to the property of its kind, and returns the map.</summary>
    public static Dictionary<string, object?> LogRewardToProps(Dictionary<string, object?> props, IEnumerable<RewardItem>? rewardItems)
    {
        foreach (var item in rewardItems ?? [])
        {
            if (RewardToPropertyName(item) is not { } name)
                continue;

            // The switch binds tighter than the plus, so it first turns the stored value into a
            // BigInteger and the item's value is then added. Hard currency rewards of 50 and 20
            // leave 70 under "added_hard". A missing value, or one of another type, counts as zero
            // and is replaced.
            props[name] = item.Value + props.GetValueOrDefault(name) switch
            {
                BigInteger sum => sum,
                int sum => sum,
                long sum => sum,
                _ => BigInteger.Zero,
            };
        }

        return props;
    }

    /// <summary>
    /// An "attempt" already in props is kept.
    /// </summary>
    public static void AddLevelAttemptProperty(Dictionary<string, object?> props, LevelId levelId) =>
        props.TryAdd("attempt", GameState.Instance.ProgressController.GetLevelTryCount(levelId));

    /// <summary>
    /// Null means the reward is not reported. A currency or booster that fails its own arm still
    /// falls through to the energy checks before reaching null.
    /// </summary>
    private static string? RewardToPropertyName(RewardItem item) => item switch
    {
        CurrencyRewardItem { CurrencyType: CurrencyType.Hard } => "added_hard",
        CurrencyRewardItem { CurrencyType: CurrencyType.Soft } => "added_soft",
        BoosterRewardItem { BoosterType: var type } when BoosterTypeToPropertyName(type).Length > 0 => AddedBoosterToPropertyName(type),
        { RewardItemType: RewardItemType.Energy } => "added_lives",
        { RewardItemType: RewardItemType.EndlessEnergy } => "added_lives_endless",
        _ => null,
    };
}
