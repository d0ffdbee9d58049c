using Brasko.Core.Controller;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen.PlaceFry;

/// <summary>How far a timer has come, in seconds.</summary>
public readonly record struct TimerState(float Time, float Interval)
{
    /// <summary>From 0 to 1. A timer of no length stands at 0.</summary>
    public float NormalizedTime => Interval > 0 ? Time / Interval : 0;

    public float NormalizedTimeToEnd => 1 - NormalizedTime;

    public override string ToString() => $"Time :{Time} Interval: {Interval}";
}

/// <summary>
/// A one-shot timer of a running level. It counts the game's pause-aware time, ticks on every frame but the last, and ends once
/// its duration is exceeded. It starts at once, is spent for good when it ends, and ends silently with its owner.
/// </summary>
public sealed class CallbackTimer
{
    private readonly EngineObject _owner;
    private CustomTimer? _timer;
    private Action? _onTimerEnd;
    private Action? _onTimerTick;
    private float _speedMultiplier = 1;

    /// <summary>The hub that steps the timer; none unless it is playing.</summary>
    private MBCallback? _hub;

    public CallbackTimer(EngineObject owner, float duration, Action? onTimerEnd, Action? onTimerTick = null)
    {
        _owner = owner;
        _timer = new CustomTimer(duration);
        SetupCallbackAction(onTimerEnd, onTimerTick);
        PlayTimer();
    }

    /// <summary>Playing or paused. Already false inside the end callback.</summary>
    public bool IsActive => _timer is not null;

    public bool IsPaused => _hub is null;

    public TimerState TimerState => _timer is null ? new(0, 1) : new(_timer.Timer, _timer.Interval);

    /// <summary>Does nothing outside a level.</summary>
    public void PlayTimer()
    {
        if (!IsActive || !IsPaused)
            return;

        _hub = GameState.TryGetManager<LevelProcessManager>()?.UpdateCallbackTool;
        _hub?.AddUpdateCallback(OnFrame);
    }

    /// <summary>Takes one last step, which may end the timer.</summary>
    public void PauseTimer()
    {
        if (IsPaused)
            return;

        LeaveHub();
        Step();
    }

    /// <summary>Starts over with the same duration.</summary>
    public void Reset() => Reset(0, TimerState.Interval);

    /// <summary>Also takes a step, playing or not, so that whatever shows the progress is up to date.</summary>
    public void Reset(float currTime, float duration)
    {
        _timer?.Reset(currTime, duration);
        Step();
    }

    /// <summary>Spends the timer without a callback.</summary>
    public void RemoveTimer()
    {
        LeaveHub();
        _timer = null;
        SetupCallbackAction(null, null);
    }

    /// <summary>Replaces the callbacks; the time runs on as it was.</summary>
    public void SetupCallbackAction(Action? onTimerEnd, Action? onTimerTick) => (_onTimerEnd, _onTimerTick) = (onTimerEnd, onTimerTick);

    public void SetDeltaTimeMultiplier(float speedMultiplier) => _speedMultiplier = speedMultiplier;

    public override string ToString() => $"{TimerState.Time}/{TimerState.Interval}";

    private void LeaveHub()
    {
        _hub?.RemoveUpdateCallback(OnFrame);
        _hub = null;
    }

    private void OnFrame()
    {
        // The hub walks a copy of its list, so it still calls a timer that was paused earlier in this frame.
        if (!IsPaused)
            Step();
    }

    private void Step()
    {
        if (_timer is null || !_owner.IsAlive())
        {
            RemoveTimer();
        }
        else if (_timer.Tick(PauseController.Instance.CurDeltaTime * _speedMultiplier))
        {
            var onTimerEnd = _onTimerEnd;
            RemoveTimer();
            onTimerEnd?.Invoke();
        }
        else
        {
            _onTimerTick?.Invoke();
        }
    }
}
