/*
 * Checks how a time span becomes text, first as a list of count and unit pairs from GetTimeFields,
 * then as the short offer text. The theory needs no game; the offer text test runs in a booted
 * one, since it waits for GameState and switches its locale.
 */
using Vosk.Context;
using static Brasko.Utils.TimePrecision;

namespace Brasko.Tests.App;

public class TimeTextTests
{
    /// <summary>
    /// The 40 day rows show a month of 28 days: 28 + 7 + 5 = 40. A zero field ends the list, so "1d
    /// 5m" stops at the empty hours, and with Hours as the largest unit 2 days fold into 48 + 23 =
    /// 71.
    /// </summary>
    [Theory]
    [InlineData("90m", 2, Seconds, Month, "1 Hours, 30 Minutes")]
    [InlineData("90m", 2, Hours, Month, "1 Hours")]
    [InlineData("45s", 2, Minutes, Month, "45 Seconds")]
    [InlineData("40d", 6, Seconds, Month, "1 Month, 1 Week, 5 Days")]
    [InlineData("40d", 2, Seconds, Month, "1 Month, 1 Week")]
    [InlineData("1d 5m", 3, Seconds, Month, "1 Days")]
    [InlineData("2d 23h 59m", 2, Minutes, Hours, "71 Hours, 59 Minutes")]
    [InlineData("0.5s", 2, Seconds, Month, "0 Seconds")]
    [InlineData("-3h", 2, Seconds, Month, "0 Seconds")]
    public void A_time_shows_its_largest_fields_up_to_the_first_gap(
        string time, int amount, TimePrecision precision, TimePrecision largest, string expected)
    {
        Assert.True(TimeDelta.TryParse(time, out var span));

        var fields = span.GetTimeFields(amount, precision, largest);

        Assert.Equal(expected, string.Join(", ", fields.Select(field => $"{field.Count} {field.Unit}")));
    }

    [Fact]
    public void A_time_text_is_made_once_while_it_reads_the_same_and_again_in_another_language() => GameDriver.Run(game =>
    {
        game.Until(() => GameState.SafeInstance is not null);
        var time = TimeDelta.FromSpan(TimeSpan.FromMinutes(90));
        var shown = time.GetOfferTimeString();
        time.GetOfferTimeString();

        // The text was already asked for twice, so only the repeat path is measured. 90.5 minutes
        // still reads "1h 30m", hence the same string object and no allocation.
        var before = ThreadAllocations.Start();
        var secondsEarlier = TimeDelta.FromSpan(TimeSpan.FromMinutes(90.5)).GetOfferTimeString();
        var allocated = ThreadAllocations.Since(before);
        var minuteLater = TimeDelta.FromSpan(TimeSpan.FromMinutes(89)).GetOfferTimeString();
        GameState.Instance.LocaleController.CurrentLocale = SystemLanguage.Russian;

        Assert.Equal(("1h 30m", 0L, "1h 29m"), (shown, allocated, minuteLater));
        Assert.Same(shown, secondsEarlier);
        Assert.Equal("1ч 30м", time.GetOfferTimeString());
    });
}
