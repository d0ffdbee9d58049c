using Newtonsoft.Json;

namespace Brasko.Core.Controller.State;

public sealed class ProgressControllerState : BaseState
{
    /// <summary>Null only before the first restaurant starts.</summary>
    public KitchenState? CurrentKitchenState;

    public List<KitchenState> CompletedKitchenStates = [];

    /// <summary>Set by the save migration, which cannot see the configuration that the rest of its work needs.</summary>
    public bool NeedMigrateFrom060;

    /// <summary>Failed tries since the last win.</summary>
    public int LevelTryAttempts;

    /// <summary>The failed tries that the last win took.</summary>
    public int LastLevelTryAttempts;

    /// <summary>Restaurants that were played out of turn, to be passed over when their turn comes.</summary>
    public List<string> NextSkipKitchenNames = [];

    /// <summary>The starts of each level since it was last won.</summary>
    public Dictionary<LevelId, int> UnfinishedLevels = [];

    public override int CfgVer => 2;

    [JsonIgnore]
    public LevelId CurrentLevelId => CurrentKitchenState is { KitchenName.Length: > 0 } kitchen
        ? new LevelId(kitchen.KitchenName, kitchen.LevelIndex, kitchen.ActiveLevelSet)
        : LevelId.Empty;

    [JsonIgnore]
    public int FinishedRegularLevelsCount
    {
        get
        {
            if (CurrentKitchenState is null)
                return 0;

            // Counted wide: counts damaged in a save must not add up to a negative progress.
            long count = CurrentKitchenState.CompletedLevelsCount;
            foreach (var kitchen in CompletedKitchenStates)
                count += kitchen.CompletedLevelsCount;
            return int.CreateSaturating(count);
        }
    }

    public void UpdateLevelAttemptsOnLevelFinish(bool isLevelWon)
    {
        if (isLevelWon)
            (LastLevelTryAttempts, LevelTryAttempts) = (LevelTryAttempts, 0);
        else
            LevelTryAttempts++;
    }

    public KitchenState StartNewKitchen(KitchenInfo info, int configIndex)
    {
        if (CurrentKitchenState is not null)
            CompletedKitchenStates.Add(CurrentKitchenState);
        return CurrentKitchenState = new KitchenState().PointAt(info, configIndex, CompletedKitchenStates.Count);
    }
}
