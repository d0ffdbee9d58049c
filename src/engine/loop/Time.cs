namespace Tarvik.Engine;

/// <summary>Frame time and the wall clock, both read from the clock that the host handed to the loop.</summary>
public static class Time
{
    /// <summary>After a stall a frame counts as no longer than this, so that nothing jumps.</summary>
    public const float MaxDelta = 1f / 3;

    private static TimeProvider s_clock = TimeProvider.System;
    private static long s_startStamp = s_clock.GetTimestamp();
    private static long s_frameStamp;

    /// <summary>Seconds since the last frame, capped and multiplied by <see cref="Scale"/>.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>The sum of all frames' <see cref="Delta"/>.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real seconds since the loop started, stalls included.</summary>
    public static double Realtime => s_clock.GetElapsedTime(s_startStamp).TotalSeconds;

    public static int FrameCount { get; private set; }
    public static float Scale { get; set; } = 1;

    public static DateTime UtcNow => s_clock.GetUtcNow().UtcDateTime;
    public static DateTime Now => DateTime.SpecifyKind(s_clock.GetLocalNow().DateTime, DateTimeKind.Local);
    public static TimeZoneInfo LocalZone => s_clock.LocalTimeZone;

    internal static void Reset(TimeProvider clock)
    {
        s_clock = clock;
        s_startStamp = s_frameStamp = clock.GetTimestamp();
        (Delta, UnscaledDelta, Elapsed, FrameCount, Scale) = (0, 0, 0, 0, 1);
    }

    internal static void BeginFrame()
    {
        var stamp = s_clock.GetTimestamp();
        UnscaledDelta = MathF.Min((float)s_clock.GetElapsedTime(s_frameStamp, stamp).TotalSeconds, MaxDelta);
        s_frameStamp = stamp;
        Delta = UnscaledDelta * Scale;
        Elapsed += Delta;
        FrameCount++;
    }
}
