/*
 * Tests rich text, line breaking, sizing and drawing of Text on a Stage that each test owns. Label
 * puts a text of font size 40 on the stage, and the tests then read its measurements or count
 * pixels of the picture. Expected widths are mostly taken from other labels rather than written as
 * numbers, so they do not depend on the font's exact metrics. ChangedWithoutAllocating drives the
 * loop and the drawing together for the two tests about changing texts.
 */
using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class TextTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Closing tags without an opening one vanish as well. A tag with an unknown name or value is
    /// kept letter for letter: "&lt;color=nope&gt;" gives 12 characters. With RichText off,
    /// "&lt;b&gt;a" keeps all 4.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a<b>b</color>c", true, 3)]
    [InlineData("</size></color>a", true, 1)]
    [InlineData("1 < 2 <x>", true, 9)]
    [InlineData("<color=nope>", true, 12)]
    [InlineData("<b>a", false, 4)]
    public void Known_tags_vanish_and_all_else_stays(string value, bool rich, int characters) =>
        Assert.Equal(characters, Label(value, text => text.RichText = rich).Characters.Count);

    /// <summary>
    /// Factors are relative to Label's size of 40, so 80 gives 2. In the nested case the first H is
    /// at 20 (half) and the second is back at 80 (double): (0.5 + 2) / 2 = 1.25 of the plain pair.
    /// </summary>
    [Theory]
    [InlineData("<size=50%>HH", 0.5f)]
    [InlineData("<size=80>HH", 2)]
    [InlineData("<size=80><size=20>H</size>H", 1.25f)]
    public void Size_tags_scale_and_stack(string value, float factor) =>
        Assert.Equal(Label("HH").PreferredWidth * factor, Label(value).PreferredWidth, 0.01f);

    /// <summary>
    /// 60% of 40 is 24. In the second case only the "a" counts, at 40, since the 10% tag has no
    /// letter after it. A text of nothing but a space gives 0.
    /// </summary>
    [Theory]
    [InlineData("ver. 1\n<size=60%>Configs: 1", 24)]
    [InlineData("<size=200%> </size>a <sprite=1><size=10%>", 40)]
    [InlineData("<size=10%> </size>", 0)]
    public void The_smallest_letter_counts_its_size_tags_but_not_spaces_or_pictures(string value, float size) =>
        Assert.Equal(size, Label(value).SmallestLetterSize, 0.01f);

    [Fact]
    public void Colour_tags_the_outline_and_effects_all_reach_the_surface()
    {
        var text = Label("H<color=#00F>H", text => (text.Color, text.Material) = (Color.Red, Material.Outlined(Color.Green)));
        // SKColors.Lime is the full green 00FF00; SKColors.Green is a darker one.
        Assert.All([SKColors.Red, SKColors.Blue, SKColors.Lime], color => Assert.InRange(_stage.Count(color), 200, 2000));

        // The second letter is the only blue one, so hiding it must leave no blue at all.
        text.Characters[1].Alpha = 0;
        Assert.Equal(0, _stage.Count(SKColors.Blue));
        text.Value = "<color=blue>HH";
        Assert.Equal(0, _stage.Count(SKColors.Red));
        Assert.InRange(_stage.Count(SKColors.Blue), 600, 1200);
    }

    [Theory]
    [InlineData("<sprite=\"coin\"  name=\"coin\">", false)]
    [InlineData("<sprite name=coin>", false)]
    [InlineData("<sprite=1>", false)]
    [InlineData("<sprite=\"icons\" index=1>", false)]
    [InlineData("<sprite name=\"gem\">", true)]
    [InlineData("<sprite=7>", true)]
    public void Inline_sprites_are_found_by_name_or_index(string value, bool missing)
    {
        var coin = Stage.Plain(SKColors.Red);
        coin.Name = "coin";
        var text = Label(value);
        // The sheet comes after the value, so the tags must be looked up again when it is set. Red
        // is at index 1 and blue at 0, so red pixels prove that the right sprite was found. The
        // sheet is called "icons", yet a tag that names "coin" as its sheet still finds the
        // sprite; index 7 is past the end.
        text.SpriteSheet = new SpriteSheet { Name = "icons", Sprites = [Stage.Plain(SKColors.Blue), coin] };
        Assert.Equal(missing, text.HasMissingSprite);
        Assert.Equal(missing, _stage.Count(SKColors.Red) == 0);
    }

    /// <summary>
    /// Each digit is the line of one character, and the blanks between them are only for reading. A
    /// space or line break belongs to the line that it ends: "a\n\nb" gives 0, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData("fried eggs", "000000 1111", false)]
    [InlineData("a\n\nb", "00 1 2", false)]
    [InlineData("WWWWW", "000 11", true)]
    public void Lines_break_at_spaces_and_a_word_is_cut_only_as_a_last_resort(string value, string lines, bool overflows)
    {
        var text = Label(value, text => text.RectTransform.Size = (140, 300));
        Assert.Equal(lines.Replace(" ", ""), string.Concat(text.Characters.Select(character => character.Line)));
        Assert.Equal(overflows, text.Overflows);
    }

    [Fact]
    public void Japanese_breaks_between_characters_but_never_before_a_full_stop()
    {
        var text = Label("たまご。");
        // One unit too narrow for all four characters. The full stop may not begin a line, so it
        // takes the character before it along.
        text.RectTransform.Size = (text.PreferredWidth - 1, 300);
        Assert.Equal([0, 0, 1, 1], text.Characters.Select(character => character.Line));
        Assert.False(text.Overflows);
    }

    [Fact]
    public void Japanese_leaves_no_character_alone_on_the_last_line_of_a_paragraph()
    {
        var text = Label("一度にたくさん\nたまご");
        text.RectTransform.Size = (Label("一度にたくさん").PreferredWidth - 1, 300);
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 2, 2, 2], text.Characters.Select(character => character.Line));
        Assert.False(text.Overflows);
    }

    [Fact]
    public void Japanese_keeps_a_coloured_word_on_one_line_and_cuts_one_only_when_it_is_wider_than_a_line()
    {
        var text = Label("新アイテム！<color=#E0600A>王様のごちそう</color>で");
        // Nine characters fit, so three of the coloured word could still stand on the first line;
        // the whole word moves down instead.
        text.RectTransform.Size = (Label("新アイテム！王様の").PreferredWidth + 1, 300);
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1], text.Characters.Select(character => character.Line));
        Assert.False(text.Overflows);

        // Now six fit and the word has seven. It still starts on a line of its own, at index 6,
        // but its last character, index 12, falls on a later line, and that cut counts as
        // overflow.
        text.RectTransform.Size = (Label("新アイテム！").PreferredWidth + 1, 300);
        Assert.Equal(1, text.Characters[6].Line);
        Assert.True(text.Characters[12].Line > 1);
        Assert.True(text.Overflows);
    }

    [Fact]
    public void Auto_size_finds_the_largest_size_that_fits_and_stops_at_its_minimum()
    {
        var text = Label("Congratulations", text => (text.AutoSize, text.FontSizeMin, text.FontSizeMax) = (true, 10, 100));
        var fitted = text.FittedFontSize;
        Assert.Equal((1, false), (text.LineCount, text.Overflows));

        // The minimum is now above the size that fitted, so the text has to overflow rather than
        // shrink further.
        text.FontSizeMin = fitted + 0.5f;
        Assert.True(text.Overflows);
        text.Value = "Hi";
        Assert.Equal(100, text.FittedFontSize);
    }

    [Fact]
    public void The_infinity_sign_stands_about_as_high_as_a_digit_in_the_room_that_it_is_drawn_in()
    {
        var text = Label("0", text => (text.FontSize, text.Color) = (80, Color.Red));
        var (digit, lineHeight) = (InkBox(), text.PreferredHeight);
        text.Value = "∞";
        var sign = InkBox();

        Assert.InRange(sign.Height, 0.6f * digit.Height, digit.Height);
        Assert.InRange(sign.Width, 0.7f * text.PreferredWidth, text.PreferredWidth + 1);
        // The sign must not make the line higher than a digit does, or a text would jump when it
        // appears.
        Assert.Equal(lineHeight, text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void A_clock_that_ticks_is_drawn_without_allocating_and_looks_as_it_does_at_rest()
    {
        var clock = ChangedWithoutAllocating("00:00", digitsAt: 3, framesPerChange: 60);
        Assert.Equal("00:14", clock.Value);

        var ticking = _stage.Snapshot();
        // The value stays the same for these two seconds, so a difference can only come from the
        // way the text is drawn.
        _stage.Loop.Run(2);
        var resting = _stage.Snapshot();
        var inked = resting.Count(pixel => pixel != SKColors.Black);
        var different = ticking.Zip(resting).Count(pair => Distance(pair.First, pair.Second) > 96);
        Assert.InRange(inked, 1000, 20_000);
        // Pictures are copied to whole pixels and live letters drawn where they fall, so only their edges may differ.
        Assert.InRange(different, 0, inked / 10);

        // Summed over three channels, so it runs from 0 to 765; alpha is left out.
        static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
    }

    [Fact]
    public void A_text_that_changes_now_and_then_is_drawn_again_into_its_pixels_and_looks_as_a_new_one_does()
    {
        // Longer than a running clock's changes, so that each change makes the letters' pixels anew.
        var countdown = ChangedWithoutAllocating("Ends in 2h 00m", digitsAt: 11, framesPerChange: 120);
        Assert.Equal("Ends in 2h 14m", countdown.Value);

        var redrawn = _stage.Snapshot();
        Assert.InRange(redrawn.Count(pixel => pixel != SKColors.Black), 1000, 40_000);
        // Switching the object off and on gives the picture of a freshly shown text to compare
        // with. Unlike the clock above, the match must be exact.
        countdown.SceneObject.SetActive(false);
        countdown.SceneObject.SetActive(true);
        _stage.Loop.Step();
        _stage.Draw();
        Assert.Equal(_stage.Snapshot(), redrawn);
    }

    /// <summary>
    /// An outlined text whose two digits at <paramref name="digitsAt"/> count from 00 to 14, each shown for some frames; the last
    /// five changes must allocate nothing.
    /// </summary>
    private Text ChangedWithoutAllocating(string shown, int digitsAt, int framesPerChange)
    {
        var label = Label("", text => (text.Color, text.Material) = (Color.Red, Material.Outlined(Color.Green)));
        // One array is reused for each value, so the test itself makes no strings while
        // allocations are counted.
        var characters = shown.ToCharArray();

        // Every digit once, for the font keeps the shape of each glyph that it has drawn.
        for (var number = 0; number < 10; number++)
            Show(number);

        var before = ThreadAllocations.Start();
        for (var number = 10; number < 15; number++)
            Show(number);
        Assert.Equal(0, ThreadAllocations.Since(before));
        return label;

        void Show(int number)
        {
            // Overwrites just two characters: at 3 in "00:00", the number 7 gives "00:07".
            number.TryFormat(characters.AsSpan(digitsAt), out _, "D2");
            label.SetValue(characters);
            for (var frame = 0; frame < framesPerChange; frame++)
            {
                _stage.Loop.Step();
                _stage.Draw();
            }
        }
    }

    /// <summary>
    /// Size in pixels of the box around what is drawn in strong red; the text must be red on a
    /// background without red. Pixels come row by row, so the remainder by Stage.Side is the column
    /// and the quotient the row. Both ends count, hence the + 1. Max and Min throw if nothing is
    /// drawn.
    /// </summary>
    private (int Width, int Height) InkBox()
    {
        var pixels = _stage.Snapshot();
        var inked = Enumerable.Range(0, pixels.Length).Where(i => pixels[i].Red > 128).ToList();
        var (columns, rows) = (inked.ConvertAll(i => i % Stage.Side), inked.ConvertAll(i => i / Stage.Side));
        return (columns.Max() - columns.Min() + 1, rows.Max() - rows.Min() + 1);
    }

    /// <summary>
    /// The set-up runs after the defaults, so it can replace the size of 40. Labels made only for
    /// measuring stay on the stage as well.
    /// </summary>
    private Text Label(string value, Action<Text>? setUp = null)
    {
        var text = _stage.Ui(new Text { Value = value, FontSize = 40 }, (300, 200));
        setUp?.Invoke(text);
        return text;
    }
}
