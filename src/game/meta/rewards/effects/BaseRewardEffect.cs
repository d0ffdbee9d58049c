using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>A flourish that is hidden until it is played, and plays once.</summary>
public abstract class BaseRewardEffect : Behaviour
{
    [ExpectNotNull] public required SkeletonGraphicsWrapper Animation;
    [ExpectNotNullOrEmptyString] public required string AnimationName;

    public virtual void Play()
    {
        Animation.OnCompleteAnimation.Unsubscribe(Finish);
        Animation.Show();
        Animation.Initialize(overwrite: true);
        Animation.SetupAnimation(AnimationName);
        Animation.SetupTimeScale(1);
        Animation.OnCompleteAnimation.Subscribe(this, Finish);
    }

    public void Hide() => Animation.SetActive(false);

    protected override void OnWake() => Hide();

    protected virtual void OnComplete() => Hide();

    /// <summary>Ends the play, and stops listening for the end of the animation until the next one.</summary>
    protected void Finish()
    {
        Animation.OnCompleteAnimation.Unsubscribe(Finish);
        OnComplete();
    }
}

/// <summary>The flourish of a reward that comes into view. It fades in and out.</summary>
public sealed class RewardEffect : BaseRewardEffect
{
    private const float FadeDuration = 0.4f;

    private Tween? _fade;

    public override void Play()
    {
        FadeTo(1);
        base.Play();
    }

    protected override void OnComplete() => FadeTo(0);

    private void FadeTo(float alpha)
    {
        _fade?.Kill();
        _fade = Animation.Animation.TweenFade(alpha, FadeDuration);
    }
}
