namespace Tarvik.Engine;

/// <summary>A smooth curve through keys in rising time, flat beyond its ends. Without keys it is the identity.</summary>
public sealed class Curve(params (float Time, float Value)[] keys) : Asset
{
    public static Curve Linear { get; } = new();

    /// <summary>Rises from 0 to 1 and falls back to 0.</summary>
    public static Curve Arch { get; } = new((0, 0), (0.5f, 1), (1, 0));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return time;

        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;

        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = (1 - t) * Slope(next - 1) - t * Slope(next);
        return Maths.LerpUnclamped(from.Value, to.Value, t * t * (3 - 2 * t)) + t * (1 - t) * bend * span;
    }

    // Level at peaks, troughs and plateaus, so that the curve does not overshoot the values it was given.
    private float Slope(int index)
    {
        var (before, key, after) = (keys[Math.Max(index - 1, 0)], keys[index], keys[Math.Min(index + 1, keys.Length - 1)]);
        var isTurn = index > 0 && index < keys.Length - 1 && (key.Value - before.Value) * (after.Value - key.Value) <= 0;
        return isTurn ? 0 : (after.Value - before.Value) / (after.Time - before.Time);
    }
}
