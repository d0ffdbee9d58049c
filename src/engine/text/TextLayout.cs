using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>Characters <paramref name="Start"/> up to <paramref name="End"/>; the baseline counts down from the top.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline);

/// <summary>A shaped text that can be broken into lines at any font size and width without being shaped again.</summary>
internal sealed class TextLayout
{
    // In font sizes. The line box is built around the capitals, so that a label centred in its box looks centred.
    public const float CapHeight = 0.714f;
    public const float Ascent = 0.957f;
    public const float Descent = 0.243f;
    public const float SpriteHeight = 1.15f;
    public const float SpriteMargin = 0.05f;
    private const float TightestLineAdvance = 0.95f;

    // A font draws the infinity sign no higher than a small letter, but it stands where a number would, and is drawn about as high as
    // the digits, about the middle of the capitals. The line keeps its height, and the sign takes the room that it is drawn in.
    private const int Infinity = 0x221E;
    private const float InfinityScale = 2;
    private const float Tolerance = 0.01f;

    private readonly List<float> _advances = [];

    public List<StyledChar> Chars { get; } = [];

    public List<Glyph> Glyphs { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public float FontSize { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Whether a word was wider than a whole line and had to be cut.</summary>
    public bool SplitsWord { get; private set; }

    public float SizeOf(int character) => Chars[character].Size.Of(FontSize);

    /// <summary>The size at which the character's glyph is drawn, which may be larger than the size that its line is built for.</summary>
    public float GlyphSizeOf(int character) => SizeOf(character) * (Chars[character].CodePoint == Infinity ? InfinityScale : 1);

    public float AdvanceOf(int character) => _advances[character] * GlyphSizeOf(character);

    public bool Fits(float width, float height) => !SplitsWord && Width <= width + Tolerance && Height <= height + Tolerance;

    public void Shape(ReadOnlySpan<char> text, bool parseTags, Font font, SpriteSheet? sheet)
    {
        FrameProfile.Note(FrameWork.TextShaped);
        RichText.Parse(text, parseTags, sheet, Chars);
        var chars = CollectionsMarshal.AsSpan(Chars);
        Glyphs.Clear();
        for (int start = 0, end; start < chars.Length; start = end)
        {
            var runFont = FontOf(chars[start], font);
            end = start + 1;
            while (end < chars.Length && FontOf(chars[end], font) == runFont)
                end++;
            runFont?.Shape(chars[start..end], start, Glyphs);
        }

        _advances.Clear();
        foreach (var character in chars)
            _advances.Add(character.Sprite is { Height: > 0 } sprite ? SpriteHeight * sprite.Width / sprite.Height + 2 * SpriteMargin : 0);
        foreach (var glyph in Glyphs)
            _advances[glyph.Character] += glyph.Advance;
    }

    /// <param name="lineSpacing">Extra room between lines, in hundredths of the font size.</param>
    public void Break(float fontSize, float maxWidth, float lineSpacing)
    {
        (FontSize, Width, Height, SplitsWord) = (fontSize, 0, 0, false);
        Lines.Clear();
        for (var start = 0; start < Chars.Count;)
        {
            var end = EndOfLine(start, maxWidth);
            AddLine(start, end, lineSpacing);
            start = end;
        }
    }

    private static Font? FontOf(StyledChar character, Font font) =>
        character.IsSprite || character.CodePoint == '\n' ? null : (character.Bold ? Font.ExtraBold : font).For(character.CodePoint);

    private int EndOfLine(int start, float maxWidth)
    {
        var width = 0f;
        var (lastBreak, breakBefore) = (start, start);
        for (var i = start; i < Chars.Count; i++)
        {
            var codePoint = Chars[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            if (i > start && LineBreaks.AllowedBetween(Chars[i - 1].CodePoint, codePoint) && !WithinColouredWord(i))
                (breakBefore, lastBreak) = (lastBreak, i);

            width += AdvanceOf(i);
            // Spaces hang past the edge, and a mark with no width of its own stays with its letter.
            if (width <= maxWidth + Tolerance || i == start || LineBreaks.IsSpace(codePoint) || _advances[i] == 0)
                continue;
            // A script written without spaces would leave its last character alone on a line: it takes the one before it along.
            if (lastBreak > start && breakBefore > start && IsLastOfParagraph(lastBreak) && LineBreaks.IsUnspaced(Chars[lastBreak].CodePoint))
                return breakBefore;
            if (lastBreak > start)
                return lastBreak;
            SplitsWord = true;
            return i;
        }
        return Chars.Count;
    }

    // A coloured word in a script written without spaces has no space to end it, and is kept whole as a spaced word is.
    private bool WithinColouredWord(int character) =>
        Chars[character].Color is { } colour && Chars[character - 1].Color == colour &&
        LineBreaks.IsUnspaced(Chars[character - 1].CodePoint) && LineBreaks.IsUnspaced(Chars[character].CodePoint);

    private bool IsLastOfParagraph(int character) => character + 1 == Chars.Count || Chars[character + 1].CodePoint == '\n';

    private void AddLine(int start, int end, float lineSpacing)
    {
        float pen = 0, width = 0, size = 0;
        for (var i = start; i < end; i++)
        {
            pen += AdvanceOf(i);
            size = Math.Max(size, SizeOf(i));
            if (Chars[i].CodePoint != '\n' && !LineBreaks.IsSpace(Chars[i].CodePoint))
                width = pen;
        }

        var baseline = Height + Ascent * size;
        if (Lines.Count > 0)
            baseline = Math.Max(baseline + lineSpacing / 100 * FontSize, Lines[^1].Baseline + TightestLineAdvance * size);
        Lines.Add(new TextLine(start, end, width, baseline));
        Width = Math.Max(Width, width);
        Height = baseline + Descent * size;
    }
}
