namespace Brasko.Core.Controller.State;

public sealed class RewardsControllerState : BaseState
{
    /// <summary>Oldest first.</summary>
    public List<PendingReward> PendingRewards = [];

    public override int CfgVer => 1;
}

/// <summary>Rewards that were earned together and wait to be collected.</summary>
public sealed class PendingReward
{
    public List<RewardItemInfo> RewardItemInfos = [];
    public string Source = "unknown";
}
