namespace Pelkora.AdSystem.Utils;

/// <summary>Calendar values are taken as they are, whatever their time zone.</summary>
internal static class TimeUtils
{
    // A stored day must leave room for the week that follows it.
    private static readonly long FirstDay = ConvertToUnixTimestamp(DateTime.MinValue);
    private static readonly long LastDay = ConvertToUnixTimestamp(DateTime.MaxValue.AddDays(-8));

    public static DateTime ConvertFromUnixTimestamp(long timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);

    public static bool IsOnCalendar(long timestamp) => timestamp >= FirstDay && timestamp <= LastDay;

    public static long ConvertToUnixTimestamp(DateTime date) => (long)Math.Floor((date - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Weeks begin on Monday. A clock that goes back never begins one.</summary>
    public static bool IsNewWeek(DateTime stateDate, DateTime currentDate)
    {
        var daysSinceMonday = ((int)stateDate.DayOfWeek + 6) % 7;
        return currentDate >= stateDate.AddDays(7 - daysSinceMonday);
    }
}
