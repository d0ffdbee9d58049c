namespace Vosk.Utils;

/// <summary>Tells its owner, who feeds it time, whenever an interval has passed.</summary>
public sealed class CustomTimer(float interval)
{
    public CustomTimer(TimeSpan interval) : this((float)interval.TotalSeconds) { }

    /// <summary>Seconds gathered towards the next tick.</summary>
    public float Timer { get; private set; }

    public float Interval { get; private set; } = interval;

    public void Reset() => Timer = 0;

    public void Reset(float newInterval) => Reset(0, newInterval);

    public void Reset(float newTimer, float newInterval) => (Timer, Interval) = (newTimer, newInterval);

    public void Reset(float newTimer, TimeSpan newInterval) => Reset(newTimer, (float)newInterval.TotalSeconds);

    /// <summary>True once the interval is exceeded. The remainder is kept, so a long frame is made up for by later calls.</summary>
    public bool Tick(float delta)
    {
        Timer += delta;
        var hasPassed = Timer > Interval;
        if (hasPassed)
            Timer -= Interval;
        return hasPassed;
    }

    public bool DeltaTick() => Tick(Time.Delta);

    public bool UnscaledDeltaTick() => Tick(Time.UnscaledDelta);
}
