using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO (takes the configuration loader in place of the context)
public sealed class CrossPromoController : BaseStateController<CrossPromoControllerState, BaseState>
{
    public CrossPromoController(GameState owner, TimeController time, KelvoranContext context) : base(owner) { }
}
