using Brasko.Manager;

namespace Brasko.Tutorial;

// TODO
public sealed class TutorialsManager : BaseManager<TutorialsManager>
{
    public bool IsActiveTutorial => false;
}
