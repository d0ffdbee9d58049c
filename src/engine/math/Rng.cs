namespace Tarvik.Engine;

/// <summary>The game's random source. The host seeds it, so that a run can be repeated.</summary>
public static class Rng
{
    public static Random Source { get; internal set; } = new();

    /// <summary>A value from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    public static Vec2 InsideUnitCircle => Vec2.Right.Rotated(Range(0f, 360f)) * MathF.Sqrt(Value);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; the former when none fits.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
