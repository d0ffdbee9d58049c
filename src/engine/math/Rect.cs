/*
 * Describes a rectangle by corner and size and derives its far edges on each read. A negative size
 * is not rejected; Contains is then false for every point.
 */
namespace Tarvik.Engine;

/// <summary>An upright rectangle, given by its lower left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vec2 min, Vec2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vec2 Min => new(X, Y);
    public readonly Vec2 Max => new(XMax, YMax);
    public readonly Vec2 Size => new(Width, Height);
    public readonly Vec2 Center => Min + Size / 2;

    /// <summary>
    /// Takes opposite corners in either order: (3, 1) and (1, 4) give the corner (1, 1) and the
    /// size (2, 3).
    /// </summary>
    public static Rect FromCorners(Vec2 a, Vec2 b) => new(Vec2.Min(a, b), Vec2.Max(a, b) - Vec2.Min(a, b));
    public static Rect FromCenter(Vec2 center, Vec2 size) => new(center - size / 2, size);

    /// <summary>
    /// The left and lower edges belong to the rectangle and the right and upper ones do not, so a
    /// point on the edge shared by two neighbours lies in only one.
    /// </summary>
    public readonly bool Contains(Vec2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;
    /// <summary>
    /// An empty rectangle still counts by its corner: a union that starts from default takes in the
    /// origin.
    /// </summary>
    public readonly Rect Union(Rect other) => FromCorners(Vec2.Min(Min, other.Min), Vec2.Max(Max, other.Max));

    /// <summary>The point at the given fractions of the width and the height.</summary>
    public readonly Vec2 PointAt(Vec2 fraction) => Min + Size * fraction;

    public override readonly string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
