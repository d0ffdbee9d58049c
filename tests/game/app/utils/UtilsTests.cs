/*
 * Covers small helpers: splitting a time into fields, caching its text, generating player names
 * and comparing versions. Only the cached text needs a running game, because it depends on the
 * current locale.
 */
using Vosk.Context;
using static Brasko.Utils.TimePrecision;

namespace Tarvik.Game.Tests.App.Utils;

public class UtilsTests
{
    /// <summary>
    /// A month counts as 28 days, so 40 days are 28 + 7 + 5. A zero field ends the list: one day
    /// and 5 minutes has no hours and shows only the day. When the precision would leave nothing,
    /// as with 45 seconds at Minutes, the smaller unit is shown after all.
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

        // The calls above have filled the cache and done any one-time work, so the count covers a
        // single lookup. 90.5 minutes still reads 1h 30m and must return the same string with 0
        // bytes allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var secondsEarlier = TimeDelta.FromSpan(TimeSpan.FromMinutes(90.5)).GetOfferTimeString();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var minuteLater = TimeDelta.FromSpan(TimeSpan.FromMinutes(89)).GetOfferTimeString();
        // The same duration is asked for again under the new locale, so a cache keyed on the time
        // alone would return the English text.
        GameState.Instance.LocaleController.CurrentLocale = SystemLanguage.Russian;

        Assert.Equal(("1h 30m", 0L, "1h 29m"), (shown, allocated, minuteLater));
        Assert.Same(shown, secondsEarlier);
        Assert.Equal("1ч 30м", time.GetOfferTimeString());
    });

    [Fact]
    public void Name_codes_avoid_the_recent_ones_and_typed_names_pass_through()
    {
        using var loop = new TestLoop();
        var names = new NameGenerator("stdname_", "first", "second", firstPartCount: 3, secondPartCount: 3, historyLength: 3);

        var codes = Enumerable.Range(0, 50).Select(_ => names.GetNewNameCode()).ToArray();

        Assert.All(codes, code => Assert.Matches("^stdname_[0-2]_[0-2]$", code));
        // Two parts of 3 choices give 9 codes. With a history of 3, a new code differs from the
        // three before it, hence windows of four.
        Assert.All(Enumerable.Range(0, 46), start => Assert.Distinct(codes[start..(start + 4)]));
        // The second name has the prefix but lacks the two parts of a code, so it too comes back
        // unchanged.
        Assert.Equal(("Chef", "stdname_5"), (names.NameCodeToLocString("Chef"), names.NameCodeToLocString("stdname_5")));
    }

    /// <summary>
    /// The base is 2.14.0: 2.14.9 differs only in revision and is not newer, while 3.0.0 is newer
    /// despite its lower minor part.
    /// </summary>
    [Theory]
    [InlineData(2, 14, 9, false)]
    [InlineData(2, 15, 0, true)]
    [InlineData(3, 0, 0, true)]
    public void Only_a_higher_major_or_minor_part_makes_a_version_newer(int major, int minor, int revision, bool isNewer) =>
        Assert.Equal(isNewer, VersionUtility.IsLess(new VersionInfo(2, 14, 0, 0), new VersionInfo(major, minor, revision, 0)));
}
