/*
 * Holds colours as four floats and converts them to and from hex text. TryParseHex widens the
 * short forms and passes the number to Hex, which cuts it into bytes through Channel; ToHex goes
 * the other way through Byte. Arithmetic and interpolation do not clamp the channels, so values
 * outside 0 to 1 last until ToHex bounds them.
 */
using System.Globalization;

namespace Tarvik.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new(Channel(rgb >> 16), Channel(rgb >> 8), Channel(rgb), alpha);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Spreads the digits one to a byte, then multiplying by 0x11 doubles each: F80 becomes
        // 0x0F0800 and then 0xFF8800. With three digits the topmost term is zero.
        if (digits.Length <= 4)
            value = ((value & 0xF000) << 12 | (value & 0xF00) << 8 | (value & 0xF0) << 4 | value & 0xF) * 0x11;

        // Lengths 3 and 6 divide by three and carry no alpha. With 4 or 8 digits the lowest byte
        // is alpha, and is shifted out before Hex reads the rest.
        color = digits.Length % 3 == 0 ? Hex(value) : Hex(value >> 8, Channel(value));
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "RRGGBBAA".</summary>
    public readonly string ToHex() => $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    public override readonly string ToString() => "#" + ToHex();

    /// <summary>
    /// The mask lets callers pass a shifted number whose higher bits are still set.
    /// </summary>
    private static float Channel(uint bits) => (bits & 0xFF) / 255f;

    /// <summary>
    /// The cast truncates, so the added half rounds to the nearest: 0.5 gives 127.5 + 0.5 = 128,
    /// written as 80.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
