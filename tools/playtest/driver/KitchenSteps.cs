using Brasko.Common.Enum;
using Brasko.Core;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Starter.EntryPoint;

namespace Tarvik.Playtest;

/// <summary>Short cuts into a kitchen, for tests and pictures.</summary>
public static class KitchenSteps
{
    extension(GameDriver game)
    {
        /// <summary>Takes a freshly booted game to the hub of a player who has just arrived in that restaurant, without coins.</summary>
        public void OpenRestaurant(string restaurant)
        {
            game.Until<EntryPointStarter>();
            var progress = GameState.Instance.ProgressController;
            if (progress.CurrentKitchenName != restaurant)
                progress.Cheat_AdvanceToNextKitchen(restaurant);

            game.OpenHub();
        }

        /// <summary>Takes a freshly booted game to a primary level of a restaurant, and waits until it can be played.</summary>
        /// <param name="upgradeLevel">Of every upgrade; one that has fewer levels is at its last.</param>
        public void OpenKitchen(string restaurant, int levelIndex, int upgradeLevel = 0, params BoosterType[] boosters)
        {
            game.OpenHub();
            var state = GameState.Instance;
            var progress = state.ProgressController;
            if (progress.CurrentKitchenName != restaurant)
                progress.Cheat_AdvanceToNextKitchen(restaurant);
            progress.Cheat_TrySetCurrentKitchenLevelIndex(levelIndex);

            var upgrades = state.KitchenController.GetUpgradesInfo(restaurant);
            foreach (var upgrade in upgrades?.Upgrades.Concat(upgrades.Groups.Select(group => group.UpgradeInfo)) ?? [])
            {
                for (var level = 0; level < Math.Min(upgradeLevel, upgrade.Levels.Count - 1); level++)
                    state.UpgradesController.CompleteDelivery(upgrade.Name, restaurant);
            }

            foreach (var booster in boosters)
                state.BoostersController.AddBoosters(booster, 1, "playtest");
            state.LevelController.StartLevel(new LevelStartParams(progress.CurrentLevelId, [.. boosters], [], FromReplayWindow: false));
            game.Until("StartRibbonWindow");
            game.UntilGone("StartRibbonWindow");
        }

        /// <summary>
        /// As <see cref="OpenKitchen"/>, for a player who has won every level of the restaurant before it, which a jump to a late level
        /// alone does not count. With all the pre-level boosters, such a player's level is calm.
        /// </summary>
        public void OpenKitchenAfterWins(string restaurant, int levelIndex, params BoosterType[] boosters)
        {
            game.Until<EntryPointStarter>();
            if (GameState.Instance.ProgressController.Save() is ProgressControllerState { CurrentKitchenState: { } kitchen })
                kitchen.CompletedPrimaryLevelsCount = levelIndex;
            game.OpenKitchen(restaurant, levelIndex, 0, boosters);
        }
    }
}
