namespace Brasko.Core.Controller.State;

// TODO
public sealed class TimeControllerState : BaseState;
