namespace Brasko.Core.Controller.State;

// TODO
public sealed class VibrationControllerState : BaseState;
