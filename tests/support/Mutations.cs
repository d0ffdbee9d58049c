using System.Text.RegularExpressions;

namespace Tarvik.TestSupport;

/// <summary>Damages good input at random, the same way for the same seed.</summary>
public static partial class Mutations
{
    private static readonly string[] s_strangeValues =
        ["null", "-1", "0", "99999", "2147483647", "9223372036854775807", "1e400", "true", "\"\"", "\"../../x\"", "[]", "[null]", "{}"];

    /// <summary>Cut short, or with a few bytes changed, dropped or repeated.</summary>
    public static byte[] OfBytes(byte[] good, int seed)
    {
        var random = new Random(seed);
        var start = random.Next(good.Length);
        var end = Math.Min(good.Length, start + random.Next(1, 5));
        return random.Next(8) switch
        {
            0 => good[..start],
            1 => [.. good[..start], .. good[end..]],
            2 => [.. good[..end], .. good[start..]],
            3 => [.. good[..start], .. good[start..end].Select(_ => byte.MaxValue), .. good[end..]],
            _ => [.. good[..start], .. good[start..end].Select(_ => (byte)random.Next(256)), .. good[end..]],
        };
    }

    /// <summary>With one member's value replaced, which gets past the parser to the code that uses it.</summary>
    public static string OfJson(string good, int seed)
    {
        var random = new Random(seed);
        if (JsonValue().Matches(good) is not { Count: > 0 } members)
            return good[..random.Next(good.Length)];

        var value = members[random.Next(members.Count)].Groups["value"];
        return good[..value.Index] + s_strangeValues[random.Next(s_strangeValues.Length)] + good[(value.Index + value.Length)..];
    }

    // A look-ahead, so that the members inside an object or an array are matched as well.
    [GeneratedRegex("""
        "(?=:\s*(?<value>"[^"]*"|[\w.+-]+|[\[{](?>[^\[\]{}]+|(?<open>[\[{])|(?<-open>[\]}]))*(?(open)(?!))[\]}]))
        """)]
    private static partial Regex JsonValue();
}
