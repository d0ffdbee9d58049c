namespace Brasko.Utils;

public readonly record struct Line2DSegment(Vec2 StartPoint, Vec2 EndPoint)
{
    public float Length => Vec2.Distance(StartPoint, EndPoint);
}

/// <summary>Cuts line segments against a sprite's two triangles, in the world or, given a camera, on the screen.</summary>
public sealed class SpriteLineIntersection(Sprite sprite, Transform transform, Camera? viewCamera = null)
{
    private const float JoinDistance = 0.5f;

    private static readonly Vec2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    private static readonly (int From, int To)[] Edges = [(0, 1), (1, 2), (2, 0), (0, 2), (2, 3), (3, 0)];

    // Fractions of the probe's length, so that sorting them orders the hits from its start.
    private readonly List<float> _hits = [];
    private readonly List<Line2DSegment> _result = [];

    public Sprite Sprite { get; } = sprite;

    /// <summary>The stretches of the probe between its crossings of the sprite, from its start. The next call reuses the list.</summary>
    public IReadOnlyList<Line2DSegment> GetIntersections(Line2DSegment probe)
    {
        _hits.Clear();
        foreach (var (from, to) in Edges)
        {
            if (Intersect(probe, new(Vertex(from), Vertex(to))) is { } hit)
                _hits.Add(hit);
        }
        _hits.Sort();

        _result.Clear();
        for (var i = 1; i < _hits.Count; i += 2)
            AddOrJoin(new(PointAt(probe, _hits[i - 1]), PointAt(probe, _hits[i])));
        return _result;
    }

    private static Vec2 PointAt(Line2DSegment line, float fraction) => Vec2.Lerp(line.StartPoint, line.EndPoint, fraction);

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;

    private static float? Intersect(Line2DSegment probe, Line2DSegment edge)
    {
        var (along, across) = (probe.EndPoint - probe.StartPoint, edge.EndPoint - edge.StartPoint);
        var offset = edge.StartPoint - probe.StartPoint;

        // Parallel lines divide by zero, and neither infinity nor NaN lies in the range.
        var onProbe = Cross(offset, across) / Cross(along, across);
        var onEdge = Cross(offset, along) / Cross(along, across);
        return onProbe is >= 0 and <= 1 && onEdge is >= 0 and <= 1 ? onProbe : null;
    }

    private Vec2 Vertex(int index)
    {
        var world = transform.TransformPoint((Corners[index] - Sprite.Pivot) * Sprite.Size);
        return viewCamera.IsAlive() ? viewCamera.WorldToScreen(world) : world.XY;
    }

    private void AddOrJoin(Line2DSegment stretch)
    {
        if (_result is [.., var last] && Vec2.Distance(last.EndPoint, stretch.StartPoint) < JoinDistance)
            _result[^1] = last with { EndPoint = stretch.EndPoint };
        else
            _result.Add(stretch);
    }
}
