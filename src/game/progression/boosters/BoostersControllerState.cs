namespace Brasko.Core.Controller.State;

public sealed class BoostersControllerState : BaseState
{
    /// <summary>Given by a tutorial and not used yet.</summary>
    public HashSet<BoosterType> PreLevelTutorialBoosters = [];

    public Dictionary<BoosterType, int> BoostersPartsAmount = [];
    public Dictionary<BoosterType, EndlessBoosterState> EndlessBoostersState = [];
    public HashSet<BoosterType> UnlockedBoosters = [];

    /// <summary>Over the player's whole game; the first few are free.</summary>
    public int UsedPostLevelBoosters;

    /// <summary>In hard currency.</summary>
    public int TotalSpentForBooster;

    public BoostersMigrationState BoostersMigrationState = new();

    public override int CfgVer => 1;
}

/// <summary>A booster's time of free use: the period that runs, and the one that waits for the booster to be unlocked.</summary>
public sealed class EndlessBoosterState
{
    /// <summary>The minimum while no period runs.</summary>
    public DateTime EndTime;

    public TimeSpan PendingDuration;
}

/// <summary>Parts of two retired boosters, kept until the player has been paid for them in energy.</summary>
public sealed class BoostersMigrationState
{
    public int TrashCanToEnergy;
    public int CompleteAllOrdersToEnergy;
}
