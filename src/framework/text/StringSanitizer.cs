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
            if (FindFault(unsafeInput, pos, context) is { } fault)
                Log.TraceError(LogTag.Utils, $"Invalid char with code point {(int)unsafeInput[pos]:X} at pos {pos} found{fault}");
            else
                output.Append(unsafeInput[pos]);
        }
        return output.ToString();
    }

    public static bool IsValidUnescapedXmlChar(char ch) => ch is '\t' or '\n' or '\r' or >= ' ';

    private static string? FindFault(string text, int pos, string context)
    {
        if (!IsValidUnescapedXmlChar(text[pos]))
            return $" ({context}).";
        if (char.IsHighSurrogate(text[pos]) && !char.IsSurrogatePair(text, pos))
            return $": missing surrogate tail ({context})!";
        if (char.IsLowSurrogate(text[pos]) && (pos == 0 || !char.IsHighSurrogate(text[pos - 1])))
            return $": missing surrogate head ({context})!";
        return null;
    }
}
