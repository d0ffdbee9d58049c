/*
 * Builds the report sent for the start of a level attempt. Plain values go to the base
 * constructor, and the body then has AnalyticsHelper add booster use and the attempt to the same
 * dictionary. LevelFinishedEvent uses the same helpers and several of the same keys, so a change
 * to a shared key belongs in both.
 */
using Brasko.Core.Controller.Analytics;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>
/// The level number counts from one: with no regular levels finished, index 0 is reported as 1.
/// </summary>
public sealed class LevelStartedEvent : AnalyticsEvent
{
    /// <param name="levelGlobalIndex">The regular levels that were finished before this one.</param>
    public LevelStartedEvent(
        LevelId levelId, int levelGlobalIndex, IReadOnlyDictionary<BoosterType, BoosterUseAmount> usedBoosters,
        bool isStartedFromReplayWindow, RandomBoosterUsage randomBoosterUsage, bool hasTipsInLevelConfig, bool recommendedBoosterUsed,
        int difficultyGrade, bool isLevelWithTimer, int target)
        : base("level_start", new()
        {
            ["level_number"] = levelGlobalIndex + 1,
            ["replay"] = isStartedFromReplayWindow,
            ["random_boost_option"] = randomBoosterUsage.ToString(),
            ["designed_with_tips"] = hasTipsInLevelConfig,
            ["recommended_boost_used"] = recommendedBoosterUsed,
            ["difficulty"] = difficultyGrade,
            ["timer"] = isLevelWithTimer,
            ["target_real"] = target,
            ["episode"] = levelId.RestaurantName,
            ["energy_used"] = AnalyticsHelper.GetLevelStartCostWithMultiplier(),
        })
    {
        // These calls need the finished dictionary, which exists only once the base constructor
        // has run.
        AnalyticsHelper.LogUsedBoostsToProps(EventProperties, usedBoosters);
        AnalyticsHelper.AddLevelAttemptProperty(EventProperties, levelId);
    }
}
