using Brasko.Manager;

namespace Brasko.Tutorial;

// TODO
public sealed class TutorialsManager : BaseManager<TutorialsManager>
{
    public TutorialsManager(string restaurantName) { }

    public bool IsActiveTutorial => false;

    public void Init() { }

    public void ResetCurrentLevelTutorialsOnLevelLose() { }

    public bool IsShownTutorial(TutorialInfo info) => true;
}
