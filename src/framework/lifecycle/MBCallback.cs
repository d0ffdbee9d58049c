namespace Vosk.Utils;

/// <summary>
/// Lends a behaviour's update, destroy and GUI callbacks to plain objects. The owner runs the passes;
/// an exception ends the pass it happens in and goes to the owner's caller.
/// </summary>
public sealed class MBCallback
{
    private readonly List<Action> _updateCallbacks = [];
    private readonly List<Action> _tempUpdateCallbacks = [];
    private readonly List<Action> _destroyCallbacks = [];
    private readonly List<Action> _onGuiCallbacks = [];

    public void AddUpdateCallback(Action callback) => _updateCallbacks.Add(callback);

    public void RemoveUpdateCallback(Action callback) => _updateCallbacks.Remove(callback);

    public void AddDestroyCallback(Action callback) => _destroyCallbacks.Add(callback);

    public void AddOnGuiCallback(Action callback) => _onGuiCallbacks.Add(callback);

    public void RemoveOnGuiCallback(Action callback) => _onGuiCallbacks.Remove(callback);

    /// <summary>Callbacks added or removed during the pass take effect in the next one.</summary>
    public void Update()
    {
        _tempUpdateCallbacks.Clear();
        _tempUpdateCallbacks.AddRange(_updateCallbacks);
        CallEach(_tempUpdateCallbacks);
    }

    public void OnDestroy() => CallEach(_destroyCallbacks);

    public void OnGui() => CallEach(_onGuiCallbacks);

    private static void CallEach(List<Action> callbacks)
    {
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i]();
    }
}
