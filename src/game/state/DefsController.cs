using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class DefsController : BaseStateController<BaseState, BaseState>
{
    public DefsController(GameState owner, KelvoranContext context) : base(owner) { }
}
