namespace Tarvik.Engine;

/// <summary>A transform with a rectangle that hangs between two anchors, given as fractions of the parent's rectangle.</summary>
public sealed class RectTransform : Transform
{
    public Vec2 AnchorMin { get; set => Change(ref field, value); } = Vec2.Half;
    public Vec2 AnchorMax { get; set => Change(ref field, value); } = Vec2.Half;

    /// <summary>The point of the rectangle, as fractions of it, that sits at the position and that it turns and scales about.</summary>
    public Vec2 Pivot { get; set => Change(ref field, value); } = Vec2.Half;

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vec2 SizeDelta { get; set => Change(ref field, value); } = new(100, 100);

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vec2 AnchoredPosition
    {
        get => Offset.XY;
        set => Offset = new Vec3(value.X, value.Y, Offset.Z);
    }

    /// <summary>The rectangle in local space, where the pivot is the origin.</summary>
    [Cloned]
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The actual size. Setting it keeps the anchors.</summary>
    public Vec2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vec2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vec2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vec2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The upright box around the rectangle in world space.</summary>
    public Rect WorldBounds =>
        Rect.FromCorners(WorldPointAt((0, 0)), WorldPointAt((1, 1))).Union(Rect.FromCorners(WorldPointAt((0, 1)), WorldPointAt((1, 0))));

    private protected override Vec2 Origin => ParentRect.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;
    private Vec2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched() => new() { AnchorMin = Vec2.Zero, AnchorMax = Vec2.One, SizeDelta = Vec2.Zero };

    /// <summary>The world position of the point at the given fractions of the rectangle.</summary>
    public Vec2 WorldPointAt(Vec2 fraction) => TransformPoint(Rect.PointAt(fraction)).XY;

    public bool ContainsWorldPoint(Vec2 point) => TryInverseTransformPoint(point, out var local) && Rect.Contains(local);

    public void SetOffsets(Vec2 min, Vec2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (max - min) * Pivot;
    }

    internal override void Refit()
    {
        Invalidate();
        var size = AnchorSpan + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < ChildList.Count; i++)
            ChildList[i].Refit();

        if (IsAttached)
        {
            UiLayout.MarkDirty(this);
            SceneObject.Notify(static behaviour => behaviour.RaiseRectChanged());
        }
    }

    private protected override void RelinkInPlace(Transform? parent)
    {
        var size = Size;
        base.RelinkInPlace(parent);
        Size = size;
    }

    private void Change(ref Vec2 setting, Vec2 value)
    {
        if (setting != value)
        {
            setting = value;
            Refit();
        }
    }
}
