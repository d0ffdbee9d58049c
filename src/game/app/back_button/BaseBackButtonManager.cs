using Brasko.Cheats;
using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;
using Brasko.Tutorial;

namespace Brasko.Manager.Common.BackButton;

/// <summary>Answers the back key: it closes an open bubble, else the top window, and with neither does what the scene's
/// variant says.</summary>
public abstract class BaseBackButtonManager : BaseManager<BaseBackButtonManager>
{
    // On every frame, since a key counts as released for one frame only.
    protected BaseBackButtonManager() => AppLifecycleContext.AddUpdateCallbackSafe(Update);

    public override void DeInit() => AppLifecycleContext.RemoveUpdateCallbackSafe(Update);

    /// <summary>Goes back as the key would, even during a tutorial.</summary>
    public void ForceGoBack()
    {
        // A window that the player may not close, or one that is still on its way, swallows the key, unless it closes by a way of its
        // own that the key then takes.
        if (WindowManager.SafeInstance is { HasWindows: true } windows)
            windows.TryToHideByBackButton();
        else
            TryGoToBack();
    }

    /// <summary>The scene's own back action, for when no window is up.</summary>
    protected abstract void TryGoToBack();

    private void Update()
    {
        if (Input.WentUp(Key.Escape) && !DebugTapCatcher.IsCovering
            && GameState.TryGetManager<TutorialsManager>() is not { IsActiveTutorial: true }
            && !BaseBubble.TryHideOpen())
            ForceGoBack();
    }
}
