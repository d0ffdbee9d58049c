/*
 * Reports progress and inflation figures and offers several ways to move the player. ForNumber
 * parses and bounds the typed numbers before a method here sees them, so counts are at least 1 and
 * an index at least 0. The changes run inside RestartAfter, except for SetLevelIndex, which
 * restarts only once the index is accepted. Two nested groups choose a kitchen by name or by its
 * entry in the config.
 */
using Brasko.Analytics;
using Brasko.Cheats;
using Brasko.Core.Controller.Progress;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Shows where the player is, and moves them through levels and kitchens.</summary>
public sealed class LevelCheatsSubGroup : BaseCheatsGroup
{
    public LevelCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(Report),
        DebugTextFieldWithButton.ForNumber("Advance\nlevels", AdvanceLevels, initValue: 1, min: 1),
        DebugTextFieldWithButton.ForNumber("Advance\nkitchens", AdvanceKitchens, initValue: 1, min: 1),
        DebugTextFieldWithButton.ForNumber("Set current kitchen\nlevel index", SetLevelIndex, min: 0),
        new DebugButton("Reset progress", () => RestartAfter(Progress.Cheat_ResetProgress)),
        new FoldableGroupHolder("Choose next kitchen", new ChooseNextKitchenCheatsSubGroup()),
        new FoldableGroupHolder("Choose kitchen from config", new ChooseKitchenFromConfigCheatsSubGroup()),
    ];

    private static ProgressController Progress => Game.ProgressController;

    /// <summary>
    /// Plays out a win for each level: with a count of 3, rewards are queued and a level is
    /// finished three times, then all rewards are collected once.
    /// </summary>
    private static void AdvanceLevels(int count) => RestartAfter(() =>
    {
        for (var i = 0; i < count; i++)
        {
            // Read again on each turn, because finishing a level can change which one is current;
            // the rewards and FinishLevel must use the same id.
            var level = Progress.CurrentLevelId;
            // Stays null when the id has no level info, and is handed on as it is.
            var rewards = Game.KitchenController.GetLevelInfoById(level)?.GetRewardItems(AnalyticsHelper.RewardSourceLevelWin);
            Game.RewardsController.AddPendingRewards(rewards, "level_win_cheat");
            Progress.FinishLevel(level, LevelFinishReason.Cheat);
            Game.BoostersController.UpdateUnlocks();
        }

        // Collecting waits until the loop is over, so the queued rewards of all the levels are
        // taken together. The attempts are likewise updated once, as a win, whatever the count.
        Game.RewardsController.CollectAllPendingRewards();
        Progress.UpdateLevelAttemptsOnLevelFinish(win: true);
    });

    private static void AdvanceKitchens(int count) => RestartAfter(() =>
    {
        for (var i = 0; i < count; i++)
            Progress.AdvanceKitchen();
    });

    /// <summary>
    /// Only the lower bound is checked before this call; the controller decides on the rest, and a
    /// refusal leaves the game running without a restart.
    /// </summary>
    private static void SetLevelIndex(int index)
    {
        if (Progress.Cheat_TrySetCurrentKitchenLevelIndex(index))
            Restart();
    }

    private static string Report()
    {
        var inflation = Game.InflationController;
        // A null or empty list reads "none"; names A and B start on a new line and are parted by a
        // comma and a line break.
        var skipped = Progress.NextSkipKitchenNames is { Count: > 0 } names ? "\n" + string.Join(",\n", names) : "none";
        return $"""
            Current level id: {Progress.CurrentLevelId}
            Config index: {Progress.CurrentKitchenConfigIndex}
            Sequential index: {Progress.CurrentKitchenSequentialIndex}
            Title id: {Progress.CurrentKitchenTitleId}
            View id: {Progress.CurrentKitchenViewId}
            Is started: {Progress.IsCurrentKitchenStarted}
            Is completed: {Progress.IsCurrentKitchenCompleted}
            Level index: {Progress.CurrentKitchenLevelIndex}
            Is primary set completed: {Progress.IsCurrentKitchenPrimaryLevelSetCompleted}
            Completed primary levels count: {Progress.CurrentKitchenCompletedPrimaryLevelsCount}
            Completed secondary levels count: {Progress.CurrentKitchenCompletedSecondaryLevelsCount}
            Completed levels count: {Progress.CurrentKitchenCompletedLevelsCount}
            Next skip kitchen names: {skipped}
            Food price coefficient: {inflation.CurrentKitchenFoodPriceCoefficient}%
            Upgrade price coefficient: {inflation.CurrentKitchenUpgradePriceCoefficient}%
            Rewarded soft currency coefficient: {inflation.CurrentKitchenRewardedSoftCurrencyCoefficient}%
            Shop soft packs value coefficient: {inflation.CurrentKitchenShopSoftPacksValueCoefficient}%
            SAVED Food price coefficient: {inflation.SavedFoodPriceCoefficient}%
            SAVED Upgrade price coefficient: {inflation.SavedUpgradePriceCoefficient}%
            SAVED Rewarded soft currency coefficient: {inflation.SavedRewardedSoftCurrencyCoefficient}%
            SAVED Shop soft packs value coefficient: {inflation.SavedShopSoftPacksValueCoefficient}%
            """;
    }
}
