namespace Brasko.Core.Controller.State;

/// <summary>The player's keys, and the sponsor chests of the current period.</summary>
public sealed class SponsorRewardControllerState : BaseState
{
    public int CurrentKeys;
    public DateTime RewardResetTime;

    /// <summary>Fixes which reward lies in which chest.</summary>
    public int RewardSeed = int.MinValue;
    public HashSet<int> OpenedRewards = [];
}
