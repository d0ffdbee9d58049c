namespace Tarvik.Engine;

/// <summary>Moves its content by dragging, with inertia, and by the wheel. It needs a graphic to catch the pointer.</summary>
public sealed class ScrollView : Behaviour, IDragHandler, IWheelHandler
{
    private const float LinesPerNotch = 3;
    private const float SpringRate = 14;
    private const float SlowestSpeed = 5;

    private bool _isDragging;
    private Vec2 _grabPoint;
    private Vec2 _grabPosition;
    private Vec2 _lastPosition;
    private (Vec2 Min, Vec2 Max) _lastRange;

    /// <summary>Gives <see cref="NormalizedPosition"/> when the content has moved or changed its size.</summary>
    public event Action<Vec2>? Scrolled;

    /// <summary>A child of the viewport.</summary>
    public required RectTransform Content { get; set; }

    public RectTransform Viewport => Content.Parent as RectTransform ?? RectTransform;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Lets the content be pulled past its ends, from where it springs back.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>The share of the speed that is left after a second; 0 stops at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The height of one line of wheel scrolling, in units.</summary>
    public float ScrollSensitivity { get; set; } = 50;

    [NotCloned]
    public Vec2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's lower left corner and (1, 1) its upper right one.</summary>
    public Vec2 NormalizedPosition
    {
        get
        {
            var (min, max) = Range;
            var travelled = (max - Position) / (max - min);
            return new Vec2(max.X > min.X ? travelled.X : 0, max.Y > min.Y ? travelled.Y : 1);
        }
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => JumpTo(Axis.Horizontal, value);
    }

    /// <summary>1 is the top.</summary>
    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => JumpTo(Axis.Vertical, value);
    }

    private Vec2 Position
    {
        get => Content.AnchoredPosition;
        set
        {
            if (value != Content.AnchoredPosition)
                Content.AnchoredPosition = value;
        }
    }

    private Vec2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The positions between which the content covers the viewport. Content that is too small rests by its pivot.</summary>
    private (Vec2 Min, Vec2 Max) Range
    {
        get
        {
            var view = Viewport.Rect;
            var size = Vec2.Max(Content.Size * Content.LocalScale.XY, view.Size);
            var anchor = view.PointAt(Content.AnchorMin + (Content.AnchorMax - Content.AnchorMin) * Content.Pivot);
            var max = view.Min + size * Content.Pivot - anchor;
            return (max - (size - view.Size), max);
        }
    }

    public void OnPotentialDrag(PointerEventData pointer) => Velocity = Vec2.Zero;

    public void OnBeginDrag(PointerEventData pointer)
    {
        _isDragging = Screen.TryToLocal(Viewport, pointer.Position, pointer.Camera, out _grabPoint);
        _grabPosition = _lastPosition = Position;
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (!_isDragging || !Screen.TryToLocal(Viewport, pointer.Position, pointer.Camera, out var point))
            return;

        var wanted = _grabPosition + (point - _grabPoint) * Axes;
        var beyond = wanted - Clamp(wanted);
        var room = Viewport.Size;
        Position = Clamp(wanted) + (Elastic ? new Vec2(Resist(beyond.X, room.X), Resist(beyond.Y, room.Y)) : Vec2.Zero);
    }

    public void OnEndDrag(PointerEventData pointer) => _isDragging = false;

    public void OnWheel(PointerEventData pointer)
    {
        var notches = Vertical ? -pointer.Wheel : new Vec2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        Velocity = Vec2.Zero;
        Position = Clamp(Position + notches * Axes * ScrollSensitivity * LinesPerNotch);
    }

    protected override void OnDisable() => (_isDragging, Velocity) = (false, Vec2.Zero);

    protected override void OnLateUpdate()
    {
        // The ends are those of the content as it will be drawn in this frame.
        UiLayout.Flush();
        var delta = Time.UnscaledDelta;
        if (!_isDragging)
            Coast(delta);
        else if (delta > 0)
            Velocity = Vec2.Lerp(Velocity, (Position - _lastPosition) / delta, delta * 10);

        if (Position == _lastPosition && Range == _lastRange)
            return;
        (_lastPosition, _lastRange) = (Position, Range);
        Diagnostics.GuardEach(Scrolled, NormalizedPosition);
    }

    /// <summary>How far the content follows a pull past its end: less and less, and never a whole viewport.</summary>
    private static float Resist(float pull, float room) => room <= 0 ? 0 : room * pull / (Math.Abs(pull) + 2 * room);

    private void Coast(float delta)
    {
        Velocity = Velocity.Length < SlowestSpeed ? Vec2.Zero : Velocity * MathF.Pow(DecelerationRate, delta);
        var moved = Position + Velocity * Axes * delta;
        var beyond = moved - Clamp(moved);
        var spring = Elastic && beyond.Length > 0.5f ? MathF.Exp(-SpringRate * delta) : 0;
        Velocity *= new Vec2(beyond.X == 0 ? 1 : spring * spring, beyond.Y == 0 ? 1 : spring * spring);
        Position = Clamp(moved) + beyond * spring;
    }

    private Vec2 Clamp(Vec2 position)
    {
        var (min, max) = Range;
        var inside = Vec2.Min(Vec2.Max(position, min), max);
        return new Vec2(Horizontal ? inside.X : position.X, Vertical ? inside.Y : position.Y);
    }

    private void JumpTo(Axis axis, float share)
    {
        UiLayout.Flush();
        var (min, max) = Range;
        Velocity = Velocity.With(axis, 0);
        Position = Position.With(axis, Maths.Lerp(max[(int)axis], min[(int)axis], share));
    }
}
