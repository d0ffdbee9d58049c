/*
 * Places the hand, the ring and the tap area on a hole described by a HoleScreenState. The base
 * class turns the hole's anchor and position into those of the RectTransform; the ring and the tap
 * area also take its scale, while the hand adds an offset and keeps its size. Setup can be called
 * again for each new hole.
 */
using Brasko.Common.HoleScreen;

namespace Brasko.Tutorial;

/// <summary>Something that the overlay puts on a hole.</summary>
public abstract class BaseTutorialCursorView : Behaviour
{
    /// <summary>
    /// Also false while a parent is inactive, even if this object is itself switched on.
    /// </summary>
    public bool IsActive => SceneObject.ActiveInHierarchy;

    public void Hide() => this.SetActive(false);

    public void Discard()
    {
        Hide();
        SceneObject.Destroy();
    }

    protected void SetupRectTransformState(HoleScreenState holeState, Vec2 offset = default)
    {
        // Both anchors share one point, so the position is measured from there: Left gives (0,
        // 0.5), the middle of the left edge. Any anchor not listed falls back to (0, 0).
        RectTransform.AnchorMin = RectTransform.AnchorMax = holeState.Anchor switch
        {
            HoleAnchor.Center => new Vec2(0.5f, 0.5f),
            HoleAnchor.Left => new Vec2(0, 0.5f),
            HoleAnchor.Right => new Vec2(1, 0.5f),
            _ => Vec2.Zero,
        };
        RectTransform.AnchoredPosition = holeState.AnchoredPosition + offset;
    }

    /// <summary>Takes the hole's place and scale.</summary>
    protected void Cover(HoleScreenState holeState)
    {
        SetupRectTransformState(holeState);
        Transform.LocalScale = new Vec3(holeState.Scale.X, holeState.Scale.Y, 0);
    }
}

/// <summary>The pointing hand. Its position is the fingertip's.</summary>
public sealed class TutorialCursorView : BaseTutorialCursorView
{
    public void Setup(TutorialCursorState cursorState, HoleScreenState holeState)
    {
        // A hole of zero scale is no opening, so the hand stays hidden even if the step enables
        // it.
        this.SetActive(cursorState.Enable && holeState.Scale != Vec2.Zero);
        Transform.Mirror(cursorState.MirrorX, y: false);
        SetupRectTransformState(holeState, cursorState.Offset);
    }
}

/// <summary>The ring that draws itself around a hole.</summary>
public sealed class TutorialCircleView : BaseTutorialCursorView
{
    private const float FillTime = 1;

    [ExpectNotNull] public required Image Image;

    private Tween? _fill;

    public void Setup(HoleScreenState holeState)
    {
        Cover(holeState);
        this.SetActive(holeState.Scale != Vec2.Zero);
        if (!IsActive)
            return;

        // A fill still running from the previous hole would go on changing FillAmount against the
        // new one.
        _fill?.Kill();
        Image.FillAmount = 0;
        _fill = Image.TweenFill(1, FillTime);
    }

    /// <summary>
    /// Stops the tween from writing to an image that is being destroyed.
    /// </summary>
    protected override void OnDestroy() => _fill?.Kill();
}

/// <summary>The part of a hole through which taps reach the game.</summary>
public sealed class TutorialClickRect : BaseTutorialCursorView
{
    public void Setup(HoleScreenState holeState)
    {
        this.SetActive(true);
        Cover(holeState);
    }

    /// <summary>
    /// Once hidden, it contains no point, so no tap counts as inside the hole.
    /// </summary>
    public bool IsClickInRect(Vec2 screenPoint, Camera? camera) => IsActive && RectTransform.ContainsScreenPoint(screenPoint, camera);
}

internal static class Mirroring
{
    /// <summary>Sets the signs of the scale and keeps its size.</summary>
    public static void Mirror(this Transform transform, bool x, bool y)
    {
        // CopySign ignores the old sign, so repeating a call does not flip back: (-2, 3) with x
        // false and y true gives (2, -3) each time.
        var scale = transform.LocalScale;
        transform.LocalScale = new Vec3(MathF.CopySign(scale.X, x ? -1 : 1), MathF.CopySign(scale.Y, y ? -1 : 1), scale.Z);
    }
}
