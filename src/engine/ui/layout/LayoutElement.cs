namespace Tarvik.Engine;

/// <summary>Overrides the room that an object asks of a layout. What is left unset stays as the other components say.</summary>
public sealed class LayoutElement : LayoutBehaviour
{
    /// <summary>Keeps the object out of its parent's layout group.</summary>
    public bool IgnoreLayout { get; set => Change(ref field, value); }

    public float? MinWidth { get; set => Change(ref field, value); }

    public float? MinHeight { get; set => Change(ref field, value); }

    public float? PreferredWidth { get; set => Change(ref field, value); }

    public float? PreferredHeight { get; set => Change(ref field, value); }

    public float? FlexibleWidth { get; set => Change(ref field, value); }

    public float? FlexibleHeight { get; set => Change(ref field, value); }

    internal LayoutSize Apply(LayoutSize size, Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(MinWidth ?? size.Min, PreferredWidth ?? size.Preferred, FlexibleWidth ?? size.Flexible)
        : new LayoutSize(MinHeight ?? size.Min, PreferredHeight ?? size.Preferred, FlexibleHeight ?? size.Flexible);
}
