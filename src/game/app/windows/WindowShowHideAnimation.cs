/*
 * Turns the chosen start or end animation into a tween sequence that moves, scales, turns or fades
 * the object. Show and hide both go through Begin, which replaces the sequence before, so one is
 * held at a time. A show first resets the pose, then puts the object at its starting point while
 * the sequence is still being built. Slides set a flag that tells the reset to bring the object
 * back to the position noted by Init.
 */
namespace Brasko.Common.UI;

public enum StartAnimType
{
    NoAnim,
    ScaleUp,
    FromLeft,
    FromRight,
    FromTop,
    FromDown,
    RotateScaleUp,
    EventStartShow,
    FadeUp,
}

public enum EndAnimType
{
    NoAnim,
    ScaleDown,
    ToLeft,
    ToRight,
    ToTop,
    ToDown,
    FadeDown,
}

/// <summary>Builds the sequences with which a window, or a part of one, comes and goes.</summary>
public sealed class WindowShowHideAnimation : Behaviour
{
    private const float ShowOffset = 3000;
    private const float HideOffset = 3000;
    /// <summary>
    /// How far a slide-in runs past its target before it settles back.
    /// </summary>
    private const float ShakeForce = 20;
    private const float ShowShakePosTime = 0.1f;
    private const float ShowScaleUpTime = 0.35f;
    private const float ShowScaleDown = 0.004f;
    private const float HideScaleDownTime = 0.34f;
    private const float MoveTime = 0.25f;
    private const float FadeTime = 0.3f;

    public StartAnimType StartAnim = StartAnimType.FromLeft;
    public EndAnimType EndAnim = EndAnimType.ScaleDown;

    /// <summary>The object's own group unless another is given. It also carries the window's interactable flag.</summary>
    public CanvasGroup? CanvasGroup;

    private Sequence? _sequence;
    private Vec2 _initPos;
    private bool _isInit;
    /// <summary>
    /// Set by slides, so that RestorePose leaves the position alone when no slide has changed it.
    /// </summary>
    private bool _isDisplaced;

    /// <summary>
    /// Only the first call counts, so the animation types must be chosen before it: a fade picked
    /// later gets no CanvasGroup made for it. The object must be in its resting place by then, as
    /// that is the place it returns to.
    /// </summary>
    public void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        var fades = StartAnim == StartAnimType.FadeUp || EndAnim == EndAnimType.FadeDown;
        CanvasGroup ??= fades ? SceneObject.GetOrAdd<CanvasGroup>() : Get<CanvasGroup>();
        _initPos = (Transform as RectTransform)?.AnchoredPosition ?? Vec2.Zero;
    }

    /// <summary>The moment of the show sequence from which the window counts as shown.</summary>
    public float GetShowCallbackTime() => StartAnim switch
    {
        StartAnimType.NoAnim => 0,
        StartAnimType.ScaleUp => 0.3f,
        StartAnimType.FromTop => 0.125f,
        _ => 0.25f,
    };

    /// <summary>
    /// The old sequence is replaced before the pose is reset, so that it can't disturb the new
    /// starting pose.
    /// </summary>
    public Sequence GetShowSequence()
    {
        var sequence = Begin();
        RestorePose();
        return StartAnim switch
        {
            StartAnimType.ScaleUp => PopIn(sequence),
            StartAnimType.FromLeft => SlideIn(sequence, Vec2.Left),
            StartAnimType.FromRight => SlideIn(sequence, Vec2.Right),
            StartAnimType.FromTop => SlideIn(sequence, Vec2.Up),
            StartAnimType.FromDown => SlideIn(sequence, Vec2.Down),
            StartAnimType.RotateScaleUp => SpinIn(sequence),
            StartAnimType.EventStartShow => CrashIn(sequence),
            StartAnimType.FadeUp => sequence.Append(Fade(0, 1, MoveTime)),
            _ => sequence,
        };
    }

    /// <summary>
    /// Starts from the present pose, with no reset. Scaling and sliding end in RestorePose, so the
    /// object is back in place at full size afterwards, while FadeDown leaves alpha at 0 until the
    /// next show.
    /// </summary>
    public Sequence GetHideSequence()
    {
        var sequence = Begin();
        return EndAnim switch
        {
            EndAnimType.ScaleDown => sequence.Append(Transform.TweenScale(0, HideScaleDownTime)).AppendCallback(RestorePose),
            EndAnimType.ToLeft => SlideOut(sequence, Vec2.Left),
            EndAnimType.ToRight => SlideOut(sequence, Vec2.Right),
            EndAnimType.ToTop => SlideOut(sequence, Vec2.Up),
            EndAnimType.ToDown => SlideOut(sequence, Vec2.Down),
            EndAnimType.FadeDown => sequence.Append(Fade(1, 0, FadeTime)),
            _ => sequence,
        };
    }

    private Sequence Begin()
    {
        Init();
        return _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true);
    }

    // Every show begins with this too, since a hide that was cut short never came to its own last step.
    private void RestorePose()
    {
        Transform.LocalScale = Vec3.One;
        CanvasGroup?.Alpha = 1;
        if (_isDisplaced)
            RectTransform.AnchoredPosition = _initPos;

        _isDisplaced = false;
    }

    /// <summary>
    /// Sets the starting alpha at once, not when the tween begins. Gives null when there is no
    /// group to fade.
    /// </summary>
    private Tween? Fade(float from, float to, float duration)
    {
        CanvasGroup?.Alpha = from;
        return CanvasGroup?.TweenFade(to, duration);
    }

    /// <summary>Moves the object away and returns the place where it was.</summary>
    private Vec2 JumpAway(Vec2 direction)
    {
        var target = RectTransform.AnchoredPosition;
        RectTransform.AnchoredPosition = target + direction * ShowOffset;
        _isDisplaced = true;
        return target;
    }

    /// <summary>
    /// Grows to 1.1 in 0.245 s and settles to 1 in another 0.105 s, so the window counts as shown,
    /// at 0.3 s, while it settles.
    /// </summary>
    private Sequence PopIn(Sequence sequence)
    {
        Transform.LocalScale = Vec3.Zero;
        return sequence
            .Append(Transform.TweenScale(1.1f, ShowScaleUpTime * 0.7f))
            .Append(Transform.TweenScale(1, ShowScaleUpTime * 0.3f))
            .Insert(0, Fade(0, 1, FadeTime));
    }

    private Sequence SpinIn(Sequence sequence)
    {
        Transform.LocalScale = Vec3.Zero;
        // RestorePose doesn't touch rotation, so the turn sets its own start.
        Transform.LocalRotation = 0;
        return sequence.Append(Transform.TweenScale(1, MoveTime)).Join(Transform.TweenLocalRotate(360, MoveTime));
    }

    /// <summary>
    /// From the left to a target x of 0, the object starts at -3000, reaches 20 after 0.25 s, then
    /// takes 0.1 s back to 0. With a group, the way back waits for the 0.3 s fade.
    /// </summary>
    private Sequence SlideIn(Sequence sequence, Vec2 direction)
    {
        var target = JumpAway(direction);
        return sequence
            .Append(Fade(0.5f, 1, FadeTime))
            .Insert(0, RectTransform.TweenAnchoredMove(target - direction * ShakeForce, MoveTime))
            .Append(RectTransform.TweenAnchoredMove(target, ShowShakePosTime).SetEase(Ease.InOutQuad));
    }

    /// <summary>
    /// The move runs from 0.05 to 0.55 s, so the appended shake begins on arrival and ends at 0.85
    /// s, together with the punch.
    /// </summary>
    private Sequence CrashIn(Sequence sequence)
    {
        var target = JumpAway(Vec2.Left);
        return sequence
            .Append(Fade(0, 1, FadeTime))
            .Insert(0.05f, RectTransform.TweenAnchoredMove(target, 0.5f))
            .Append(Transform.TweenShakePosition(0.3f, new Vec3(100, 0, 0), vibrato: 5))
            .Insert(0.6f, Transform.TweenPunchScale(new Vec3(-ShowScaleDown, 0, 0), MoveTime, vibrato: 3).SetEase(Ease.InOutBounce));
    }

    private Sequence SlideOut(Sequence sequence, Vec2 direction)
    {
        Transform.LocalScale = Vec3.One;
        // Marked before the move runs, so that a show which cuts this hide short still brings the
        // object home.
        _isDisplaced = true;
        return sequence
            .Append(RectTransform.TweenAnchoredMove(RectTransform.AnchoredPosition + direction * HideOffset, MoveTime).SetEase(Ease.InSine))
            .Join(CanvasGroup?.TweenFade(0.5f, MoveTime))
            .AppendCallback(RestorePose);
    }
}
