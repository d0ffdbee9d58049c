using Brasko.Core.Common;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class TutorialsController : BaseStateController<TutorialsControllerState, BaseState>
{
    public TutorialsController(GameState owner) : base(owner) { }

    public bool IsCommonTutorialShownOrPassedByLevel(string name) => true;

    public Promise LoadTutorials(SceneName sceneName) => Promise.Resolved();

    public List<TutorialInfo> GetAllTutorials(string? restaurantName) => [];

    public bool IsRequiredLevelReached(TutorialInfo info) => false;
}
