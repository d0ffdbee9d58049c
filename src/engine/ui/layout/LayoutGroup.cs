namespace Tarvik.Engine;

/// <summary>Places its object's active children. While it is disabled they stay where they are.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement
{
    private readonly List<RectTransform> _members = [];

    public Insets Padding { get; set => Change(ref field, value); }

    public Alignment ChildAlignment { get; set => Change(ref field, value); }

    public abstract LayoutSize Measure(Axis axis);

    internal abstract void Arrange(Axis axis);

    protected override void OnChildrenChanged() => UiLayout.MarkDirty(Transform);

    private protected List<RectTransform> Members()
    {
        _members.Clear();
        foreach (var child in Transform.ChildList)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } rect
                && rect.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
                _members.Add(rect);
        }
        return _members;
    }

    private protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    private protected float RoomAlong(Axis axis) => RectTransform.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>Where content of a length begins, counted from the left or the top.</summary>
    private protected float StartOf(float length, Axis axis) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + (RoomAlong(axis) - length) * ChildAlignment.Along(axis);

    /// <summary>Hangs a child from the top-left corner, <paramref name="start"/> away from it.</summary>
    private protected static void Place(RectTransform child, Axis axis, float start, float length)
    {
        var size = child.Size.With(axis, length);
        child.AnchorMin = child.AnchorMax = Vec2.Up;
        child.SizeDelta = size;
        var position = axis == Axis.Horizontal ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, position);
    }
}
