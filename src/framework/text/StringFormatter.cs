namespace Vosk.Utils;

/// <summary>Excerpts of long texts, for log and error messages.</summary>
public static class StringFormatter
{
    /// <summary>How much to show on each side of a fault.</summary>
    public const int ExcerptRadius = 50;

    /// <summary>The characters from start to end inclusive, with their place: "[2-3]: '...cd...'". The indices may lie outside.</summary>
    public static string GetSpan(string? sourceString, int unsafeStartIndex, int unsafeEndIndex)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(sourceString);
            var last = sourceString.Length - 1;
            var start = Math.Max(unsafeStartIndex, 0);
            var end = Math.Min(unsafeEndIndex, last);
            var part = GetWriteSafeString(sourceString[start..(end + 1)]);
            return $"[{start}-{end}]: '{(start > 0 ? "..." : "")}{part}{(end < last ? "..." : "")}'";
        }
        catch (ArgumentException e)
        {
            Log.TraceException(e, important: true);
            return "internal_error";
        }
    }

    public static string GetPartAround(string? sourceString, int centerIndex, int scopeSize) =>
        GetSpan(sourceString, centerIndex - scopeSize, centerIndex + scopeSize);

    public static string GetPartAtStart(string? sourceString, int length) => GetSpan(sourceString, 0, length);

    /// <summary>Writes control characters as escapes.</summary>
    public static string GetWriteSafeString(string input) => string.Concat(input.Select(character => character switch
    {
        '\0' => @"\0",
        '\a' => @"\a",
        '\b' => @"\b",
        '\t' => @"\t",
        '\n' => @"\n",
        '\v' => @"\v",
        '\f' => @"\f",
        '\r' => @"\r",
        '\\' => @"\\",
        _ => character.ToString(),
    }));
}
