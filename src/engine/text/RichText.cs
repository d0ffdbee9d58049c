/*
 * Walks a text once from front to back and emits a styled character for each code point or sprite
 * tag. Opening tags push onto the static colour and size stacks or raise the bold depth, closing
 * tags undo the innermost one, and each emitted character copies whatever is on top at that
 * moment. Parse resets this shared state and the caller's list first, so nothing leaks between
 * texts, but two parses must not overlap.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tarvik.Engine;

/// <summary>A font size given by a tag: the text's own size times a factor, plus a number of units.</summary>
internal readonly record struct RelativeSize(float Factor, float Units)
{
    public static RelativeSize Same => new(1, 0);

    /// <summary>
    /// Clamped so that a large negative step, such as -50 on a size of 40, gives 0 instead of a
    /// negative size.
    /// </summary>
    public float Of(float fontSize) => Math.Max(0, fontSize * Factor + Units);
}

/// <summary>One character with the tags that were open around it.</summary>
internal readonly record struct StyledChar(int CodePoint, RelativeSize Size, Color? Color, bool Bold, Sprite? Sprite = null)
{
    public const int SpritePlaceholder = 0xFFFC;

    /// <summary>
    /// Does not promise a picture: Sprite is null when the tag's sprite was not found, or when the
    /// text itself contains U+FFFC.
    /// </summary>
    public bool IsSprite => CodePoint == SpritePlaceholder;
}

/// <summary>Turns a tagged text into styled characters. Tags stack and may be left open; unknown ones stay as text.</summary>
internal static partial class RichText
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["grey"] = Color.Grey,
        ["orange"] = Color.Hex(0xFF8000),
        ["purple"] = Color.Hex(0xA020F0),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
    };

    private static readonly Stack<Color> Colors = [];
    private static readonly Stack<RelativeSize> Sizes = [];
    private static int _boldDepth;

    public static void Parse(ReadOnlySpan<char> text, bool parseTags, SpriteSheet? sheet, List<StyledChar> into)
    {
        into.Clear();
        Colors.Clear();
        Sizes.Clear();
        _boldDepth = 0;

        for (var rest = text; !rest.IsEmpty;)
        {
            // A refused tag gives up only its '<' as text, and scanning goes on right behind it.
            // In "<3 <b>" the first try sees the tag "3 <b" and fails, yet "<b>" is still found
            // later.
            if (parseTags && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && ApplyTag(rest[1..end].ToString(), sheet, into))
            {
                rest = rest[(end + 1)..];
                continue;
            }

            // A lone surrogate decodes to U+FFFD with a length of 1, so the loop still moves
            // forward.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            rest = rest[length..];
            if (rune.Value != '\r')
                into.Add(Styled(rune.Value == '\t' ? ' ' : rune.Value));
        }
    }

    private static StyledChar Styled(int codePoint) =>
        new(codePoint, Sizes.Count > 0 ? Sizes.Peek() : RelativeSize.Same, Colors.Count > 0 ? Colors.Peek() : null, _boldDepth > 0);

    private static bool ApplyTag(string tag, SpriteSheet? sheet, List<StyledChar> into)
    {
        var nameEnd = tag.AsSpan().IndexOfAny('=', ' ');
        var value = nameEnd < 0 ? "" : tag[(nameEnd + 1)..].Trim(' ', '"', '\'');
        switch ((nameEnd < 0 ? tag : tag[..nameEnd]).ToLowerInvariant())
        {
            // A value that does not parse fails the guard and falls to default, which leaves the
            // whole tag visible as text.
            case "color" when ParseColor(value) is { } color:
                Colors.Push(color);
                return true;
            case "/color":
                Colors.TryPop(out _);
                return true;
            case "size" when ParseSize(value) is { } size:
                Sizes.Push(size);
                return true;
            case "/size":
                Sizes.TryPop(out _);
                return true;
            case "b":
                _boldDepth++;
                return true;
            case "/b":
                // Stops at zero so that a stray closing tag does not cancel a later opening one.
                _boldDepth = Math.Max(0, _boldDepth - 1);
                return true;
            case "sprite":
                into.Add(Styled(StyledChar.SpritePlaceholder) with { Sprite = ParseSprite(tag, sheet) });
                return true;
            default:
                return false;
        }
    }

    private static Color? ParseColor(string value) =>
        NamedColors.TryGetValue(value, out var color) || Color.TryParseHex(value, out color) ? color : null;

    private static RelativeSize? ParseSize(string value)
    {
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
            return null;
        // The percent arm must come first, since "+50%" fits both. At a font size of 40, "150%"
        // gives 60, "+5" gives 45, "20" gives 20 and "+50%" gives 20.
        return value switch
        {
            [.., '%'] => new RelativeSize(number / 100, 0),
            ['+' or '-', ..] => new RelativeSize(1, number),
            _ => new RelativeSize(0, number),
        };
    }

    private static Sprite? ParseSprite(string tag, SpriteSheet? sheet)
    {
        string? sheetName = null;
        string? spriteName = null;
        var index = 0;
        foreach (Match attribute in Attribute().Matches(tag))
        {
            var (key, value) = (attribute.Groups["key"].Value, attribute.Groups["value"].Value);
            if (key == "name")
                spriteName = value;
            else if (key is "sprite" or "index" && int.TryParse(value, out var number))
                index = number;
            else if (key == "sprite")
                sheetName = value;
        }
        return SpriteSheet.Resolve(sheet, sheetName, spriteName, index);
    }

    /// <summary>
    /// Quoted values may hold spaces, but not '&gt;', because Parse has already cut the tag at the
    /// first one.
    /// </summary>
    [GeneratedRegex("""(?<key>\w+)=(?:"(?<value>[^"]*)"|(?<value>\S+))""")]
    private static partial Regex Attribute();
}
