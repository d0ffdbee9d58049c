/*
 * Ties the anchors of its RectTransform to the screen's safe area: waking and each update both go
 * through Fit, which writes only when one of the two rectangles has changed.
 */
namespace Vosk.Utils;

/// <summary>Keeps its rectangle on the part of the screen that no notch or rounded corner hides.</summary>
public sealed class SafeRectangle : Behaviour
{
    private (Rect Full, Rect Safe) _fittedTo;

    public static Rect FullScreen => Screen.Rect;

    public static Rect SafeScreen => Screen.SafeArea;

    /// <summary>
    /// Anchors are fractions of the screen: a safe area starting 100 units in on a 2000-unit width
    /// gives 0.05. The screen's own Min isn't subtracted, so it is taken to be zero.
    /// </summary>
    public static Vec2 GetMinAnchor(Rect screen, Rect safeArea) => safeArea.Min / screen.Size;

    public static Vec2 GetMaxAnchor(Rect screen, Rect safeArea) => safeArea.Max / screen.Size;

    protected override void OnWake() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (_fittedTo == (FullScreen, SafeScreen))
            return;

        // Remembered before the anchors are set, so later updates return early until a rotation or
        // resize alters either rectangle.
        _fittedTo = (FullScreen, SafeScreen);
        RectTransform.AnchorMin = GetMinAnchor(FullScreen, SafeScreen);
        RectTransform.AnchorMax = GetMaxAnchor(FullScreen, SafeScreen);
    }
}
