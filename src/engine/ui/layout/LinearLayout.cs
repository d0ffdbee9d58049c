namespace Tarvik.Engine;

/// <summary>Places children from left to right.</summary>
public sealed class HorizontalLayout() : LinearLayout(Axis.Horizontal);

/// <summary>Places children from the top down.</summary>
public sealed class VerticalLayout() : LinearLayout(Axis.Vertical);

/// <summary>Places children in one row or column. They keep their own sizes unless the group is told to control them.</summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    private readonly List<LayoutSize> _sizes = [];

    /// <summary>Negative spacing makes children overlap.</summary>
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Gives children the width that they ask for, as far as there is room.</summary>
    public bool ControlChildWidth { get; set => Change(ref field, value); }

    public bool ControlChildHeight { get; set => Change(ref field, value); }

    /// <summary>Shares spare width among all children.</summary>
    public bool ExpandChildWidth { get; set => Change(ref field, value); }

    public bool ExpandChildHeight { get; set => Change(ref field, value); }

    /// <summary>Places the last child first, without changing the draw order.</summary>
    public bool Reverse { get; set => Change(ref field, value); }

    public override LayoutSize Measure(Axis axis)
    {
        var content = MeasureChildren(Members(), axis);
        return content with { Min = content.Min + PaddingAlong(axis), Preferred = content.Preferred + PaddingAlong(axis) };
    }

    internal override void Arrange(Axis axis)
    {
        var children = Members();
        var total = MeasureChildren(children, axis);
        var room = RoomAlong(axis);
        if (axis != direction)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var slot = Maths.Clamp(room, _sizes[i].Min, _sizes[i].Flexible > 0 ? float.MaxValue : _sizes[i].Preferred);
                PlaceInSlot(children[i], axis, StartOf(slot, axis), slot);
            }
            return;
        }

        var spare = Math.Max(0, room - total.Preferred);
        var perFlexible = total.Flexible > 0 ? spare / total.Flexible : 0;
        var fullness = Maths.InverseLerp(total.Min, total.Preferred, room);
        var start = StartOf(Maths.Lerp(total.Min, total.Preferred, fullness) + perFlexible * total.Flexible, axis);
        for (var step = 0; step < children.Count; step++)
        {
            var i = Reverse ? children.Count - 1 - step : step;
            var slot = Maths.Lerp(_sizes[i].Min, _sizes[i].Preferred, fullness) + _sizes[i].Flexible * perFlexible;
            PlaceInSlot(children[i], axis, start, slot);
            start += slot + Spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private void PlaceInSlot(RectTransform child, Axis axis, float start, float slot)
    {
        var length = Controls(axis) ? slot : child.Size[(int)axis];
        Place(child, axis, start + (slot - length) * ChildAlignment.Along(axis), length);
    }

    private LayoutSize MeasureChildren(List<RectTransform> children, Axis axis)
    {
        _sizes.Clear();
        var gaps = axis == direction ? Spacing * Math.Max(0, children.Count - 1) : 0;
        var total = new LayoutSize(gaps, gaps, 0);
        foreach (var child in children)
        {
            var size = MeasureChild(child, axis);
            _sizes.Add(size);
            total = axis == direction
                ? new LayoutSize(total.Min + size.Min, total.Preferred + size.Preferred, total.Flexible + size.Flexible)
                : LayoutSize.Max(total, size);
        }
        return total;
    }

    private LayoutSize MeasureChild(RectTransform child, Axis axis)
    {
        // A child that sizes itself does so first, or it would be placed by the size it had before.
        if (!Controls(axis))
            UiLayout.FitSelf(child, axis);
        var size = Controls(axis) ? UiLayout.Measure(child, axis) : new LayoutSize(child.Size[(int)axis], child.Size[(int)axis], 0);
        var expands = axis == Axis.Horizontal ? ExpandChildWidth : ExpandChildHeight;
        return expands ? size with { Flexible = Math.Max(size.Flexible, 1) } : size;
    }
}
