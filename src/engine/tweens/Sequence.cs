namespace Tarvik.Engine;

/// <summary>Tweens, pauses and callbacks on one timeline. A tween is set up before it is added, and then belongs to the sequence.</summary>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    private readonly List<Step> _steps = [];
    private float _lastAppendTime;
    private int _reached;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween? tween) => tween is null ? this : Insert(_lastAppendTime = Duration, tween);

    /// <summary>Adds a tween that begins together with the last thing appended.</summary>
    public Sequence Join(Tween? tween) => Insert(_lastAppendTime, tween);

    public Sequence Insert(float time, Tween? tween)
    {
        if (tween is not { IsActive: true, IsNested: false })
            return this;

        // An endless step would give the sequence no length to measure its progress by.
        tween.Loops = Math.Max(tween.Loops, 1);
        tween.IsNested = true;
        return Add(new Step(time, tween, null), tween.TotalDuration);
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendTime = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action? callback) => InsertCallback(_lastAppendTime = Duration, callback);

    public Sequence InsertCallback(float time, Action? callback) => Add(new Step(time, null, callback), 0);

    private protected override void Apply(float progress, bool withCallbacks)
    {
        var (time, generation) = (Maths.Clamp01(progress) * Duration, Generation);
        while (_reached > 0 && _steps[_reached - 1].Time > time)
            _steps[--_reached].Tween?.Reset();

        for (var i = 0; i < _steps.Count && _steps[i].Time <= time && generation == Generation; i++)
        {
            var (step, isNew) = (_steps[i], i >= _reached);
            _reached = Math.Max(_reached, i + 1);
            step.Tween?.Seek(progress >= 1 ? double.MaxValue : time - step.Time, withCallbacks);
            if (isNew && withCallbacks)
                Diagnostics.Guard(step.Callback);
        }
    }

    private protected override void ApplyStart()
    {
        while (_reached > 0)
            _steps[--_reached].Tween?.Reset();
    }

    private protected override void KillParts() => _steps.ForEach(static step => step.Tween?.Kill());

    private Sequence Add(Step step, float length)
    {
        _steps.Insert(_steps.FindLastIndex(other => other.Time <= step.Time) + 1, step);
        Duration = MathF.Max(Duration, step.Time + length);
        return this;
    }

    private readonly record struct Step(float Time, Tween? Tween, Action? Callback);
}
