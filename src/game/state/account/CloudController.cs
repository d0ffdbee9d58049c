using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class CloudController : BaseStateController<CloudControllerState, BaseState>
{
    public CloudController(GameState owner) : base(owner) { }
}
