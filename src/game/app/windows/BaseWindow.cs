using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>A window's content and logic. It is shown and hidden only through the <see cref="Controller"/> beside it.</summary>
public abstract class BaseWindow : GameComponent
{
    public WindowController Controller => field.IsAlive() ? field : field = Require<WindowController>();

    /// <summary>What the queues and the back button know the window by.</summary>
    public Type WindowType => GetType();

    public sealed override void Hide()
    {
        Log.TraceError(
            BraskoLogTag.Window,
            "BaseWindow.Hide: Calling hide method on windows is prohibited. Maybe you've meant Controller.Hide() method?");
        base.Hide();
    }

    /// <summary>
    /// The back key, on a window that is on top and shown whole but that the player may not simply hide: one that closes only by a
    /// way of its own, such as a question first, takes that way here. Others swallow the key.
    /// </summary>
    public virtual void OnBackKey() { }

    /// <summary>The window has hidden: release what its set-up took. The same object will be set up again.</summary>
    public virtual void DeInit() { }

    /// <summary>Slides the scene's on-screen elements away under the window, and lets them come back after it.</summary>
    public virtual void UpdateUiState(bool isShown)
    {
        if (GameState.TryGetManager<UiManager>()?.GetAllUi() is not { } elements)
            return;

        if (isShown)
            elements.Hide(force: false);
        else
            elements.OnWindowHidden();
    }
}
