namespace Brasko.Core.Controller.State;

// TODO
public sealed class AutobalanceControllerState : BaseState;
