/*
 * Ties the sponsor reward state to the base controller under its owner, adding no behaviour.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class SponsorRewardController : BaseStateController<SponsorRewardControllerState, BaseState>
{
    public SponsorRewardController(GameState owner, KelvoranContext context) : base(owner) { }
}
