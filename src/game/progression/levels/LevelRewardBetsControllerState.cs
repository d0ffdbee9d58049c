namespace Brasko.Core.Controller.State;

public sealed class LevelRewardBetsControllerState : BaseState
{
    /// <summary>0 and 1 both mean no bet.</summary>
    public int LastLevelRewardsBet;
}
