/*
 * Builds the tween sequence that reveals a reward, from one table of fades and one of image
 * scales. Both tables share a timeline, so their steps may overlap. Hide sets the invisible
 * starting state, and CreateAnimation does not call it.
 */
using Brasko.Common.AnimationsInfo;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>How one reward comes into view, as two tables of steps timed in frames.</summary>
public sealed class ShowRewardAnimation : Behaviour
{
    public CanvasGroup? AlphaItem;
    [ExpectNotNull] public required Transform RewardImageTransform;
    public List<FloatAnimationFrames> FadeAnimations = [];
    public List<FloatAnimationFrames> RewardImageScaleAnimations = [];

    /// <summary>Over the whole animation.</summary>
    public Curve Ease = new();

    public float Fps = 30;

    private Action? _onComplete;

    /// <summary>
    /// Takes effect only for sequences created afterwards, as CreateAnimation reads the action
    /// while it builds.
    /// </summary>
    public void SetOnCompleteAction(Action? onComplete) => _onComplete = onComplete;

    public void Hide()
    {
        AlphaItem?.Alpha = 0;
        RewardImageTransform.LocalScale = Vec3.Zero;
    }

    public Sequence CreateAnimation(object owner)
    {
        var sequence = TweenHelper.CreateSequence(owner).SetEase(Ease);
        Insert(FadeAnimations, step => AlphaItem?.TweenFade(step.EndValue, step.Duration));
        Insert(RewardImageScaleAnimations, step => RewardImageTransform.TweenScale(step.EndValue, step.Duration));
        return sequence.AppendCallback(_onComplete);

        void Insert(List<FloatAnimationFrames> steps, Func<FloatAnimationFrames, Tween?> tweenOf)
        {
            foreach (var step in steps)
            {
                // Must be set before the delay and duration are read, since steps are counted in
                // frames: at 30 frames a second, 15 frames last 0.5 s.
                step.Fps = Fps;
                sequence.Insert(step.StartDelay, tweenOf(step));
            }
        }
    }
}
