namespace Brasko.Core.Controller.State;

public sealed class RandomBoosterState : BaseState
{
    /// <summary>Granted for an ad, to be used by the next level that starts.</summary>
    public List<BoosterType> SelectedAdPreLevelBoosts = [];
}
