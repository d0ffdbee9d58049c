namespace Tarvik.Engine;

/// <summary>Sets the size of its own rectangle.</summary>
public abstract class Fitter : LayoutBehaviour
{
    internal abstract void Fit(Axis axis);
}

/// <summary>Makes the rectangle as large as its text, picture or layout group would like it.</summary>
public sealed class ContentFitter : Fitter
{
    public bool Horizontal { get; set => Change(ref field, value); }

    public bool Vertical { get; set => Change(ref field, value); }

    internal override void Fit(Axis axis)
    {
        if (axis == Axis.Horizontal ? Horizontal : Vertical)
            RectTransform.Size = RectTransform.Size.With(axis, UiLayout.Measure(RectTransform, axis).Preferred);
    }
}

public enum AspectMode { FitInParent, EnvelopeParent, WidthControlsHeight, HeightControlsWidth }

/// <summary>Keeps the rectangle at a ratio of width to height.</summary>
public sealed class AspectFitter : Fitter
{
    public AspectMode Mode { get; set => Change(ref field, value); }

    public float Ratio { get; set => Change(ref field, value); } = 1;

    internal override void Fit(Axis axis)
    {
        var rect = RectTransform;
        if (Ratio <= 0)
            return;

        if (Mode == AspectMode.WidthControlsHeight)
        {
            rect.Size = (rect.Size.X, rect.Size.X / Ratio);
        }
        else if (Mode == AspectMode.HeightControlsWidth)
        {
            rect.Size = (rect.Size.Y * Ratio, rect.Size.Y);
        }
        else if (rect.Parent is RectTransform { Size: var room })
        {
            // Stretched anchors make every change of the parent's size a change of this one's, which brings it back here.
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Vec2.Zero, Vec2.One, Vec2.Zero);
            var width = Mode == AspectMode.FitInParent ? Math.Min(room.X, room.Y * Ratio) : Math.Max(room.X, room.Y * Ratio);
            rect.Size = (width, width / Ratio);
        }
    }
}
