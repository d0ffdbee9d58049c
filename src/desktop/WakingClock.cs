using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// The system's clock, with timestamps that go on while the machine sleeps. The runtime's own timestamps stop with the machine: a game
/// left open over a closed lid would find on waking its energy, deliveries and offers where it left them, as if no time had passed. The
/// game measures its time by these timestamps, never by the date, which a player may set.
/// </summary>
internal sealed partial class WakingClock : TimeProvider
{
    // Counts from the boot, like the monotonic clock, but goes on through a suspend.
    private const int BootTime = 7;
    private const long NanosecondsPerSecond = 1_000_000_000;

    private WakingClock() { }

    /// <summary>The system's own clock where there is no boot-time clock to read.</summary>
    public static TimeProvider Create() => OperatingSystem.IsLinux() && CanRead() ? new WakingClock() : System;

    public override long TimestampFrequency => NanosecondsPerSecond;

    public override long GetTimestamp()
    {
        _ = ReadClock(BootTime, out var time);
        return time.Seconds * NanosecondsPerSecond + time.Nanoseconds;
    }

    private static bool CanRead()
    {
        try
        {
            return ReadClock(BootTime, out _) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it: the game keeps the runtime's clock.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    [SuppressGCTransition]
    private static partial int ReadClock(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
