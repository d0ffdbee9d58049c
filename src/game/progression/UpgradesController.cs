/*
 * Binds the upgrades' state type to the state controller base and passes its owner on.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class UpgradesController : BaseStateController<UpgradesControllerState, BaseState>
{
    public UpgradesController(GameState owner) : base(owner) { }
}
