/*
 * Moves the player's progress by hand: to another level of the current set, back to the start, or
 * forward to a given restaurant. The forward move goes through AdvanceKitchen one restaurant at a
 * time, so each step resets upgrades, saves and fires events like a real one.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.Progress;

public sealed partial class ProgressController
{
    public bool Cheat_TrySetCurrentKitchenLevelIndex(int levelIndex)
    {
        if (State.CurrentKitchenState is not { } kitchen)
            return Refuse("ProgressController.Cheat_SetCurrentKitchenLevelIndex: current kitchen state is null");
        if (kitchen.IsCompleted)
            return Refuse("ProgressController.Cheat_SetCurrentKitchenLevelIndex: current kitchen is already completed");
        // The active set gives the limit: with 10 levels in it, 0 to 9 are accepted.
        if (levelIndex < 0 || levelIndex >= CountLevels(kitchen.KitchenName, kitchen.ActiveLevelSet))
            return Refuse(string.Format("ProgressController.Cheat_SetCurrentKitchenLevelIndex: level index '{0}' is out of range", levelIndex));

        kitchen.LevelIndex = levelIndex;
        return true;

        static bool Refuse(string message)
        {
            LogError(message);
            return false;
        }
    }

    public void Cheat_ResetProgress()
    {
        Load(new ProgressControllerState());
        TryStartFirstKitchen();
    }

    public void Cheat_AdvanceToNextKitchen(string kitchenName) => AdvanceUntil(kitchenName, info => info.Name == kitchenName);

    public void Cheat_AdvanceToNextKitchen(KitchenInfo kitchenInfo) => AdvanceUntil(kitchenInfo.Name, info => info == kitchenInfo);

    private void AdvanceUntil(string name, Func<KitchenInfo, bool> isGoal)
    {
        // A name on the skip list is refused, because the choice would pass over it.
        if (KitchenInfos.Any(isGoal) && !NextSkipKitchenNames.Contains(name))
        {
            // Two rounds are enough for any restaurant that the choice can arrive at.
            for (var step = 0; step < 2 * KitchenInfos.Count; step++)
            {
                Kitchen.MarkPlayedThrough(CountLevels(CurrentKitchenName, LevelSubStageType.Primary));
                AdvanceKitchen();
                // Checked after the move, so asking for the current restaurant goes on until the
                // choice comes back to it.
                if (isGoal(KitchenInfos[CurrentKitchenConfigIndex]))
                    return;
            }
        }

        LogError($"ProgressController.Cheat_AdvanceToNextKitchen: kitchen '{name}' cannot be reached");
    }
}
