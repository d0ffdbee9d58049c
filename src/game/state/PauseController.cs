using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PauseController : BaseStateController<BaseState, BaseState>
{
    public PauseController(GameState owner) : base(owner) { }
}
