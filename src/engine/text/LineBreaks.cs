namespace Tarvik.Engine;

/// <summary>Where a line may end: after spaces and hyphens, and between the characters of scripts written without spaces.</summary>
internal static class LineBreaks
{
    private const int ZeroWidthSpace = 0x200B;
    private const string NeverFirst = "!%),.:;?]}…、。〉》」』】〕ぁぃぅぇぉっゃゅょァィゥェォッャュョ・ー々！％），．：；？］｝～”’";
    private const string NeverLast = "([{〈《「『【〔（［｛“‘";

    public static bool IsSpace(int codePoint) => codePoint is ' ' or 0x3000 or ZeroWidthSpace;

    public static bool AllowedBetween(int before, int after)
    {
        if (IsSpace(after) || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        return IsSpace(before) || (before is '-' or '—' && after is not (>= '0' and <= '9')) || IsUnspaced(before) || IsUnspaced(after);
    }

    /// <summary>Han, kana and their punctuation. Korean is written with spaces and breaks at them.</summary>
    public static bool IsUnspaced(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
