/*
 * Provides plane vectors as immutable-style values: operators and methods return new ones, and
 * only the property and indexer setters change a vector in place. Multiplying or dividing two
 * vectors works on each component, which lets one serve as a scale or a fraction for another. Lerp
 * clamps its fraction and then shares the arithmetic of LerpUnclamped.
 */
namespace Tarvik.Engine;

/// <summary>A point or a direction in the plane; y points up. A tuple converts to it.</summary>
public record struct Vec2(float X, float Y)
{
    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);
    public static Vec2 Half => new(0.5f, 0.5f);
    public static Vec2 Up => new(0, 1);
    public static Vec2 Down => new(0, -1);
    public static Vec2 Left => new(-1, 0);
    public static Vec2 Right => new(1, 0);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    /// <summary>
    /// Spares the square root where lengths are only compared.
    /// </summary>
    public readonly float LengthSquared => X * X + Y * Y;

    /// <summary>The component along an axis: 0 is x, 1 is y.</summary>
    public float this[int axis]
    {
        // Any axis other than 0 reads y; no index is rejected. The setter follows the same rule.
        readonly get => axis == 0 ? X : Y;
        set => this = axis == 0 ? new(value, Y) : new(X, value);
    }

    public static implicit operator Vec2((float X, float Y) pair) => new(pair.X, pair.Y);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(float k, Vec2 a) => a * k;
    /// <summary>
    /// A zero component in the divisor gives infinity or NaN and does not throw, as these are
    /// floats.
    /// </summary>
    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.X / b.X, a.Y / b.Y);
    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    /// <summary>
    /// Works on each component, so the result may be neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));
    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => a + (b - a) * t;

    /// <summary>Turned anticlockwise about the origin.</summary>
    public readonly Vec2 Rotated(float degrees)
    {
        // Standard rotation matrix with y up: (1, 0) turned by 90 degrees gives (0, 1), but for
        // rounding.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(X * cos - Y * sin, X * sin + Y * cos);
    }

    public override readonly string ToString() => $"({X:0.##}, {Y:0.##})";
}
