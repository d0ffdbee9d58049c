using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PartialConfigRolloutController : BaseStateController<BaseState, BaseState>
{
    public PartialConfigRolloutController(GameState owner, KelvoranContext context) : base(owner) { }
}
