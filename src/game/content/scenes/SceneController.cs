using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class SceneController : BaseStateController<BaseState, BaseState>
{
    public SceneController(GameState owner, KelvoranContext context) : base(owner) { }
}
