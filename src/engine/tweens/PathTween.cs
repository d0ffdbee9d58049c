/*
 * Moves a value along straight legs or a Catmull-Rom curve by length covered, so a long leg takes
 * more time than a short one. The first Apply reads the start and measures the path into a table
 * of running lengths. Each update then turns progress into a length, finds the sample there and
 * sets the point at it.
 */
namespace Tarvik.Engine;

public enum PathType
{
    Linear,
    CatmullRom,
}

/// <summary>Moves a point at an even speed from where it is when the tween begins through a list of waypoints.</summary>
public sealed class PathTween(Func<Vec3> get, Action<Vec3> set, IEnumerable<Vec3> waypoints, float duration, PathType type)
    : Tween(duration, Ease.OutQuad)
{
    private readonly List<Vec3> _points = [.. waypoints];
    /// <summary>
    /// A curved leg is measured as 12 chords, so sample 18 lies at leg 1.5.
    /// </summary>
    private readonly int _samplesPerLeg = type == PathType.Linear ? 1 : 12;
    private float[]? _distances;
    private Action<int>? _waypointReached;
    private int _lastWaypoint = -1;

    /// <summary>Runs for each waypoint as it is reached; the starting point is number 0.</summary>
    public PathTween OnWaypoint(Action<int>? callback)
    {
        _waypointReached = callback;
        return this;
    }

    private protected override void Apply(float progress, bool withCallbacks)
    {
        if (!HasLiveTarget)
            return;

        var legs = SampleAt(_distances ??= Measure(), Maths.Clamp01(progress)) / _samplesPerLeg;
        set(PointAt(legs));
        // The count also moves on while callbacks are off, so waypoints passed silently are not
        // reported later.
        while (_lastWaypoint < (int)legs && IsActive)
            Diagnostics.Guard(withCallbacks ? _waypointReached : null, ++_lastWaypoint);
    }

    private protected override void ApplyStart()
    {
        base.ApplyStart();
        // The base call shows progress 0, which counts waypoint 0 as reached, so the reset has to
        // follow it.
        _lastWaypoint = -1;
    }

    /// <summary>The fractional index of the sample at a fraction of the whole length.</summary>
    private static float SampleAt(float[] distances, float progress)
    {
        var distance = distances[^1] * progress;
        var next = 1;
        // Stepping past equal lengths skips stretches of no length. For lengths 0, 3 and 10 at
        // progress 0.5, the distance 5 gives sample 1 + 2/7.
        while (next < distances.Length && distances[next] <= distance)
            next++;

        return next == distances.Length ? next - 1 : next - 1 + Maths.InverseLerp(distances[next - 1], distances[next], distance);
    }

    private float[] Measure()
    {
        var start = get();
        // With no waypoints this leaves one point, and the table a single 0.
        if (_points.Count == 0 || _points[0] != start)
            _points.Insert(0, start);

        var distances = new float[(_points.Count - 1) * _samplesPerLeg + 1];
        for (var i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vec3.Distance(PointAt((i - 1f) / _samplesPerLeg), PointAt((float)i / _samplesPerLeg));

        return distances;
    }

    private Vec3 PointAt(float legs)
    {
        var leg = (int)legs;
        var t = legs - leg;
        var (a, b, c, d) = (Point(leg - 1), Point(leg), Point(leg + 1), Point(leg + 2));
        return type == PathType.Linear
            ? Vec3.Lerp(b, c, t)
            : b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <summary>
    /// Clamping repeats an end point as the missing neighbour of the first and last legs.
    /// </summary>
    private Vec3 Point(int index) => _points[Math.Clamp(index, 0, _points.Count - 1)];
}
