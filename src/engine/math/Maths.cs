/*
 * Offers stateless helpers for clamping, interpolating, comparing and rounding floats; Clamp01
 * bounds the fraction for Lerp and InverseLerp, while LerpUnclamped extrapolates.
 */
namespace Tarvik.Engine;

/// <summary>Single-precision arithmetic that <see cref="MathF"/> lacks.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, does not throw when the bounds cross.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// The test for equal ends avoids a division by zero. Falling ranges work too: from 10 to 0,
    /// the value 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Returns the target itself once it is within a step, so that repeated calls end exactly on it
    /// and do not swing around it.
    /// </summary>
    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, so it shrinks near zero: 0 and 1e-7 do
    /// not count as close.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
