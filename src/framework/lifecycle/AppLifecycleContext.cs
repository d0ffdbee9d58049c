namespace Vosk.Utils;

/// <summary>Hands the engine's frames and its pause, focus and quit notifications to code that is not a behaviour.</summary>
public sealed class AppLifecycleContext : SingleBehaviour<AppLifecycleContext>
{
    private readonly MBCallback _callbackHandler = new();

    // The three buses take the place, and the names, of the behaviour's own callbacks.

    /// <summary>True when the application goes to the background, false when it resumes.</summary>
    public new EventBus<bool> OnPause { get; } = new();

    public new EventBus<bool> OnFocus { get; } = new();

    public new EventBus OnQuit { get; } = new();

    public static void AddUpdateCallbackSafe(Action callback) => Instance.AddUpdateCallback(callback);

    public static void AddDestroyCallbackSafe(Action callback) => Instance.AddDestroyCallback(callback);

    /// <summary>Never creates the context, so it may be called while the game shuts down.</summary>
    public static void RemoveUpdateCallbackSafe(Action callback) => SafeInstance?.RemoveUpdateCallback(callback);

    public static void ReloadIfDead() => _ = Instance;

    public void AddUpdateCallback(Action callback) => _callbackHandler.AddUpdateCallback(callback);

    public void RemoveUpdateCallback(Action callback) => _callbackHandler.RemoveUpdateCallback(callback);

    public void AddDestroyCallback(Action callback) => _callbackHandler.AddDestroyCallback(callback);

    protected override void OnUpdate() => _callbackHandler.Update();

    protected override void OnEnable()
    {
        Loop.PauseChanged += OnPause.Fire;
        Loop.FocusChanged += OnFocus.Fire;
        Loop.Quitting += OnQuit.Fire;
    }

    protected override void OnDisable()
    {
        Loop.PauseChanged -= OnPause.Fire;
        Loop.FocusChanged -= OnFocus.Fire;
        Loop.Quitting -= OnQuit.Fire;
    }

    protected override void OnDestroy()
    {
        _callbackHandler.OnDestroy();
        OnPause.CleanUp();
        OnFocus.CleanUp();
        OnQuit.CleanUp();
    }
}
