/*
 * Holds a padlock's skeleton on one frame and, at a tap, plays a short stretch of its animation
 * before returning it to that frame. The time scale doubles as the state: 0 is at rest, above 0 is
 * rattling, so taps in mid-rattle are ignored.
 */
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI;

/// <summary>A padlock that rattles when it is tapped.</summary>
public abstract class BaseLockView<T> : Behaviour where T : Component, ISkeletonView
{
    public const string TapAnimationName = "animation";
    private const float TapAnimationStart = 0.1f;
    private const float TapAnimationEnd = 0.415f;

    [ExpectNotNull] public required BaseAnimationWrapper<T> Animation;
    [ExpectNotNull] public required ButtonWrapper LockTapButton;

    public bool IsAnimStarted => Animation.TimeScale > 0;

    protected override void OnWake()
    {
        LockTapButton.RemoveAllAndAddListener(Rattle);
        Animation.SetupAnimation(TapAnimationName);
        Hold();
    }

    private void Rattle()
    {
        if (IsAnimStarted)
            return;

        Animation.SetupTimeScale(1);
        // The delay is 0.415 - 0.1 = 0.315 seconds, which matches the stretch only while the time
        // scale is 1.
        Tween.DelayedCall(TapAnimationEnd - TapAnimationStart, Hold).SetTarget(this);
    }

    private void Hold()
    {
        Animation.RewindToTime(TapAnimationStart);
        Animation.SetupTimeScale(0);
    }
}

public class AnimationLockView : BaseLockView<SkeletonAnimation>;

public sealed class GraphicsLockView : BaseLockView<SkeletonGraphic>;
