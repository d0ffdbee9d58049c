namespace Vosk.Utils;

/// <summary>Compares two texts and explains their first difference, on the console too.</summary>
public static class StringComparator
{
    public readonly record struct Result(bool Equal, string Message);

    public static Result Compare(string? expectedValue, string? actualValue, bool ignoreCase = false)
    {
        var comparison = ignoreCase ? StringComparison.InvariantCultureIgnoreCase : StringComparison.InvariantCulture;
        if (string.Equals(expectedValue, actualValue, comparison) || Explain(expectedValue, actualValue, ignoreCase) is not { } difference)
            return new(Equal: true, "");

        Diagnostics.Info(difference);
        return new(Equal: false, difference);
    }

    private static string? Explain(string? expected, string? actual, bool ignoreCase)
    {
        if (expected is null || actual is null)
            return $"expected value is {Presence(expected)}, but actual value is {Presence(actual)}";
        if (expected.Length != actual.Length)
            return $"expected value length is {expected.Length}, but actual length is {actual.Length}";

        var index = ignoreCase
            ? expected.ToUpperInvariant().AsSpan().CommonPrefixLength(actual.ToUpperInvariant())
            : expected.AsSpan().CommonPrefixLength(actual);
        return index == expected.Length
            ? null
            : $"at position {index} expected char is '{expected[index]}', but got '{actual[index]}' (expected " +
                $"{Excerpt(expected, index)}, actual {Excerpt(actual, index)})";
    }

    private static string Presence(string? text) => text is null ? "null" : "not null";

    private static string Excerpt(string text, int index) => StringFormatter.GetPartAround(text, index, StringFormatter.ExcerptRadius);
}
