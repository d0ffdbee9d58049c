using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarvik.TestSupport;

/// <summary>Damages good input at random, the same way for the same seed.</summary>
public static partial class Mutations
{
    private static readonly string[] s_strangeValues =
        ["null", "-1", "0", "99999", "2147483647", "9223372036854775807", "1e400", "true", "\"\"", "\"../../x\"", "[]", "[null]", "{}"];

    private static readonly string[] s_strangeNumbers = ["0", "-1", "NaN", "Infinity", "1e30", "2147483647"];

    /// <summary>
    /// Still well formed, but with the children of one element removed, one element dropped, or one number made zero, negative, not
    /// finite or huge: what gets past a schema to the code that trusts a document. The seed's remainder by 3 chooses which of these.
    /// </summary>
    public static string OfXml(string good, int seed)
    {
        var random = new Random(seed);
        var document = XDocument.Parse(good);
        var elements = document.Root?.DescendantsAndSelf().ToList() ?? [];
        var lists = elements.Where(element => element.HasElements).ToList();
        var numbers = elements.SelectMany(element => element.Attributes()).Where(attribute => Numbers().IsMatch(attribute.Value)).ToList();
        switch (seed % 3)
        {
            case 0 when lists.Count > 0:
                lists[random.Next(lists.Count)].RemoveNodes();
                break;
            case 1 when elements.Count > 1:
                elements[random.Next(1, elements.Count)].Remove();
                break;
            case 2 when numbers.Count > 0:
                var number = numbers[random.Next(numbers.Count)];
                number.Value = Number().Replace(number.Value, s_strangeNumbers[random.Next(s_strangeNumbers.Length)], 1);
                break;
        }

        return document.ToString();
    }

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

    [GeneratedRegex(@"-?[0-9]+(\.[0-9]+)?")]
    private static partial Regex Number();

    /// <summary>A number, a time such as "1h 30m" or a list of numbers; not a name with a digit in it.</summary>
    [GeneratedRegex(@"^(-?[0-9]+(\.[0-9]+)?[a-z]?[ ,]*)+$")]
    private static partial Regex Numbers();
}
