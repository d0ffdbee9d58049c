using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class BundleController : BaseStateController<BaseState, BaseState>
{
    public BundleController(GameState owner, KelvoranContext context) : base(owner) { }
}
