using System.Text;

namespace Brasko;

public static class IntegerExtensions
{
    /// <summary>
    /// Must stay in descending order with the subtractive pairs between: if IV came after I, 4
    /// would come out as IIII.
    /// </summary>
    private static readonly (string Symbol, int Value)[] Numerals =
    [
        ("M", 1000), ("CM", 900), ("D", 500), ("CD", 400), ("C", 100), ("XC", 90), ("L", 50), ("XL", 40),
        ("X", 10), ("IX", 9), ("V", 5), ("IV", 4), ("I", 1),
    ];

    /// <summary>The Roman numeral: "" for 0 and null outside 0 to 3999.</summary>
    public static string? ToRoman(this int number)
    {
        if (number is < 0 or > 3999)
            return null;

        var text = new StringBuilder();
        // Takes the largest value that still fits, repeatedly: 1994 gives M, CM, XC, IV.
        foreach (var (symbol, value) in Numerals)
        {
            for (; number >= value; number -= value)
                text.Append(symbol);
        }
        return text.ToString();
    }
}
