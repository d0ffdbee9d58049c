using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Vosk.Utils;

/// <summary>Drops what XML cannot hold from a text: control characters and unpaired surrogate halves. Each is logged.</summary>
public static class StringSanitizer
{
    [return: NotNullIfNotNull(nameof(unsafeInput))]
    public static string? Sanitize(string? unsafeInput, string context)
    {
        if (unsafeInput is null)
            return null;

        var output = new StringBuilder(unsafeInput.Length);
        for (var pos = 0; pos < unsafeInput.Length; pos++)
        {
            if (FindFault(unsafeInput, pos) is { } fault)
                Log.TraceErrorFormat(LogTag.Utils, fault, (int)unsafeInput[pos], pos, context);
            else
                output.Append(unsafeInput[pos]);
        }
        return output.ToString();
    }

    public static bool IsValidUnescapedXmlChar(char ch) => ch is '\t' or '\n' or '\r' or >= ' ';

    /// <returns>The format of the line that reports the character, or null when it may stay.</returns>
    private static string? FindFault(string text, int pos)
    {
        if (!IsValidUnescapedXmlChar(text[pos]))
            return "Invalid char with code point {0:X} at pos {1} found ({2}).";
        if (char.IsHighSurrogate(text[pos]) && !char.IsSurrogatePair(text, pos))
            return "Invalid char with code point {0:X} at pos {1} found: missing surrogate tail ({2})!";
        if (char.IsLowSurrogate(text[pos]) && (pos == 0 || !char.IsHighSurrogate(text[pos - 1])))
            return "Invalid char with code point {0:X} at pos {1} found: missing surrogate head ({2})!";
        return null;
    }
}
