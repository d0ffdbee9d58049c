using Brasko.Common.UI.WindowManagement.Cache;
using Brasko.Common.UI.WindowManagement.Loader;
using static Brasko.Common.UI.WindowController;

namespace Brasko.Common.UI.WindowManagement;

/// <summary>
/// Owns every modal window: the stack of shown ones, the queue of what waits for the stack to empty, and the background behind them.
/// A window is known by its class, and at most one of a class is open.
/// </summary>
public sealed partial class WindowManager
{
    /// <summary>The stack; the current window is the last.</summary>
    private readonly List<WindowController> _windows = [];

    private readonly List<WindowController> _activeWindows = [];

    /// <summary>Hidden windows outside the cache, kept for reuse until the scene changes.</summary>
    private readonly HashSet<BaseWindow> _inactiveWindows = [];

    private readonly Queue<WindowAction> _queue = new();

    /// <summary>Scratch room for the forced clean-up, which takes windows out of the lists that it goes through.</summary>
    private readonly List<WindowController> _tempWindows = [];
    private readonly WindowCache _cache;
    private readonly WindowCanvas _canvas;
    private WindowBackground? _background;
    private bool _isClosing;

    public WindowManager(WindowContentLoader loader, WindowCache cache, WindowCanvas canvas)
    {
        (Loader, _cache, _canvas) = (loader, cache, canvas);
        SafeInstance = this;
        EventManager.Subscribe<WindowStateChanged>(this, OnWindowStateChanged);
    }

    /// <summary>The manager of the process; none until the application context has built it.</summary>
    public static WindowManager? SafeInstance { get; private set; }

    public WindowContentLoader Loader { get; }

    public WindowController? CurrentWindow => _windows is [.., { IsDestroyed: false } top] ? top : null;

    /// <summary>Whether a window is shown, loading or waiting in the queue.</summary>
    public bool HasWindows => IsOccupied || !IsQueueEmpty;

    private bool IsOccupied => CurrentWindow is not null || Loader.IsWindowLoading;

    private bool IsQueueEmpty => _queue.Count == 0;

    private WindowDebugText? DebugText => _background?.GetInChildren<WindowDebugText>(includeInactive: true);

    public bool HasWindow<T>() where T : BaseWindow => GetActiveWindow<T>() is not null;

    /// <summary>The topmost window of the class on the stack.</summary>
    public T? GetActiveWindow<T>() where T : BaseWindow
    {
        for (var i = _windows.Count - 1; i >= 0; i--)
        {
            if (_windows[i] is { IsDestroyed: false, Window: T window })
                return window;
        }

        return null;
    }

    /// <summary>Whether a window of the class is on its way into the cache or on screen, hide animation included.</summary>
    public bool HasActiveWindowType<T>() where T : BaseWindow =>
        _loadingFromCache.Contains(typeof(T)) || _activeWindows.Exists(controller => controller.Window is T);

    /// <summary>Whether a window of the class is up, on its way or waiting its turn in the queue.</summary>
    public bool IsWindowComing<T>() where T : BaseWindow =>
        IsOpen<T>() || _loadingQueue.Contains(typeof(T)) || _loadingFromCache.Contains(typeof(T)) || IsTypeEnqueued(typeof(T));

    /// <summary>Shows the window now if there is no other, else when its turn comes. A class is queued only once.</summary>
    public void EnqueueWindow<T>(Action<T>? init = null) where T : BaseWindow
    {
        if (!HasWindows)
        {
            ShowWindow(init);
        }
        else if (!IsTypeEnqueued(typeof(T)))
        {
            _queue.Enqueue(new WindowAction(typeof(T), () => ShowWindow(init)));
            EventManager.Fire(new WindowWindowEnqueued(typeof(T)));
        }
    }

    /// <summary>Like <see cref="EnqueueWindow{T}"/>, but dropped when anything else is waiting.</summary>
    public void ShowOrEnqueueSingleWindow<T>(Action<T>? init = null) where T : BaseWindow
    {
        if (!HasWindows)
            ShowWindow(init);
        else if (IsQueueEmpty)
            EnqueueWindow(init);
    }

    /// <summary>Runs the callback now if there is no window, else when its turn comes.</summary>
    public void EnqueueCallback(Action? callback)
    {
        if (callback is null)
            LogError("WindowManager.EnqueueCallback: callback is null!");
        else if (HasWindows)
            _queue.Enqueue(new WindowAction(null, callback));
        else
            callback();
    }

    /// <summary>Only a window that has fully appeared: a tap while it comes in was meant for what was on the screen before it.</summary>
    public void TryToHideByBackgroundClick()
    {
        if (CurrentWindow is { CanBeHiddenByBackgroundClick: true, IsVisible: true } window)
            window.CommonHide();
    }

    public void TryToHideByBackButton()
    {
        if (CurrentWindow is { CanBeHiddenByPlayer: true } window)
            window.Hide();
        else if (CurrentWindow is { IsVisible: true } closedItsOwnWay)
            closedItsOwnWay.Window.OnBackKey();
    }

    /// <summary>Hides windows from the top down to the first that the player may not close.</summary>
    public void TryToHideAllWindows()
    {
        while (CurrentWindow is { CanBeHiddenByPlayer: true } window)
        {
            window.Hide();
            if (CurrentWindow == window)
                return;
        }
    }

    /// <summary>A scene load begins.</summary>
    public void PrepareForSceneLoading()
    {
        CommonRefresh();
        Loader.PreloadToCache();
    }

    /// <summary>A scene runs its first frame.</summary>
    public void RefreshSceneRelatedWindows()
    {
        CommonRefresh();
        foreach (var window in _inactiveWindows)
            window.SceneObject.Destroy();

        _inactiveWindows.Clear();
    }

    public void OnSceneUnloaded()
    {
        if (!_isClosing)
            ForceCleanUpWindows();

        ResetDebugText();
    }

    public void OnApplicationQuit() => _isClosing = true;

    public void ClearWindowCache() => _cache.ClearCache();

    public void ResetDebugText() => DebugText?.ResetText();

    public void SetDebugText(string text) => DebugText?.SetText(text);

    public void AppendDebugText(string text) => DebugText?.Append(text);

    public void AppendDebugLine(string text) => DebugText?.AppendLine(text);

    /// <summary>A window's object has been enabled.</summary>
    public void AddActiveWindow(WindowController? controller)
    {
        if (controller is null)
            LogError("WindowManager.AddActiveWindow: controller is null!");
        else
            _activeWindows.Add(controller);
    }

    /// <summary>A window's object has been disabled.</summary>
    public void RemoveActiveWindow(WindowController? controller)
    {
        if (controller is null)
            LogError("WindowManager.RemoveActiveWindow: controller is null!");
        else
            _activeWindows.Remove(controller);
    }

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.Window, message);

    private bool IsTypeEnqueued(Type? type)
    {
        if (type is not null)
            return CurrentWindow?.Window.WindowType == type || _queue.Any(entry => entry.WindowType == type);

        LogError("WindowManager.IsTypeEnqueued: type is null!");
        return false;
    }

    private void CommonRefresh()
    {
        _loadingQueue.Clear();
        _canvas.SetupCanvasLayer();
        Loader.UnPause();
    }

    private void OnWindowStateChanged(WindowStateChanged e)
    {
        if (e.State == WindowState.Appear)
            OnShow(e.Window, e.Force);
        else if (e.State == WindowState.Disappear || (e.State == WindowState.Hidden && _windows.Contains(e.Window)))
            OnHide(e.Window);
    }

    private void OnShow(WindowController window, bool force)
    {
        WindowCanvas.CheckLayers(window, CurrentWindow);
        // A window that is shown again while it is on the stack, or on its way out, must not be held twice.
        _windows.Remove(window);
        _inactiveWindows.Remove(window.Window);
        if (CurrentWindow is { CanBeSuspended: true, IsSuspended: false } covered)
            covered.Suspend();

        _windows.Add(window);
        SetupLayers(window, force);
        EventManager.Fire(new WindowTopWindowChanged(window));
    }

    private void OnHide(WindowController window)
    {
        KeepForReuse(window);
        if (_windows is not [.., var top])
            return;

        _windows.Remove(window);
        if (top != window)
        {
            Log.TraceWarning(BraskoLogTag.Window, $"WindowManager.OnHide: Try to hide non-top window ({window} instead of {top}).");
        }
        else if (CurrentWindow is { } uncovered)
        {
            Uncover(uncovered);
            WindowCanvas.MoveToFirstPlane(window);
        }
        else
        {
            HideBackground(window);
            AdvanceQueue();
        }
    }

    /// <summary>
    /// Runs on every frame while the background is shown. A window that went without being hidden, destroyed or killed silently, leaves
    /// the stack here, and a background that no window holds any more goes: else it would keep every tap from the scene for good.
    /// </summary>
    internal void ReleaseOrphanedBackground(WindowBackground background)
    {
        if (background != _background || Loader.IsWindowLoading)
            return;

        var top = _windows.Count > 0 ? _windows[^1] : null;
        for (var i = _windows.Count - 1; i >= 0; i--)
        {
            var lost = _windows[i];
            if (lost is not ({ IsDestroyed: true } or { State: WindowState.Hidden }))
                continue;

            _windows.RemoveAt(i);
            Log.TraceWarning(BraskoLogTag.Window,
                $"WindowManager: {lost.Name} left the stack without hiding ({(lost.IsDestroyed ? "destroyed" : "killed")}).");
        }

        if (CurrentWindow is { } uncovered)
        {
            if (uncovered != top)
                Uncover(uncovered);

            return;
        }

        Log.TraceWarning(BraskoLogTag.Window, "WindowManager: the background was left up with no window, and is taken away.");
        HideBackground(force: true, applyColorCorrection: true);
        AdvanceQueue();
    }

    private void Uncover(WindowController window)
    {
        if (window.IsSuspended)
            window.WakeUp();

        // Whoever waited for the window to wake may have closed or covered it already.
        if (CurrentWindow != window)
            return;

        SetupLayers(window, force: false);
        EventManager.Fire(new WindowTopWindowChanged(window));
    }

    private void KeepForReuse(WindowController window)
    {
        if (!window.Cached)
            _inactiveWindows.Add(window.Window);
    }

    private void SetupLayers(WindowController window, bool force)
    {
        var hasWindowsWithBackground = _windows.Exists(other => other is { IsDestroyed: false, WithBackground: true });
        WindowCanvas.SetupLayers(window, Background, hasWindowsWithBackground, force);
    }

    private void HideBackground(WindowController lastWindow) => HideBackground(
        force: !lastWindow.WithBackground || lastWindow.ShowHideAnimation.EndAnim == EndAnimType.NoAnim,
        lastWindow.ApplyColorCorrection);

    private void HideBackground(bool force, bool applyColorCorrection)
    {
        if (!_background.IsAlive())
            return;

        EventManager.Fire(new WindowShowBlur(Enable: false, force, applyColorCorrection));
        _background.Hide(force);
    }

    /// <summary>Takes entries until one opens or loads a window.</summary>
    private void AdvanceQueue()
    {
        while (!IsOccupied && _queue.TryDequeue(out var next))
            Diagnostics.Guard(next.Callback);
    }

    private void ForceCleanUpWindows()
    {
        _tempWindows.AddRange(_windows.Union(_activeWindows).Where(window => window.IsAlive()));
        _windows.Clear();
        _queue.Clear();
        foreach (var window in _tempWindows)
        {
            // One view that fails to let go must not keep the others up into the next scene.
            Diagnostics.Guard(static window => window.KillSilentlyAndDeInit(), window);
            KeepForReuse(window);
        }

        _tempWindows.Clear();

        if (_background.IsAlive())
            _background.Resetup(withState: true);
    }

    /// <param name="WindowType">None for a plain callback.</param>
    private sealed record WindowAction(Type? WindowType, Action Callback);
}
