using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class VibrationController : BaseStateController<BaseState, VibrationControllerState>
{
    public VibrationController(GameState owner) : base(owner) { }
}
