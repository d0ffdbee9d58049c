namespace Tarvik.Engine;

/// <summary>How one layer differs from its resting pose at some moment.</summary>
internal record struct LayerPose(Vec2 Offset, float Rotation, Vec2 Scale, float Alpha, Sprite? Sprite);

/// <summary>
/// A named animation of a skeleton. Keys are (seconds, value) pairs, joined by a smooth <see cref="Curve"/>. Moves and turns add to
/// the layer's resting pose, scales multiply it, and fades and pictures replace it.
/// </summary>
public sealed class Clip(string name, float duration)
{
    private readonly List<Timeline> _timelines = [];

    internal delegate void Poser(ref LayerPose pose, float time);

    public string Name => name;
    public float Duration { get; } =
        duration > 0 ? duration : throw new ArgumentOutOfRangeException(nameof(duration), $"'{name}' has no length.");

    internal List<Timeline> Timelines => _timelines;

    public Clip MoveX(string layer, params (float Time, float X)[] keys) =>
        Key(layer, keys, (ref pose, x) => pose.Offset += new Vec2(x, 0));

    public Clip MoveY(string layer, params (float Time, float Y)[] keys) =>
        Key(layer, keys, (ref pose, y) => pose.Offset += new Vec2(0, y));

    public Clip Move(string layer, params (float Time, float X, float Y)[] keys) =>
        MoveX(layer, [.. keys.Select(key => (key.Time, key.X))]).MoveY(layer, [.. keys.Select(key => (key.Time, key.Y))]);

    public Clip Rotate(string layer, params (float Time, float Degrees)[] keys) =>
        Key(layer, keys, (ref pose, degrees) => pose.Rotation += degrees);

    public Clip Scale(string layer, params (float Time, float Factor)[] keys) =>
        Key(layer, keys, (ref pose, factor) => pose.Scale *= factor);

    /// <summary>Scales the two axes apart, to squash and stretch.</summary>
    public Clip Stretch(string layer, params (float Time, float X, float Y)[] keys) =>
        Key(layer, [.. keys.Select(key => (key.Time, key.X))], (ref pose, x) => pose.Scale *= new Vec2(x, 1))
            .Key(layer, [.. keys.Select(key => (key.Time, key.Y))], (ref pose, y) => pose.Scale *= new Vec2(1, y));

    public Clip Fade(string layer, params (float Time, float Alpha)[] keys) =>
        Key(layer, keys, (ref pose, alpha) => pose.Alpha = Maths.Clamp01(alpha));

    /// <summary>Gives the layer another picture, or none, from each key's time on.</summary>
    public Clip Swap(string layer, params (float Time, Sprite? Sprite)[] keys)
    {
        _timelines.Add(new Timeline(layer, (ref pose, time) =>
        {
            for (var i = 0; i < keys.Length && keys[i].Time <= time; i++)
                pose.Sprite = keys[i].Sprite;
        }));
        return this;
    }

    private Clip Key(string layer, (float, float)[] keys, Poser setValue)
    {
        var curve = new Curve(keys);
        _timelines.Add(new Timeline(layer, (ref pose, time) => setValue(ref pose, curve.Evaluate(time))));
        return this;
    }

    internal sealed record Timeline(string Layer, Poser Pose);
}
