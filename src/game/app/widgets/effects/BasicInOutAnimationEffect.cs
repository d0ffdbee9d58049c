/*
 * Runs a skeleton effect through three animations: appear, a looping idle, then disappear. The
 * step from appear to idle hangs on the completion event, while disappear waits for a call. Play
 * drops that subscription before it starts anything, so a completion left over from an earlier
 * appearance cannot bring the idle back.
 */
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Windows.Common;

/// <summary>An effect that appears, idles until it is told to go, and disappears.</summary>
public abstract class BasicInOutAnimationEffect<T> : Behaviour where T : Component, ISkeletonView
{
    [ExpectNotNull] public required BaseAnimationWrapper<T> Animation;
    [ExpectNotNullOrEmptyString] public required string AnimationAppearName;
    [ExpectNotNullOrEmptyString] public required string AnimationIdleName;
    [ExpectNotNullOrEmptyString] public required string AnimationDisappearName;

    public void Init() => ResetAnimation();

    /// <summary>Leaves the effect hidden on its first frame.</summary>
    public void ResetAnimation()
    {
        // A time scale of 0 freezes the appear animation at its start; PlayAppearAnimation sets it
        // back to 1.
        Play(AnimationAppearName, timeScale: 0);
        Animation.SetActive(false);
    }

    public void PlayAppearAnimation()
    {
        Animation.SetActive(true);
        Play(AnimationAppearName, timeScale: 1);
        // This must follow Play, which would remove the subscription. Repeated calls therefore
        // leave just one.
        Animation.OnCompleteAnimation.Subscribe(this, PlayIdleAnimation);
    }

    /// <summary>The object stays active afterwards.</summary>
    public void PlayDisappearAnimation() => Play(AnimationDisappearName, timeScale: 1);

    private void PlayIdleAnimation()
    {
        // The idle loops, so staying subscribed could start it again at each completion.
        Animation.OnCompleteAnimation.Unsubscribe(PlayIdleAnimation);
        Animation.SetupPause(false);
        Animation.PlayAnimation(AnimationIdleName, loop: true);
    }

    private void Play(string name, float timeScale)
    {
        // Without this, going away in mid-appearance would lead to the idle once the disappear
        // animation completed.
        Animation.OnCompleteAnimation.Unsubscribe(PlayIdleAnimation);
        Animation.SetupTimeScale(timeScale);
        Animation.PlayAnimation(name);
    }
}

public sealed class SkeletonAnimationInOutEffect : BasicInOutAnimationEffect<SkeletonAnimation>;

public sealed class SkeletonGraphicsInOutEffect : BasicInOutAnimationEffect<SkeletonGraphic>;
