using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class TimeController : BaseStateController<TimeControllerState, BaseState>
{
    public TimeController(GameState owner) : base(owner) { }
}
