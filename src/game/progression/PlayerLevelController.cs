/*
 * Binds the player level's state type to the state controller base, to which the constructor hands
 * the owner.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PlayerLevelController : BaseStateController<PlayerLevelControllerState, BaseState>
{
    public PlayerLevelController(GameState owner, KelvoranContext context) : base(owner) { }
}
