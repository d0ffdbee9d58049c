/*
 * Adds nothing to its base controller beyond passing the owner through.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PlayerInfoController : BaseStateController<PlayerInfoState, BaseState>
{
    public PlayerInfoController(GameState owner) : base(owner) { }
}
