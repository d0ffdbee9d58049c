/*
 * Holds triangles as indices into shared vertices and draws them as one path. FromPolygons turns
 * each polygon's ring anticlockwise before ClipEars cuts it, which relies on that winding. The
 * path is built when first asked for and then kept, and the bounds are taken at construction, so
 * neither follows later changes to the lists.
 */
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Flat triangles, each given by three indices into the vertices.</summary>
public sealed class Mesh(IReadOnlyList<Vec2> vertices, IReadOnlyList<int> triangles) : Asset
{
    private SKPath? _path;

    public IReadOnlyList<Vec2> Vertices => vertices;

    public IReadOnlyList<int> Triangles => triangles;

    public Rect Bounds { get; } = Geometry.BoundsOf(vertices);

    /// <summary>One path for all triangles, wound the same way, so that no seams show between them.</summary>
    internal SKPath Path =>
        _path ??= Geometry.PathOf(triangles.Select(index => vertices[index]).Chunk(3).Select(Anticlockwise), closed: true);

    /// <summary>Cuts simple polygons, convex or not, into triangles.</summary>
    public static Mesh FromPolygons(params IEnumerable<IReadOnlyList<Vec2>> polygons)
    {
        List<Vec2> points = [];
        List<int> corners = [];
        foreach (var polygon in polygons)
        {
            // The indices start where this polygon's points will land, so the count is read before
            // they are added.
            var ring = Enumerable.Range(points.Count, polygon.Count).ToList();
            points.AddRange(polygon);
            // The sum is twice the signed area: a unit square listed clockwise gives -2 and is
            // reversed.
            if (polygon.Select((point, i) => Turn(Vec2.Zero, point, polygon[(i + 1) % polygon.Count])).Sum() < 0)
                ring.Reverse();
            ClipEars(points, ring, corners);
        }
        return new Mesh(points, corners);
    }

    private static void ClipEars(List<Vec2> points, List<int> ring, List<int> corners)
    {
        for (var i = 0; ring.Count >= 3 && i < ring.Count; i++)
        {
            int[] ear = [ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]];
            var (a, b, c) = (points[ear[0]], points[ear[1]], points[ear[2]]);
            var others = ring.Except(ear).Select(index => points[index]);
            // A corner that bends inwards, or has another ring point in or on its triangle, is no
            // ear yet.
            if (Turn(a, b, c) < 0 || others.Any(p => Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0))
                continue;
            corners.AddRange(ear);
            ring.RemoveAt(i);
            // Removing a corner changes its neighbours, so the search restarts at 0 after the
            // increment; a full pass without an ear ends it.
            i = -1;
        }
    }

    /// <summary>
    /// Positive where a, b, c run anticlockwise with Y upwards: (0, 0), (1, 0), (0, 1) gives 1.
    /// </summary>
    private static float Turn(Vec2 a, Vec2 b, Vec2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Vec2[] Anticlockwise(Vec2[] corners) => corners is [var a, var b, var c] && Turn(a, b, c) < 0 ? [a, c, b] : corners;
}

/// <summary>Shows a mesh in one flat colour.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Rect LocalBounds => Mesh?.Bounds ?? default;

    protected internal override void Draw(Painter painter)
    {
        if (Mesh != null)
            painter.DrawPath(Mesh.Path, Color);
    }
}
