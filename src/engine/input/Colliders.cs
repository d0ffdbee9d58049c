namespace Tarvik.Engine;

/// <summary>
/// An area of the world that takes taps, for the pointer handlers on or above its object. Where colliders overlap, the one whose
/// object's renderer is drawn last wins, and among equals the later in the hierarchy.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Moves the shape away from the object's position, in local units.</summary>
    public Vec2 Offset { get; set; }

    /// <summary>The upright box around the shape, in world units.</summary>
    public Rect Bounds => Geometry.Transform(new Rect(ShapeBounds.Min + Offset, ShapeBounds.Size), Transform.LocalToWorld);

    private protected abstract Rect ShapeBounds { get; }

    public bool ContainsWorldPoint(Vec2 point) => Transform.TryInverseTransformPoint(point, out var local) && Contains(local - Offset);

    private protected abstract bool Contains(Vec2 point);
}

public sealed class BoxCollider : Collider
{
    public Vec2 Size { get; set; } = Vec2.One;

    private protected override Rect ShapeBounds => Rect.FromCenter(Vec2.Zero, Size);

    private protected override bool Contains(Vec2 point) => ShapeBounds.Contains(point);
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override Rect ShapeBounds => Rect.FromCenter(Vec2.Zero, Vec2.One * 2 * Radius);

    private protected override bool Contains(Vec2 point) => point.Length <= Radius;
}

public enum CapsuleDirection { Vertical, Horizontal }

/// <summary>A box with two round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vec2 Size { get; set; } = Vec2.One;

    public CapsuleDirection Direction { get; set; }

    private protected override Rect ShapeBounds => Rect.FromCenter(Vec2.Zero, Vec2.Max(Size, Vec2.One * 2 * Radius));

    private float Radius => (Direction == CapsuleDirection.Vertical ? Size.X : Size.Y) / 2;

    private protected override bool Contains(Vec2 point)
    {
        var spine = ShapeBounds.Max - Vec2.One * Radius;
        return Vec2.Distance(point, Vec2.Min(Vec2.Max(point, -spine), spine)) <= Radius;
    }
}

/// <summary>One or more closed outlines; an outline inside another is a hole.</summary>
public sealed class PolygonCollider : Collider
{
    public List<Vec2[]> Paths { get; set; } = [];

    private protected override Rect ShapeBounds => Geometry.BoundsOf([.. Paths.SelectMany(path => path)]);

    private protected override bool Contains(Vec2 point)
    {
        var inside = false;
        foreach (var path in Paths)
        {
            for (var i = 0; i < path.Length; i++)
            {
                var (a, b) = (path[i], path[(i + 1) % path.Length]);
                inside ^= a.Y > point.Y != b.Y > point.Y && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y);
            }
        }
        return inside;
    }
}
