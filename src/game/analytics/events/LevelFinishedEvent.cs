/*
 * Builds the report of a finished or abandoned level attempt. The finish reason picks the event
 * name, and the base constructor call stores the values that can be written as plain expressions.
 * The constructor body then adds to that same dictionary what needs helpers, a loop or a
 * condition: the attempt, booster use per category, and the reason for quitting. AnalyticsHelper
 * also supplies the bet multiplier and the energy cost, which are read while the event is being
 * made.
 */
using System.Numerics;
using Brasko.Core.Controller.Analytics;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>The coins of one attempt, by where they came from.</summary>
public readonly record struct LevelEarnings(
    BigInteger ByFood, BigInteger ByTips, BigInteger ByBoosterTips, BigInteger ByBoosterPriceIncrease, BigInteger ByDifficulty)
{
    /// <summary>All but the bonus for difficulty.</summary>
    public BigInteger Total => ByFood + ByTips + ByBoosterTips + ByBoosterPriceIncrease;
}

/// <summary>An attempt at a level ended, or was left unattended.</summary>
public sealed class LevelFinishedEvent : AnalyticsEvent
{
    /// <param name="closeness">How much of the level's target was reached, in percent.</param>
    public LevelFinishedEvent(
        LevelId levelId, LevelFinishReason levelFinishReason, int episodeLevelNumber, int levelGlobalIndex,
        IReadOnlyDictionary<BoosterType, BoosterUseAmount> usedBoosters, LevelTarget levelTarget, RandomBoosterUsage randomBoosterUsage,
        int customerServed, LevelEarnings earned, int difficultyGrade, BigInteger closeness, bool isReplay, bool isLevelWithTimer,
        BigInteger configLevelRewardSoft, BigInteger configLevelRewardHard)
        : base(NameOf(levelFinishReason), new()
        {
            ["episode"] = levelId.RestaurantName,
            ["episode_level_number"] = episodeLevelNumber,
            ["earned_money_total"] = earned.Total,
            ["earned_money_without_boosters"] = earned.ByTips + earned.ByFood,
            ["earned_money_on_dishes"] = earned.ByFood,
            ["earned_money_on_tips"] = earned.ByTips,
            ["earned_money_on_sarvel_mode_tips"] = earned.ByBoosterTips,
            ["earned_money_on_kings_feast"] = earned.ByBoosterPriceIncrease,
            ["customers_served"] = customerServed,
            ["closeness"] = closeness,
            ["added_tips"] = earned.ByTips + earned.ByBoosterTips,
            ["level_number"] = levelGlobalIndex + 1,
            ["replay"] = isReplay,
            ["timer"] = isLevelWithTimer,
            ["earned_money_bonus"] = earned.ByDifficulty,
            ["earned_money_total_with_bonus"] = earned.Total + earned.ByDifficulty,
            ["soft_added"] = (earned.Total + earned.ByDifficulty + configLevelRewardSoft) * AnalyticsHelper.GetCurrentBetsMultiplier(),
            ["hard_added"] = configLevelRewardHard,
        })
    {
        // The earnings are already stored here. With 100 by food, 20 by tips, 10 by booster tips,
        // 30 by price increase and 5 by difficulty, the total is 160, or 165 with the bonus, 120
        // without boosters, and added_tips is 30. A configured soft reward of 50 and a multiplier
        // of 2 make soft_added (165 + 50) * 2 = 430; hard_added is not multiplied.
        var properties = EventProperties;
        AnalyticsHelper.AddLevelAttemptProperty(properties, levelId);
        AnalyticsHelper.LogUsedBoostsToProps(properties, usedBoosters);
        // A key is written for each listed category, even when nothing of it was used, because the
        // sum over no matches is 0.
        foreach (var category in BoosterTypeExtensions.AllCategories)
        {
            // Two booster types of one category with 2 and 1 purchased uses give 3. Assigning by
            // index replaces a value already stored under that key, where Add would throw.
            properties[$"boosts_{category}_used"] = usedBoosters
                .Where(use => use.Key.GetBoosterCategoryName() == category)
                .Sum(use => use.Value.PurchasedBoostsUsageAmount);
        }

        // Invariant lowercasing keeps the value the same whatever language the device is set to.
        properties["goal"] = levelTarget.ConvertToString().ToLowerInvariant();
        properties["difficulty"] = difficultyGrade;
        properties["random_boost_option"] = randomBoosterUsage.ToString();
        if (levelFinishReason is LevelFinishReason.PlayerLeft or LevelFinishReason.Cheat or LevelFinishReason.PausedOrClosedApp)
            properties["reason_quit"] = levelFinishReason.ToString();
        // Read from the helper now, not passed in, so the event must be made while the attempt's
        // multiplier still applies.
        properties["energy_used"] = AnalyticsHelper.GetLevelStartCostWithMultiplier();
    }

    /// <summary>
    /// Static, because it runs before the base constructor. A reason without a case of its own gets
    /// the fallback name instead of an exception.
    /// </summary>
    private static string NameOf(LevelFinishReason reason) => reason switch
    {
        LevelFinishReason.LevelWon => "level_won",
        LevelFinishReason.LevelLost => "level_losed",
        LevelFinishReason.PlayerLeft => "level_quit",
        LevelFinishReason.Cheat => "level_won_cheat",
        LevelFinishReason.PausedOrClosedApp => "level_suspended",
        _ => "level_finish_unknown",
    };
}
