/*
 * Checks how durations are parsed, printed, rounded and scaled, and how Unix timestamps turn into
 * dates and days. Expected values are mostly whole milliseconds, which makes lost precision
 * visible.
 */
namespace Tarvik.Framework.Tests.Durations;

public class TimeDeltaTests
{
    /// <summary>
    /// Units may come in any order, and a number without one parses as zero. In the first row
    /// 86,400 + 7,200 + 180 + 4 seconds give 93,784,000 ms. The 99999999999 days would fit a long
    /// as milliseconds but exceed what a TimeSpan can hold, so parsing fails and leaves zero.
    /// </summary>
    [Theory]
    [InlineData("1d 2h 3m 4s", true, 93_784_000)]
    [InlineData("2h 1d", true, 93_600_000)]
    [InlineData("1.5h", true, 5_400_000)]
    [InlineData("-2s", true, -2000)]
    [InlineData("30", true, 0)]
    [InlineData("", false, 0)]
    [InlineData("h", false, 0)]
    [InlineData("5ms", false, 0)]
    [InlineData("99999999999d", false, 0)]
    [InlineData("9999999999999999999999999999999999999999d -9999999999999999999999999999999999999999h", false, 0)]
    public void Durations_add_up_their_units_and_never_throw(string text, bool parses, long milliseconds) =>
        Assert.Equal((parses, milliseconds), (TimeDelta.TryParse(text, out var time), time.MsLong));

    /// <summary>
    /// Zero parts are left out unless the whole duration is zero, and the clock form drops
    /// fractions of a second.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0s", "00:00:00")]
    [InlineData(9, "0.009s", "0.009s", "00:00:00")]
    [InlineData(90_000, "1m 30s", "90s", "00:01:30")]
    [InlineData(7_200_000, "2h", "7200s", "02:00:00")]
    [InlineData(93_784_500, "1d 2h 3m 4.5s", "93784.5s", "1:02:03:04")]
    public void Texts_show_the_duration_and_read_back(long milliseconds, string complex, string seconds, string clock)
    {
        var time = TimeDelta.FromMsLong(milliseconds);

        Assert.Equal((complex, seconds, clock), (TimeDelta.ToComplexString(time), TimeDelta.ToSecondsString(time), time.PrettyAuto));
        Assert.True(TimeDelta.TryParse(complex, out var parsed) && parsed == time);
    }

    /// <summary>
    /// The float 0.7f lies just below 0.7, so truncating would give 699. Comparing ticks also rules
    /// out a remainder below a millisecond.
    /// </summary>
    [Theory]
    [InlineData(0.0004f, 0)]
    [InlineData(0.0005f, 1)]
    [InlineData(-0.0016f, -2)]
    [InlineData(0.7f, 700)]
    public void Floats_round_to_whole_milliseconds(float seconds, long milliseconds) =>
        Assert.Equal(milliseconds * TimeSpan.TicksPerMillisecond, TimeDelta.FromSec(seconds).Span.Ticks);

    /// <summary>
    /// A float cannot hold 1,000,000,001, so even multiplying by one loses a millisecond.
    /// </summary>
    [Fact]
    public void Scaling_keeps_single_precision() => Assert.Equal(1_000_000_000, (TimeDelta.FromMsLong(1_000_000_001) * 1f).MsLong);

    /// <summary>
    /// Rounding goes towards the past: -500 ms is second -1 of day -1, where truncation would give
    /// 0 for both.
    /// </summary>
    [Theory]
    [InlineData(1500, 1, 0)]
    [InlineData(-500, -1, -1)]
    [InlineData(86_400_000, 86_400, 1)]
    public void Unix_time_rounds_down(long milliseconds, long seconds, int day)
    {
        var date = TimeUtils.ConvertFromUnixMsTimestamp(milliseconds);

        Assert.Equal((seconds, day), (TimeUtils.ConvertToUnixTimestamp(date), TimeUtils.GetDateTimeDay(date)));
    }
}
