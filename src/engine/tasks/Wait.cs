namespace Tarvik.Engine;

/// <summary>Something that a routine can yield, or <see cref="Tasks.For"/> await, until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>The waits that a routine yields. Those for time count from the moment they are made.</summary>
public sealed class Wait : IWaitable
{
    // Frame times are floats, so sixty frames of a sixtieth can fall a hair short of one second.
    private const double Tolerance = 1e-5;

    private readonly Func<bool> _isDone;

    private Wait(Func<bool> isDone) => _isDone = isDone;

    public bool IsDone => _isDone();

    public static Wait Seconds(double seconds)
    {
        var (frame, end) = (Time.FrameCount, Time.Elapsed + seconds - Tolerance);
        return new Wait(() => Time.FrameCount > frame && !(Time.Elapsed < end));
    }

    public static Wait Realtime(double seconds)
    {
        var (frame, end) = (Time.FrameCount, Time.Realtime + seconds - Tolerance);
        return new Wait(() => Time.FrameCount > frame && !(Time.Realtime < end));
    }

    public static Wait Until(Func<bool> condition) => new(condition);

    public static Wait While(Func<bool> condition) => new(() => !condition());
}
