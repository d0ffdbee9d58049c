/*
 * Extends the plane vector with a z that takes part in the arithmetic and in Length. Vec2 and
 * tuples convert to it implicitly with z at 0 unless given, while the way back is the explicit XY,
 * which drops z.
 */
namespace Tarvik.Engine;

/// <summary>A position or a scale. The z is carried along and never hides or sorts anything.</summary>
public record struct Vec3(float X, float Y, float Z = 0)
{
    public static Vec3 Zero => default;
    /// <summary>
    /// Differs from a converted Vec2.One, whose z is 0: as a factor, that one would wipe out z.
    /// </summary>
    public static Vec3 One => new(1, 1, 1);

    public readonly Vec2 XY => new(X, Y);
    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);
    /// <summary>
    /// A vector no longer than 1e-5 gives Zero, which avoids NaN from dividing by a zero length.
    /// Callers cannot count on a result of length 1.
    /// </summary>
    public readonly Vec3 Normalized => Length > 1e-5f ? this / Length : Zero;

    public static implicit operator Vec3(Vec2 v) => new(v.X, v.Y);
    public static implicit operator Vec3((float X, float Y) pair) => new(pair.X, pair.Y);
    public static implicit operator Vec3((float X, float Y, float Z) triple) => new(triple.X, triple.Y, triple.Z);
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3 operator *(Vec3 a, Vec3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vec3 operator *(Vec3 a, float k) => new(a.X * k, a.Y * k, a.Z * k);
    public static Vec3 operator *(float k, Vec3 a) => a * k;
    public static Vec3 operator /(Vec3 a, float k) => new(a.X / k, a.Y / k, a.Z / k);

    /// <summary>
    /// Includes z, so points that coincide in the plane may still be apart. Compare their XY for
    /// the distance in the plane.
    /// </summary>
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));
    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) => a + (b - a) * t;

    public override readonly string ToString() => $"({X:0.##}, {Y:0.##}, {Z:0.##})";
}
