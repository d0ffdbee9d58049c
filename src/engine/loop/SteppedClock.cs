namespace Tarvik.Engine;

/// <summary>A clock that moves only when told to, for runs that must repeat exactly.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private long _ticks;
    private DateTimeOffset _wall = start.ToUniversalTime();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => _wall;

    public void Advance(TimeSpan span)
    {
        _ticks += span.Ticks;
        _wall += span;
    }

    /// <summary>Moves the date and time alone, as a player who sets the system clock does.</summary>
    public void ShiftWallClock(TimeSpan span) => _wall += span;
}
