using System.Globalization;
using System.Numerics;

namespace Vosk.Utils.Extensions;

/// <summary>Reads numbers in the invariant culture and in any style. Null or unreadable text gives false and 0.</summary>
public static class ParsingExtensions
{
    public static bool TrySafeParseToInt(this string? text, out int value) => TrySafeParse(text, out value);

    public static bool TrySafeParseToLong(this string? text, out long value) => TrySafeParse(text, out value);

    public static bool TrySafeParseToFloat(this string? text, out float value) => TrySafeParse(text, out value);

    internal static bool TrySafeParse<T>(string? text, out T value) where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);
}
