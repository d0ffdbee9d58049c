using System.Collections;

namespace Tarvik.Engine;

/// <summary>A component with callbacks. It runs while it is enabled and its object is active in a scene.</summary>
public abstract class Behaviour : Component
{
    private CancellationTokenSource? _lifetime;
    private List<Routine>? _routines;
    private bool _isRetired;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (IsAttached)
                Sync();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled when the behaviour is destroyed.</summary>
    public CancellationToken DestroyToken => _isRetired ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    internal bool IsAwake { get; private set; }
    internal bool HasStarted { get; private set; }

    /// <summary>The dispatch lists that hold this behaviour at present.</summary>
    internal Callbacks Listed { get; set; }

    /// <summary>Runs a routine up to its first wait. It ends when the object is deactivated or the behaviour destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (_isRetired || !SceneObject.ActiveInHierarchy)
        {
            Diagnostics.Error($"A routine cannot start on the inactive object '{SceneObject.Path}'.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static other => other.IsDone);
        _routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopAllRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    /// <summary>Once, when the object first becomes active, even if the behaviour is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Every frame after the tweens: where skeletons and particles move.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>For each pass of the immediate-mode GUI.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a behaviour that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>While running: this object or one above it got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>While running: a child came, went, changed its place in the order or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>While running: the size or the pivot of the object's rectangle changed.</summary>
    protected virtual void OnRectChanged() { }

    internal void RaiseUpdate() => OnUpdate();
    internal void RaiseAnimate() => OnAnimate();
    internal void RaiseLateUpdate() => OnLateUpdate();
    internal void RaiseGui() => OnGui();
    internal void RaiseFocus(bool focused) => OnFocus(focused);
    internal void RaisePause(bool paused) => OnPause(paused);
    internal void RaiseQuit() => OnQuit();
    internal void RaiseParentChanged() => OnParentChanged();
    internal void RaiseChildrenChanged() => OnChildrenChanged();
    internal void RaiseRectChanged() => OnRectChanged();

    internal void EnsureStarted()
    {
        if (IsActiveAndEnabled && !HasStarted)
        {
            HasStarted = true;
            Diagnostics.Guard(static self => self.OnStart(), this);
        }
    }

    /// <summary>Makes the callbacks that the present state calls for. They may change that state and so come back here.</summary>
    internal void Sync()
    {
        if (_isRetired)
            return;

        if (!SceneObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!IsAwake)
        {
            IsAwake = true;
            Diagnostics.Guard(static self => self.OnWake(), this);
        }

        SetRunning(Enabled && SceneObject.ActiveInHierarchy && !_isRetired);
    }

    internal override void Retire()
    {
        if (_isRetired)
            return;

        _isRetired = true;
        SetRunning(false);
        StopAllRoutines();
        Diagnostics.Guard(static lifetime => lifetime?.Cancel(), _lifetime);
        if (IsAwake)
            Diagnostics.Guard(static self => self.OnDestroy(), this);
    }

    private void SetRunning(bool running)
    {
        if (running == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = running;
        if (running)
        {
            Behaviours.Enlist(this);
            Diagnostics.Guard(static self => self.OnEnable(), this);
        }
        else
        {
            Diagnostics.Guard(static self => self.OnDisable(), this);
        }
    }
}
