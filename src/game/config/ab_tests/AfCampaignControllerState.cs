using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class AfCampaignControllerState : BaseState;
