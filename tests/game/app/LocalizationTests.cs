using Brasko.Features.Localization;
using Brasko.Tests.Content;
using Brasko.Tests.State;
using Vosk.Configs;

namespace Brasko.Tests;

public sealed class LocalizationTests : IDisposable
{
    private static readonly Dictionary<string, (string Id, string Text)[]> Tables = new()
    {
        ["English"] = [("Hello", "Hello {0}"), ("Bye", "Bye"), ("Common.TimeHours", "h"), ("Common.TimeMinutes", "m")],
        ["Japanese"] = [("Hello", "{0}さん")],
        ["French"] = [],
    };

    private readonly StateRig _rig = new(game => game.Register("locale", new LocaleController(game, Fake.Of<IConfigsLoader>(Load))));

    public LocalizationTests() => Locale.CurrentLocale = SystemLanguage.English;

    private LocaleController Locale => _rig.Game.LocaleController;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Japanese, "jp", "---")]
    [InlineData(SystemLanguage.French, "fr", "Bye")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn", "Bye")]
    [InlineData(SystemLanguage.Hindi, "en", "Bye")]
    public void A_chosen_language_is_kept_and_only_a_wholly_missing_table_falls_back(SystemLanguage language, string code, string bye)
    {
        Locale.CurrentLocale = language;
        _rig.Game.Save(force: true);
        _rig.Restart();

        Assert.Equal((code, bye), (Locale.CurrentLocaleCode, Locale.Translate("Bye")));
    }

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
        Assert.Empty(_rig.Loop.Errors);

        Assert.Equal("---", Locale.TranslateFormat("Hello"));
        Assert.Contains("TransFormat(Hello)", Assert.Single(_rig.Loop.Errors).Message);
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
    }

    private static LocaleConfig? Load(string member, object?[] args)
    {
        if (!Tables.TryGetValue($"{args[0]}", out var texts))
            return null;

        var config = new LocaleConfig();
        Array.ForEach(texts, entry => config.Translations.Add(entry.Id, entry.Text));
        return config;
    }
}
