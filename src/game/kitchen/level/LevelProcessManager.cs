using Brasko.Manager.Kitchen;
namespace Brasko.Manager.Kitchen;

// TODO
public sealed class LevelProcessManager : BaseManager<LevelProcessManager>
{
    public LevelProcessManager(MBCallback callbackHandler, KitchenWindowsHelper windowsHelper) { }

    public MBCallback UpdateCallbackTool { get; } = new();

    public void ShowPauseWindow() { }

    public bool IsLevelActive => false;

    public void SetupHandlers() { }

    public void StartLevel() { }
}
