namespace Brasko.Manager.Kitchen;

// TODO
public sealed class LevelProcessManager : BaseManager<LevelProcessManager>
{
    public MBCallback UpdateCallbackTool { get; } = new();

    public void ShowPauseWindow() { }
}
