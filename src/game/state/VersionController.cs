using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class VersionController : BaseStateController<BaseState, BaseState>
{
    public VersionController(GameState owner) : base(owner) { }
}
