namespace Vosk.Utils;

/// <summary>Unix time. No time zone is ever applied, so callers pass dates in universal time.</summary>
public static class TimeUtils
{
    public static DateTime GetOriginTime() => new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime ConvertFromUnixTimestamp(long seconds) => GetOriginTime().AddSeconds(seconds);

    public static DateTime ConvertFromUnixMsTimestamp(long ms) => GetOriginTime().AddMilliseconds(ms);

    public static long ConvertToUnixTimestamp(DateTime date) => WholeUnitsSinceOrigin(date, TimeSpan.TicksPerSecond);

    public static long ConvertToUnixMsTimestamp(DateTime date) => WholeUnitsSinceOrigin(date, TimeSpan.TicksPerMillisecond);

    /// <summary>Whole days since the origin, counted in single precision: the last minute or so of a day reads as the next.</summary>
    public static int GetDateTimeDay(DateTime date) => (int)MathF.Floor((float)(date - GetOriginTime()).TotalDays);

    public static int FromHoursToMinutes(int hours) => hours * 60;

    // Tick counts are never negative, so dividing each before subtracting rounds down on both sides of the origin.
    private static long WholeUnitsSinceOrigin(DateTime date, long ticksPerUnit) =>
        date.Ticks / ticksPerUnit - GetOriginTime().Ticks / ticksPerUnit;
}
