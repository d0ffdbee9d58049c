/*
 * Checks how texts are looked up, formatted and shown in labels, and how the chosen language
 * survives a restart. The tests share a StateRig that registers a LocaleController with a faked
 * loader: Load answers its requests from Tables, so no real content is read. The constructor sets
 * English before each test, as xUnit makes a new instance for each, and Dispose takes the rig
 * down. Errors that the code under test reports are read from the rig's loop.
 */
using Brasko.Features.Localization;
using Brasko.Tests.Content;
using Brasko.Tests.State;
using Vosk.Configs;

namespace Brasko.Tests;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The gaps matter to the tests: Japanese has no Bye, French is empty, other languages have no
    /// table, and Pair skips {1}.
    /// </summary>
    private static readonly Dictionary<string, (string Id, string Text)[]> Tables = new()
    {
        ["English"] =
        [
            ("Hello", "Hello {0}"), ("Bye", "Bye"), ("Pair", "{0} and {2}"), ("Common.TimeHours", "h"), ("Common.TimeMinutes", "m"),
            ("UI.Time.Hours", "{0}h"), ("UI.Time.Minutes", "{0}m"), ("UI.Time.Seconds", "{0}s"),
        ],
        ["Japanese"] = [("Hello", "{0}さん")],
        ["French"] = [],
    };

    private readonly StateRig _rig = new(game => game.Register("locale", new LocaleController(game, Fake.Of<IConfigsLoader>(Load))));

    public LocalizationTests() => Locale.CurrentLocale = SystemLanguage.English;

    private LocaleController Locale => _rig.Game.LocaleController;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Japanese has a table without Bye, so it gives dashes. The empty French table and the absent
    /// Chinese one both fall back to the English text. Hindi comes back as English altogether.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "jp", "---", "ja")]
    [InlineData(SystemLanguage.French, "fr", "Bye", "fr")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn", "Bye", "zh-Hans")]
    [InlineData(SystemLanguage.Hindi, "en", "Bye", "en")]
    public void A_chosen_language_is_kept_and_only_a_wholly_missing_table_falls_back(
        SystemLanguage language, string code, string bye, string drawnIn)
    {
        Locale.CurrentLocale = language;
        Assert.Equal(drawnIn, Font.Language);
        _rig.Game.Save(force: true);
        // Cleared, so that the value checked below can come only from the restart.
        Font.Language = null;
        _rig.Restart();

        Assert.Equal((code, bye, drawnIn), (Locale.CurrentLocaleCode, Locale.Translate("Bye"), Font.Language));
    }

    /// <summary>
    /// 125 minutes are 2 hours and 5 minutes, with the minutes padded to two digits; at exactly 60
    /// the minutes are left out.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "59m")]
    [InlineData(60, "1h")]
    [InlineData(125, "2h 05m")]
    public void Minutes_are_rounded_down_and_split_into_hours(float minutes, string text) =>
        Assert.Equal(text, Locale.FormatTimeMinutes(minutes));

    [Fact]
    public void Missing_and_misfitting_texts_give_dashes()
    {
        Assert.Equal("Bye", Locale.TranslateWithFallback("Nothing", null, "Bye"));
        Assert.Equal("---", Locale.TranslateWithFallback());
        // An id that is not found is no error, while a text that lacks its argument is reported
        // once.
        Assert.Empty(_rig.Loop.Errors);

        Assert.Equal("---", Locale.TranslateFormat("Hello"));
        Assert.Contains("TransFormat(Hello)", Assert.Single(_rig.Loop.Errors).Message);
    }

    /// <summary>
    /// 3725 seconds are 1h 2m 5s, and two fields drop the seconds. Zero still gives 0s, not an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(3725, 2, TimePrecision.Seconds, "1h 2m")]
    [InlineData(125, 2, TimePrecision.Seconds, "2m 5s")]
    [InlineData(125, 1, TimePrecision.Seconds, "2m")]
    [InlineData(0, 2, TimePrecision.Seconds, "0s")]
    public void A_time_written_into_characters_reads_as_its_string(int seconds, int fields, TimePrecision precision, string text)
    {
        var time = TimeDelta.FromSpan(TimeSpan.FromSeconds(seconds));
        var into = new char[32];
        Assert.Equal(text, time.GetTimeString(fields, precision));
        Assert.Equal(text, new string(into, 0, time.FormatTime(into, fields, precision)));
    }

    /// <summary>
    /// 2 * 1440 + 300 is 3180 minutes, or 53 hours, which is told in hours though it is over two
    /// days.
    /// </summary>
    [Theory]
    [InlineData(90, "1h 30m")]
    [InlineData(2 * 1440 + 300, "53h")]
    public void An_offer_time_written_into_characters_reads_as_its_string_and_counts_its_last_days_in_hours(int minutes, string text)
    {
        var time = TimeDelta.FromSpan(TimeSpan.FromMinutes(minutes));
        var into = new char[32];
        Assert.Equal(text, time.GetOfferTimeString(TimePrecision.Month));
        Assert.Equal(text, new string(into, 0, time.FormatOfferTime(into, TimePrecision.Month)));
    }

    [Fact]
    public void Values_written_into_characters_need_a_text_that_takes_them_all()
    {
        var into = new char[32];
        Assert.Equal("Hello 42", new string(into, 0, Locale.TranslateFormat(into, "Hello", 42)));
        Assert.Equal("---", new string(into, 0, Locale.TranslateFormat(into, "Nothing", 42)));
        Assert.Empty(_rig.Loop.Errors);

        // Two arguments fill {0} and {1}, so {2} has none.
        Assert.Equal("---", new string(into, 0, Locale.TranslateFormat(into, "Pair", 1, 2)));
        // Hello 42 needs 8 characters and gets 4, yet the three dashes still fit.
        Assert.Equal("---", new string(into, 0, Locale.TranslateFormat(into.AsSpan(0, 4), "Hello", 42)));
        Assert.Equal(2, _rig.Loop.Errors.Count);
    }

    [Fact]
    public void A_label_follows_the_language_with_the_arguments_it_was_given()
    {
        SceneObject.Ui("Label").With(new Text(), out var text).With(new LocaleTextDynamic(), out var label).Spawn();
        _rig.Loop.Step();
        Assert.Equal("///", text.Value);

        label.SetTextFormat("Hello", "Mia");
        Assert.Equal(("Hello Mia", -48), (text.Value, text.LineSpacing));

        Locale.CurrentLocale = SystemLanguage.Japanese;
        Assert.Equal(("Miaさん", 0), (text.Value, text.LineSpacing));

        label.SetTextRaw("Hello");
        Assert.Equal("Hello", text.Value);

        // Raw text has no id to look up, so a change of language must leave it alone.
        label.SetTextRaw("12:00".AsSpan());
        Locale.CurrentLocale = SystemLanguage.English;
        Assert.Equal("12:00", text.Value);
    }

    private static LocaleConfig? Load(string member, object?[] args)
    {
        // Null tells the controller that there is no table, which differs from the empty one of
        // French.
        if (!Tables.TryGetValue($"{args[0]}", out var texts))
            return null;

        var config = new LocaleConfig();
        Array.ForEach(texts, entry => config.Translations.Add(entry.Id, entry.Text));
        return config;
    }
}
