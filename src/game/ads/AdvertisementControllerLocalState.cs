namespace Brasko.Core.Controller.State;

public enum TaskRewardItemState
{
    None = 0,
    PreAttention = 1,
    Attention = 2,
    Shown = 3,
}

/// <summary>What the ads controller keeps on this device only.</summary>
public sealed class AdvertisementControllerLocalState : BaseState
{
    public TaskRewardItemState TaskRewardItemState;
}
