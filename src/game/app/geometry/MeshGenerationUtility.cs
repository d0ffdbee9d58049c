/*
 * Builds vertex and index lists for a rectangle and for a capsule, which is two half-circle fans
 * joined by a quad. A sphere is a capsule with no straight part.
 */
namespace Brasko.Utils;

/// <summary>Flat shapes around the origin.</summary>
public static class MeshGenerationUtility
{
    private const int VerticesPerCircle = 20;
    /// <summary>
    /// Ten steps of 18 degrees need 11 points, since both ends of the arc count.
    /// </summary>
    private const int VerticesPerHalfCircle = VerticesPerCircle / 2 + 1;

    public static Mesh RectangleMesh(Vec2 size)
    {
        var (w, h) = size / 2;
        return new Mesh([(-w, -h), (-w, h), (w, h), (w, -h)], [0, 1, 3, 1, 2, 3]);
    }

    public static Mesh SphereMesh(float radius) => CapsuleMesh(Vec2.One * 2 * radius, horizontal: true);

    public static Mesh CapsuleMesh(Vec2 size, bool horizontal)
    {
        var (radius, along) = horizontal ? (size.Y / 2, size.X / 2) : (size.X / 2, size.Y / 2);
        // A size shorter along than across would go negative, so it is clamped and gives a full
        // circle.
        var reach = Math.Max(along - radius, 0);
        Vec2 left = new(-reach, 0), right = new(reach, 0);
        List<Vec2> vertices = [.. HalfCircle(left, radius, 0), .. HalfCircle(right, radius, 180), left, right];
        List<int> triangles = [.. Fan(0, vertices.Count - 2), .. Fan(VerticesPerHalfCircle, vertices.Count - 1)];
        // Vertices 0 to 10 are the left arc, 11 to 21 the right, then the two centres at 22 and
        // 23.
        const int lastOfLeft = VerticesPerHalfCircle - 1, lastOfRight = 2 * VerticesPerHalfCircle - 1;
        if (!Maths.Approximately(radius, radius + reach))
            triangles.AddRange(lastOfLeft, 0, lastOfLeft + 1, 0, lastOfRight, lastOfLeft + 1);

        // A quarter turn, unlike swapping X and Y, keeps the triangles' winding.
        return new Mesh(horizontal ? vertices : vertices.ConvertAll(point => new Vec2(-point.Y, point.X)), triangles);
    }

    private static IEnumerable<Vec2> HalfCircle(Vec2 center, float radius, float startAngle) =>
        Enumerable.Range(0, VerticesPerHalfCircle)
            .Select(i => center + Vec2.Up.Rotated(startAngle + i * 360f / VerticesPerCircle) * radius);

    private static IEnumerable<int> Fan(int first, int center) =>
        Enumerable.Range(first, VerticesPerHalfCircle - 1).SelectMany(i => new[] { i + 1, i, center });
}
