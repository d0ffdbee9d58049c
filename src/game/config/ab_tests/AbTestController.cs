/*
 * Fixes the state type to AbTestControllerState and leaves all behaviour to the base controller.
 */
using Brasko.Core.Controller.AbTestAlteration;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class AbTestController : BaseStateController<AbTestControllerState, BaseState>
{
    public AbTestController(GameState owner, AfCampaignController afCampaign) : base(owner) { }
}
