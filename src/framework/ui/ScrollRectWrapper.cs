namespace Brasko.Utils;

/// <summary>Tunes a scroll view for the mouse wheel, and scrolls it to an element.</summary>
public sealed class ScrollRectWrapper : Behaviour
{
    public const float DesktopScrollSensitivity = 50f;

    public ScrollView? ScrollRect;

    public static void Setup(ScrollView? scrollRect)
    {
        if (PlatformDetector.IsMobileRuntimePlatform())
            return;

        if (scrollRect.IsAlive())
            scrollRect.ScrollSensitivity = DesktopScrollSensitivity;
        else
            Log.TraceError(BraskoLogTag.Ui, "ScrollRectWrapper.Setup: no scrollRect provided");
    }

    /// <summary>Brings a child of the content, whose pivot is at its top, as near the middle of the view as it can come.</summary>
    public void CenterOnElement(RectTransform element)
    {
        if (!ScrollRect.IsAlive())
            return;

        var viewHeight = ScrollRect.Viewport.Rect.Height;
        var range = ScrollRect.Content.Rect.Height - viewHeight;
        ScrollRect.VerticalPosition = range <= 0 ? 0 : Maths.Clamp01(1 - (-viewHeight / 2 - element.LocalPosition.Y) / range);
    }

    protected override void OnStart() => Setup(ScrollRect);
}
