/*
 * Binds the level reward bets' state type to the state controller base and passes its owner on.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class LevelRewardBetsController : BaseStateController<LevelRewardBetsControllerState, BaseState>
{
    public LevelRewardBetsController(GameState owner) : base(owner) { }
}
