using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class AutobalanceController : BaseStateController<AutobalanceControllerState, BaseState>
{
    public AutobalanceController(GameState owner) : base(owner) { }
}
