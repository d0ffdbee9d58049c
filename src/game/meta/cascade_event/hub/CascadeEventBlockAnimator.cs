using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Room.UI;

/// <summary>Makes a block pulse. One with transparency can also fade out and in, and be changed while it is gone.</summary>
public sealed class CascadeEventBlockAnimator : Behaviour
{
    private static readonly SoundId LevelUp = new("CascadeEvent_LevelUp", SoundId.CommonRestaurantName);

    // When each phase ends, in seconds from the start. The last one returns to the block's own size.
    public float AnimationPhase1 = 0.1f;
    public float AnimationPhase2 = 0.2f;
    public float AnimationPhase3 = 0.4f;
    public float AnimationPhase4 = 0.5f;

    public float ScaleFactor1 = 1.04f;
    public float ScaleFactor2 = 0.98f;
    public float ScaleFactor3 = 1.01f;

    public bool AnimationWithTransparency;
    public CanvasGroup? CanvasGroup;
    public SkeletonGraphicsWrapper? HidePhaseAnimation;

    private Vec3? _defaultScale;
    private Sequence? _sequence;

    /// <param name="withHideAnim">Adds the sound, the flourish and the fade.</param>
    /// <param name="onIconShownAfterHideAnimation">Called while the block is faded out; never for one that does not fade.</param>
    public void StartAnimation(bool withHideAnim, Action? onIconShownAfterHideAnimation)
    {
        // With its callbacks, so that a tap in mid-pulse does not leave the old content in the block.
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true, withCallbacks: true).SetTarget(this);
        var scale = _defaultScale ??= Transform.LocalScale;
        var fading = withHideAnim && AnimationWithTransparency ? CanvasGroup : null;
        if (withHideAnim)
        {
            HidePhaseAnimation?.SetActive(true);
            HidePhaseAnimation?.PlayFirstAnimation();
            HidePhaseAnimation?.RewindToStartFrame();
            SoundHelper.PlaySound(LevelUp);
        }

        var (fadeOut, fadeIn) = (AnimationPhase2 - AnimationPhase1, AnimationPhase3 - AnimationPhase2);
        _sequence
            .Append(Transform.TweenScale(scale * ScaleFactor1, AnimationPhase1))
            .Append(Transform.TweenScale(scale * ScaleFactor2, fadeOut))
            .Join(fading?.TweenFade(0, fadeOut))
            .AppendCallback(fading is null ? null : onIconShownAfterHideAnimation)
            .Append(Transform.TweenScale(scale * ScaleFactor3, fadeIn))
            .Join(fading?.TweenFade(1, fadeIn))
            .Append(Transform.TweenScale(scale, AnimationPhase4 - AnimationPhase3));
    }
}
