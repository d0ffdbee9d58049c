using System.Numerics;

namespace Tarvik.Engine;

/// <summary>Takes a number, a vector or a colour from what it is when the tween begins to an end value.</summary>
public sealed class ValueTween : Tween
{
    private readonly Func<Vector4> _get;
    private readonly Action<Vector4> _set;
    private Vector4 _end;
    private Vector4? _start;
    private bool _isRelative;

    internal ValueTween(Func<Vector4> get, Action<Vector4> set, Vector4 end, float duration) : base(duration, Ease.OutQuad) =>
        (_get, _set, _end) = (get, set, end);

    /// <summary>Takes the end value as a change to the start value.</summary>
    public ValueTween SetRelative(bool relative = true)
    {
        _isRelative = relative;
        return this;
    }

    /// <summary>Jumps to a start value now.</summary>
    public ValueTween From(float start) => StartAt(new Vector4(start));

    internal static Vector4 Pack(Vec3 value) => new(value.X, value.Y, value.Z, 0);

    internal static Vector4 Pack(Color value) => new(value.R, value.G, value.B, value.A);

    private protected override void Apply(float progress, bool withCallbacks)
    {
        if (HasLiveTarget)
        {
            var start = _start ??= _get();
            var end = _isRelative ? start + _end : _end;
            _set(progress == 1 ? end : start + (end - start) * progress);
        }
    }

    private ValueTween StartAt(Vector4 start)
    {
        _start = start;
        _set(start);
        return this;
    }
}
