/*
 * Pins down how single values are read from text and written back, by parsing a text with a format
 * and serializing the result with the same format. The cases cover simple types found through the
 * shared cache, time spans with their units, and enumerations.
 */
using Vosk.Core.ConfigSerializer;
using Vosk.Utils;

namespace Tarvik.Framework.Tests.Config;

public sealed class ValueTextTests
{
    /// <summary>
    /// Text that cannot be read gives zero or false for numbers and booleans, as with "5.5" for an
    /// int or "-1" for a uint, and null for dates and types. A float is written with two decimals
    /// unless the format gives another count, so 0.125 becomes 0.12, or stays whole with "5".
    /// </summary>
    [Theory]
    [InlineData(typeof(bool), " TRUE ", "", "true")]
    [InlineData(typeof(bool), "1", "", "false")]
    [InlineData(typeof(int), "1,000", "", "1000")]
    [InlineData(typeof(int), "(5)", "", "-5")]
    [InlineData(typeof(int), "5.5", "", "0")]
    [InlineData(typeof(uint), "-1", "", "0")]
    [InlineData(typeof(ulong), "18446744073709551615", "", "18446744073709551615")]
    [InlineData(typeof(float), "0.125", "", "0.12")]
    [InlineData(typeof(float), "0.125", "5", "0.125")]
    [InlineData(typeof(float), "0.5s", "cmplx", "0")]
    [InlineData(typeof(float), "NaN", "5", "NaN")]
    [InlineData(typeof(DateTime), "2019-12-19 20-00", "", "2019-12-19 20-00")]
    [InlineData(typeof(DateTime), "2019-12-19", "", "2019-12-19 00-00")]
    [InlineData(typeof(DateTime), "2019-12-19T20:00", "", null)]
    [InlineData(typeof(Type), "System.Int32", "", "System.Int32")]
    [InlineData(typeof(Type), "No.Such.Type", "", null)]
    [InlineData(typeof(Type), "System.Void[]", "", null)]
    [InlineData(typeof(Type), "System.Int32, Version=x", "", null)]
    public void A_text_reads_as_the_value_that_is_written_back(Type type, string text, string format, string? written)
    {
        var value = Sample.Cache.GetSimpleTypeParser(type)!.ParseValue(text, format);

        Assert.Equal(written, Sample.Cache.GetSimpleTypeSerializer(type)!.SerializeValue(value, format));
    }

    /// <summary>
    /// 1.5 minutes are 90,000 milliseconds, while 1.5 milliseconds lose their fraction. The complex
    /// format needs a unit, so a bare "90" is zero, as are NaN and a value too large to hold.
    /// </summary>
    [Theory]
    [InlineData("90", "", 90_000, "90")]
    [InlineData("1.5", "min", 90_000, "1.5")]
    [InlineData("1.5", "ms", 1, "1")]
    [InlineData("0.5", "hr", 1_800_000, "0.5")]
    [InlineData("90s", "cmplx", 90_000, "1m 30s")]
    [InlineData("1m 30s", "cmplx_s", 90_000, "90s")]
    [InlineData("90", "cmplx", 0, "0s")]
    [InlineData("NaN", "sec", 0, "0")]
    [InlineData("1e30", "hr", 0, "0")]
    public void A_time_span_takes_its_unit_from_the_format(string text, string format, long milliseconds, string written)
    {
        var span = Assert.IsType<TimeDelta>(new TimeDeltaTypeParser().ParseValue(text, format));

        Assert.Equal((milliseconds, written), (span.MsLong, new TimeDeltaTypeSerializer().SerializeValue(span, format)));
    }

    [Fact]
    public void An_enumeration_in_the_wrong_case_is_zero_and_is_logged()
    {
        using var loop = new TestLoop();
        var parser = new EnumTypeParser<DayOfWeek>();

        Assert.Equal(DayOfWeek.Friday, parser.ParseValue("Friday", null));
        Assert.Empty(loop.Errors);
        // Sunday is the zero value of DayOfWeek, so the result alone looks like a valid day and
        // only the logged error shows the failure.
        Assert.Equal(DayOfWeek.Sunday, parser.ParseValue("friday", null));
        Assert.Single(loop.Errors);
    }
}
