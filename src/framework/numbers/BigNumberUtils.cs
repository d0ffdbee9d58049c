using System.Globalization;
using System.Numerics;

namespace Brasko.Utils.Texts;

/// <summary>
/// Short texts for counters and buttons: 999, 1.5K, 1.23M, and past the trillions 1aa, 1ab and so on, with the decimal separator of
/// the system's language.
/// </summary>
public static class BigNumberUtils
{
    private const int Letters = 26;
    private const char CharA = 'a';
    private const int Precision = 1_000_000;

    private static readonly string[] Units = ["", "K", "M", "B", "T"];

    public static string ToBigNumberString(this int value) => ToBigNumberString(new BigInteger(value));

    public static string ToBigNumberString(this BigInteger value) => value.ToBigNumberString(Device.NumberFormat);

    public static string ToBigNumberString(this BigInteger value, NumberFormatInfo format)
    {
        if (value < 1)
            return "0";

        // Counted exactly: a logarithm lands just under the whole number for some powers of 1000.
        var thousands = 0;
        var unit = BigInteger.One;
        for (; unit * 1000 <= value; unit *= 1000)
            thousands++;

        var amount = (decimal)(value * Precision / unit) / Precision;
        return Math.Round(amount, 2, MidpointRounding.AwayFromZero).ToString("0.##", format) + Suffix(thousands);
    }

    private static string Suffix(int thousands)
    {
        if (thousands < Units.Length)
            return Units[thousands];

        var (first, second) = Math.DivRem(thousands - Units.Length, Letters);
        return $"{(char)(CharA + first)}{(char)(CharA + second)}";
    }
}
