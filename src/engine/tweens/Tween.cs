using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

public enum LoopType
{
    Restart,

    /// <summary>Every second loop plays backwards.</summary>
    Yoyo,
}

/// <summary>
/// A change over time. It starts by itself in the next tween phase, and is set up until then through <see cref="TweenSetup"/>.
/// Every operation on a killed tween does nothing.
/// </summary>
[NotCloned]
public abstract class Tween : IWaitable
{
    // Frame times are floats: without this a tween of one second could need a sixty-first frame.
    private const double Tolerance = 1e-5;

    private double _position;
    private int _loop;
    private bool _hasBegun;

    private protected Tween(float duration, Ease ease)
    {
        Duration = MathF.Max(duration, 0);
        Ease = ease;
        Tweens.Add(this);
    }

    /// <summary>The length of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The length with the delay and all loops; infinite for an endless tween.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public float TimeScale { get; set; } = 1;

    /// <summary>False once killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;
    public bool IsDone => IsComplete || !IsActive;

    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Ease Ease { get; set; }
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal Curve? Curve { get; set; }
    internal bool IsNested { get; set; }
    internal object? Id { get; set; }
    internal object? Target { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>Changes whenever a callback takes the tween over, which ends the update that made the callback.</summary>
    private protected int Generation { get; private set; }

    private protected bool HasLiveTarget => Target is not IDestroyable { IsDestroyed: true };

    public static ValueTween To(Func<float> get, Action<float> set, float end, float duration) =>
        new(() => new Vector4(get(), 0, 0, 0), value => set(value.X), new Vector4(end, 0, 0, 0), duration);

    public static ValueTween To(Func<Vec2> get, Action<Vec2> set, Vec2 end, float duration) =>
        To(() => (Vec3)get(), (Vec3 value) => set(value.XY), end, duration);

    public static ValueTween To(Func<Vec3> get, Action<Vec3> set, Vec3 end, float duration) =>
        new(() => ValueTween.Pack(get()), value => set(new Vec3(value.X, value.Y, value.Z)), ValueTween.Pack(end), duration);

    public static ValueTween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(() => ValueTween.Pack(get()), value => set(new Color(value.X, value.Y, value.Z, value.W)), ValueTween.Pack(end), duration);

    /// <summary>Reports a plain number as it goes from one value to another.</summary>
    public static ValueTween Value(float from, float to, float duration, Action<float> report) => To(() => from, report, to, duration);

    public static Sequence DelayedCall(float delay, Action callback) => new Sequence().AppendInterval(delay).OnComplete(callback);

    /// <summary>Stops for good. The values stay as they are unless <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();

        if (IsActive)
        {
            IsActive = false;
            Generation++;
            KillParts();
        }
    }

    /// <summary>Jumps to the end and reports completion. The callbacks on the way there run only when asked for.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsDone || Loops < 0)
            return;

        Generation++;
        Seek(TotalDuration, withCallbacks);
        if (!withCallbacks && IsComplete)
            Diagnostics.Guard(Completed);

        KillIfSpent();
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Goes back to the start values and pauses.</summary>
    public void Rewind()
    {
        if (IsActive)
        {
            Generation++;
            Reset();
            Pause();
        }
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Ends when the tween has completed or been killed.</summary>
    public Task ToTask(CancellationToken token = default) => IsDone ? Task.CompletedTask : Tasks.For(this, token);

    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();

    internal void Advance()
    {
        if (!HasLiveTarget)
        {
            Kill();
        }
        else if (IsPlaying)
        {
            Seek(_position + Time.Delta * TimeScale, withCallbacks: true);
            KillIfSpent();
        }
    }

    /// <summary>Moves to a time that counts the delay and all loops, in either direction.</summary>
    internal void Seek(double position, bool withCallbacks)
    {
        var atEnd = position >= TotalDuration - Tolerance;
        if (!IsActive || (atEnd && IsComplete))
            return;

        IsComplete = false;
        _position = atEnd ? TotalDuration : position;
        if (_position < Delay)
            Undo();
        else
            Show(atEnd, withCallbacks);
    }

    internal void Reset()
    {
        Undo();
        (_position, IsComplete) = (0, false);
    }

    /// <summary>Shows the state at an eased fraction of one loop, which may lie outside 0 to 1.</summary>
    private protected abstract void Apply(float progress, bool withCallbacks);

    /// <summary>Shows the state from before the first update.</summary>
    private protected virtual void ApplyStart() => Apply(0, withCallbacks: false);

    private protected virtual void KillParts()
    {
    }

    private void Show(bool atEnd, bool withCallbacks)
    {
        var generation = Generation;
        var played = Duration > 0 ? (_position - Delay) / Duration : 1;
        var loop = atEnd ? Loops - 1 : Duration > 0 ? (int)played : 0;
        _hasBegun = true;

        while (_loop < loop && generation == Generation)
            FinishLoop(withCallbacks);

        if (generation != Generation)
            return;

        _loop = loop;
        ApplyAt(atEnd ? 1 : (float)(played - loop), withCallbacks);
        if (generation != Generation)
            return;

        if (atEnd && generation == Generation)
        {
            IsComplete = true;
            Raise(Completed, withCallbacks);
        }
    }

    private void FinishLoop(bool withCallbacks)
    {
        ApplyAt(1, withCallbacks);
        _loop++;
        if (LoopType == LoopType.Restart && IsActive)
            ApplyStart();
    }

    private void ApplyAt(float fraction, bool withCallbacks)
    {
        var t = LoopType == LoopType.Yoyo && _loop % 2 == 1 ? 1 - fraction : fraction;
        Apply(Curve?.Evaluate(t) ?? Ease.Evaluate(t, Overshoot), withCallbacks);
    }

    private void Undo()
    {
        if (_hasBegun && IsActive)
        {
            (_hasBegun, _loop) = (false, 0);
            ApplyStart();
        }
    }

    private void Raise(Action? callback, bool withCallbacks)
    {
        if (withCallbacks && IsActive)
            Diagnostics.Guard(callback);
    }

    private void KillIfSpent()
    {
        if (IsComplete && !IsNested)
            Kill();
    }
}
