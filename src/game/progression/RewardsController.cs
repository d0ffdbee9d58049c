using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class RewardsController : BaseStateController<RewardsControllerState, BaseState>
{
    public RewardsController(GameState owner, KelvoranContext context) : base(owner) { }
}
