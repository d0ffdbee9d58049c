namespace Brasko.Common.UI;

/// <summary>Shows a list's soft edge only on a side where more of the list lies beyond it.</summary>
public sealed class ScrollRectMask : Behaviour
{
    [ExpectNotNull] public required ScrollView ScrollRect;
    [ExpectNotNull] public required RectMask Mask;

    private float Overhang => Math.Max(ScrollRect.Content.Size.Y - ScrollRect.Viewport.Size.Y, 0);

    /// <summary>Listens to the list once. It also runs on the first frame, so a list needs no caller for its edges.</summary>
    public void Init()
    {
        ScrollRect.Scrolled -= MoveEdges;
        ScrollRect.Scrolled += MoveEdges;
        ScrollRectWrapper.Setup(ScrollRect);
        MoveEdges(ScrollRect.NormalizedPosition);
    }

    protected override void OnStart() => Init();

    // A negative inset pushes the soft edge out of the viewport. The list reports a change of its content's size as a scroll,
    // so a list that fills or empties while open moves its edges too.
    private void MoveEdges(Vec2 position)
    {
        var (softness, below) = (Mask.Softness.Y, Overhang * position.Y);
        Mask.Padding = new Insets(0, Maths.Clamp(Overhang - below, 0, softness) - softness, 0, Maths.Clamp(below, 0, softness) - softness);
    }
}
