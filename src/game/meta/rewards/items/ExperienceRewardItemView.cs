namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>The experience of a bought upgrade, which flies to the level counter.</summary>
public sealed class ExperienceRewardItemView : RewardItemView
{
    private const float LingerDuration = 0.5f;

    private FlyingRewardTarget? _target;

    public void ForceSetTarget(FlyingRewardTarget target) => _target = target;

    /// <summary>Null when there is nowhere to fly to.</summary>
    /// <param name="autoHideTarget">Slides the target away again a moment after the arrival.</param>
    public Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        _target ??= RewardItemInfo is { } info ? FlyingRewardsHelper.GetRewardTarget(info) : null;
        if (_target is not { } target)
            return null;

        return PrepareFlyingAnimation(startDelay)
            .Append(RewardBehaviour?.GetFlyingAnimation(target))
            .AppendCallback(Hide)
            .AppendInterval(LingerDuration)
            .AppendCallback(autoHideTarget ? () => target.Hide(force: false) : null);
    }
}
