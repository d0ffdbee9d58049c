/*
 * Takes the name of the animation on track 0 at the first frame and rewinds it in an endless
 * sequence; if nothing plays there, no loop starts.
 */
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI;

/// <summary>Replays a skeleton's starting animation every few seconds.</summary>
public sealed class FlareAnimationView : Behaviour
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    public float TimeBetweenFlares = 4;

    protected override void OnStart()
    {
        if (Animation.AnimationState?.GetCurrent(0) is not { } playing)
            return;

        Animation.SetupAnimation(playing.Animation.Name);
        // The interval runs from one rewind to the next, so an animation longer than 4 seconds is
        // cut short by default.
        TweenHelper.CreateSequence(this).SetTarget(this)
            .AppendCallback(() => Animation.RewindToStartFrame())
            .AppendInterval(TimeBetweenFlares)
            .SetLoops(-1);
    }
}
