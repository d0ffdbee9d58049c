/*
 * Tests which font draws a character that the main font lacks, and how languages map to tags.
 * Font.Source and Font.Language are static: the constructor installs a Recorder as the source,
 * each fallback test picks a language, and Dispose puts both back so that later tests are not
 * affected. The Recorder lists its questions in order, which shows both what was asked and what
 * was answered from an earlier choice.
 */
using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class FontFallbackTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly Recorder _system = new();
    /// <summary>
    /// Read when the test object is made, before a test can change the language.
    /// </summary>
    private readonly string? _languageBefore = Font.Language;

    public FontFallbackTests() => Font.Source = _system;

    public void Dispose()
    {
        Font.Source = new SystemFonts();
        Font.Language = _languageBefore;
        _stage.Dispose();
    }

    [Fact]
    public void Missing_characters_are_asked_for_in_the_language_of_the_texts_and_each_language_keeps_its_choice()
    {
        Font.Language = "ja";
        _stage.Ui(new Text { Value = "直角 ok" }, (300, 200));
        _stage.Draw();
        var japanese = Font.ExtraBold.For('直');
        // The Latin letters and the space are never asked for, and the call to For just above adds
        // no third question because the choice is already kept.
        Assert.Equal(["直 ja", "角 ja"], _system.Asked);

        // The text has not changed, yet it is shaped again for the new language.
        Font.Language = "zh-Hans";
        _stage.Draw();
        Assert.Equal(["直 ja", "角 ja", "直 zh-Hans", "角 zh-Hans"], _system.Asked);
        // The Recorder answers "ja" with the bold face and "zh-Hans" with the extra bold one, so
        // the two choices must differ.
        Assert.NotSame(japanese, Font.ExtraBold.For('直'));

        Font.Language = "ja";
        _stage.Draw();
        Assert.Same(japanese, Font.ExtraBold.For('直'));
        // Going back to Japanese asks nothing new: two characters in two languages make four
        // questions.
        Assert.Equal(4, _system.Asked.Count);
    }

    [Fact]
    public void A_language_that_no_font_is_made_for_takes_any_that_has_the_character_and_with_none_the_font_draws_it_itself()
    {
        Font.Language = "ko";
        // The Recorder has nothing for "ko", so a second question without a language follows and
        // gets the bold face. '가' lies outside the Han range and is refused both times, which
        // leaves the font itself.
        Assert.NotSame(Font.ExtraBold, Font.ExtraBold.For('直'));
        Assert.Same(Font.ExtraBold, Font.ExtraBold.For('가'));
        Assert.Same(Font.ExtraBold, Font.ExtraBold.For('e'));
        Assert.Equal(["直 ko", "直 -", "가 ko", "가 -"], _system.Asked);
    }

    [Theory]
    [InlineData("zh-Hans", "zh-cn")]
    [InlineData("zh", "zh-cn")]
    [InlineData("zh-Hant", "zh-tw")]
    [InlineData("zh_TW", "zh-tw")]
    [InlineData("zh-Hant-HK", "zh-hk")]
    [InlineData("ja", "ja")]
    [InlineData("ko", "ko")]
    public void Fontconfig_is_asked_for_written_chinese_by_its_region(string language, string asked) =>
        Assert.Equal(asked, SystemFonts.FontconfigTag(language));

    [Fact]
    public void Every_language_is_written_as_a_tag_that_reads_back_as_itself()
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            var expected = language switch
            {
                SystemLanguage.Chinese => SystemLanguage.ChineseSimplified,
                _ => language,
            };
            // A language without a tag counts as Unknown here, so a missing tag passes for Unknown
            // alone. Chinese without a script reads back as Simplified.
            Assert.Equal(expected, LanguageTags.Of(language) is { } tag ? LanguageTags.Parse(tag) : SystemLanguage.Unknown);
        }
    }

    /// <summary>Has faces for Han characters only: the bold one for Japanese and any language, the extra bold one for Chinese.</summary>
    private sealed class Recorder : IFontSource
    {
        private readonly SKTypeface _bold = Embedded("OpenSans-Bold.ttf");
        private readonly SKTypeface _extraBold = Embedded("OpenSans-ExtraBold.ttf");

        public List<string> Asked { get; } = [];

        public SKTypeface? Match(int codePoint, string? language)
        {
            // Noted before any refusal, so that questions answered with null are listed too; "-"
            // stands for no language.
            Asked.Add($"{char.ConvertFromUtf32(codePoint)} {language ?? "-"}");
            if (codePoint is < 0x4E00 or > 0x9FFF)
                return null;
            return language switch
            {
                "ja" or null => _bold,
                "zh-Hans" => _extraBold,
                _ => null,
            };
        }

        private static SKTypeface Embedded(string file) =>
            SKTypeface.FromStream(typeof(Font).Assembly.GetManifestResourceStream(file)!);
    }
}
