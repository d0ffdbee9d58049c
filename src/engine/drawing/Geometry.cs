/*
 * Stateless rectangle and path arithmetic for drawing; lines and meshes take both their bounds and
 * their Skia paths from here.
 */
using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

internal static class Geometry
{
    /// <summary>The upright box around a transformed rectangle.</summary>
    public static Rect Transform(Rect rect, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(new Vector2(rect.Center.X, rect.Center.Y), matrix);
        // Both sides' reaches along an axis add up whatever their signs, so a 4 by 2 rectangle
        // turned a quarter (M12 = 1, M21 = -1) gets a box 2 wide and 4 high.
        var width = Math.Abs(rect.Width * matrix.M11) + Math.Abs(rect.Height * matrix.M21);
        var height = Math.Abs(rect.Width * matrix.M12) + Math.Abs(rect.Height * matrix.M22);
        return Rect.FromCenter((center.X, center.Y), (width, height));
    }

    /// <summary>
    /// Aggregate throws on an empty list, hence the default box.
    /// </summary>
    public static Rect BoundsOf(IReadOnlyList<Vec2> points) =>
        points.Count == 0 ? default : Rect.FromCorners(points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max));

    /// <summary>
    /// Y grows upwards, so Y moves by Bottom; negative distances grow the rectangle.
    /// </summary>
    public static Rect Inset(this Rect rect, Insets by) =>
        new(rect.X + by.Left, rect.Y + by.Bottom, rect.Width - by.Horizontal, rect.Height - by.Vertical);

    /// <summary>From the square between (0, 0) and (1, 1) to the rectangle.</summary>
    public static Matrix3x2 FromUnitSquare(Rect rect) => new(rect.Width, 0, 0, rect.Height, rect.X, rect.Y);

    public static SKPath PathOf(IEnumerable<IEnumerable<Vec2>> outlines, bool closed)
    {
        using var builder = new SKPathBuilder();
        foreach (var outline in outlines)
            builder.AddPoly(outline.Select(point => new SKPoint(point.X, point.Y)).ToArray(), closed);
        return builder.Detach();
    }
}
