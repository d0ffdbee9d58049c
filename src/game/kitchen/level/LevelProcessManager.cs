using Brasko.Manager;

namespace Brasko.Kitchen;

// TODO
public sealed class LevelProcessManager : BaseManager<LevelProcessManager>
{
    public void ShowPauseWindow() { }
}
