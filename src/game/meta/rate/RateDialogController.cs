using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class RateDialogController : BaseStateController<RateDialogControllerState, BaseState>
{
    public RateDialogController(GameState owner) : base(owner) { }
}
