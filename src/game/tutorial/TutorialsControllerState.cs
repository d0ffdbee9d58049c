namespace Brasko.Core.Controller.State;

// TODO
public sealed class TutorialsControllerState : BaseState;
