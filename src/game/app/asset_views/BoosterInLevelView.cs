/*
 * Shows a booster's skeleton, or its still image when it has none, and plays the click clip at a
 * speed fitted to the boost's duration, halting it while the game is paused.
 */
using Brasko.Core.Controller;

namespace Brasko.Common.CommonAssetsView;

/// <summary>The icon on a booster's button in the kitchen. Its click animation is stretched over the time the booster works.</summary>
public sealed class BoosterInLevelView : BaseAnimatedBoosterView
{
    public override void SetupDefaultView(BoosterType type)
    {
        if (!TryShowAnimation(type))
            base.SetupDefaultView(type);
    }

    public override void OnSelectView(BoosterType type)
    {
        // Picking the booster again during its click clip neither restarts nor rescales it.
        if (!TryShowAnimation(type) || IsClickAnimation)
            return;

        PlayClick();
        var seconds = GameState.Instance.BoostersController.GetBoostTime(type);
        // A clip of 2 seconds for a boost of 8 runs at 0.25; without a boost time it keeps normal
        // speed.
        SkeletonGraphic.SetupTimeScale(seconds > 0 ? SkeletonGraphic.GetMaxTime() / seconds : 1);
        // Set directly, since the event only tells of later changes.
        SkeletonGraphic.SetupPause(PauseController.Instance.IsPaused);
        EventManager.Subscribe<OnPauseChanged>(this, FollowPause);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<OnPauseChanged>(FollowPause);
    }

    private void FollowPause(OnPauseChanged e) => SkeletonGraphic.SetupPause(e.IsPaused);
}
