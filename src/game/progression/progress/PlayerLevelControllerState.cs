namespace Brasko.Core.Controller.State;

public sealed class PlayerLevelControllerState : BaseState
{
    public int PlayerLevel = 1;

    /// <summary>Gathered since the last level-up.</summary>
    public int PlayerExperience;

    public int PlayerTotalExperienceGained;

    /// <summary>Earned, but held back until the animation that shows it has ended.</summary>
    public int PlayerPendingExperience;
}
