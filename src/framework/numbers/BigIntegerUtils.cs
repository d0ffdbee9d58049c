using System.Numerics;

namespace Brasko.Utils;

/// <summary>Arithmetic on amounts of money, which have no upper limit.</summary>
public static class BigIntegerUtils
{
    public const int DefaultAccuracy = 1_000_000;

    private static readonly BigInteger MaxFloatBigInteger = new(float.MaxValue);
    private static readonly BigInteger MinFloatBigInteger = new(float.MinValue);

    public static BigInteger Clamp(BigInteger value, BigInteger min, BigInteger max) => value < min ? min : BigInteger.Min(value, max);

    public static BigInteger Lerp(BigInteger a, BigInteger b, float t, int scale = DefaultAccuracy)
    {
        var step = (int)(Math.Clamp(t, 0f, 1f) * scale);
        return ((scale - step) * a + step * b) / scale;
    }

    /// <summary>Multiplies by a factor cut to 1 / <paramref name="accuracy"/>; rounding takes halves of a positive product up.</summary>
    public static BigInteger Multiply(this BigInteger a, float b, int accuracy = DefaultAccuracy, bool round = true)
    {
        // Single precision on purpose: 0.01f widened first would turn 10,000 into 9,999.
        var scaled = accuracy * b;
        // A factor past single precision's range is taken in double, where it still fits: as a float it would be infinite and throw.
        var factor = float.IsInfinity(scaled) && float.IsFinite(b) ? new BigInteger((double)accuracy * b) : new BigInteger(scaled);
        var (whole, remainder) = BigInteger.DivRem(a * factor, accuracy);
        return round && remainder > 0 && remainder >= accuracy / 2 ? whole + 1 : whole;
    }

    public static float DivideFloat(this BigInteger a, BigInteger b, int accuracy = 1000) =>
        FitsFloat(a) && FitsFloat(b) ? (float)a / (float)b : (float)(a * accuracy / b) / accuracy;

    public static int ToIntSafe(this BigInteger value) => int.CreateSaturating(value);

    private static bool FitsFloat(BigInteger value) => value > MinFloatBigInteger && value < MaxFloatBigInteger;
}
