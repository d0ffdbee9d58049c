using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class TutorialsController : BaseStateController<TutorialsControllerState, BaseState>
{
    public TutorialsController(GameState owner) : base(owner) { }

    public bool IsCommonTutorialShownOrPassedByLevel(string name) => true;
}
