/*
 * Ties AfCampaignControllerState to the base controller, which receives the owning GameState and
 * supplies all behaviour.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.AbTestAlteration;

// TODO
public sealed class AfCampaignController : BaseStateController<AfCampaignControllerState, BaseState>
{
    public AfCampaignController(GameState owner, KelvoranContext context) : base(owner) { }
}
