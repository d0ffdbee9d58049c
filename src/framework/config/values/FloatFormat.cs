using System.Globalization;

namespace Vosk.Core.ConfigSerializer;

/// <summary>The format of a float is the number of decimals it keeps, when read as well as when written.</summary>
public static class FloatFormat
{
    public const int DefaultRound = 2;

    public static int ParseRoundFormat(string? format) =>
        int.TryParse(format, CultureInfo.InvariantCulture, out var digits) && digits >= 0 ? digits : DefaultRound;

    public static float ParseValue(string? text, string? format) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? (float)Round(value, format) : 0;

    public static string SerializeValue(float value, string? format) => Round(value, format).ToString(CultureInfo.InvariantCulture);

    private static double Round(double value, string? format) => Math.Round(value, ParseRoundFormat(format), MidpointRounding.ToEven);
}
