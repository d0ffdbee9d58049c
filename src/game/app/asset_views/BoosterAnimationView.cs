namespace Brasko.Common.CommonAssetsView;

/// <summary>A booster's icon in lists and windows. It rests on the first frame of its idle animation and moves when picked.</summary>
public sealed class BoosterAnimationView : BaseAnimatedBoosterView
{
    private const float ClickAnimationScale = 1;
    private const float IdleAnimationScale = 0;
    private const float FlareInterval = 4;
    private const float PunchStrength = 0.2f;
    private const float PunchDuration = 0.5f;

    [ExpectNotNullOrEmptyString] public string IdleAnimation = "idle";

    private Sequence? _flareSequence;

    public override void SetupDefaultView(BoosterType type)
    {
        base.SetupDefaultView(type);
        if (!TryShowAnimation(type))
            return;

        EndClick();
        RestartFlare();
    }

    public override void OnSelectView(BoosterType type)
    {
        if (!TryShowAnimation(type))
        {
            ResetSequence();
            CreateSequence().Append(Transform.TweenPunchScale(Vec3.One * PunchStrength, PunchDuration, vibrato: 1, elasticity: 0));
            return;
        }

        _flareSequence?.Pause();
        PlayClick();
        SetupTimeScale(ClickAnimationScale);
    }

    protected override void OnDisable() => _flareSequence = TweenHelper.ResetSequence(_flareSequence);

    protected override void EndClick()
    {
        base.EndClick();
        Rest();
    }

    private void Rest()
    {
        if (IsClickAnimation)
            return;

        // The flare replays the idle clip every few seconds; rewinding the one that is on spares a new play each time.
        if (SkeletonGraphic.AnimationState?.GetCurrent(0)?.Animation.Name == IdleAnimation)
            SkeletonGraphic.RewindToStartFrame();
        else
            SkeletonGraphic.SetupAnimation(IdleAnimation);
        SetupTimeScale(IdleAnimationScale);
    }

    private void RestartFlare()
    {
        if (_flareSequence is not null)
            _flareSequence.Restart();
        else if (SceneObject.ActiveInHierarchy)
            _flareSequence = TweenHelper.CreateSequence(this).AppendInterval(FlareInterval).AppendCallback(Rest).SetLoops(-1);
    }
}
