using Brasko.Common.UI.CommonWindows.RewardView;

namespace Brasko.Room.UI;

/// <summary>A counter that follows one of the player's values and takes in the rewards that fly to it.</summary>
public abstract class BaseCounterUI : FlyingRewardTarget
{
    private Sequence? _effect;

    /// <summary>The counter's own set-up. A view that embeds one outside the scene's start-up calls this itself.</summary>
    public void ManualInit()
    {
        Unsubscribe();
        Bind();
    }

    public void Deinit()
    {
        Unsubscribe();
        StopEffect();
    }

    protected override void Init()
    {
        base.Init();
        ManualInit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Deinit();
    }

    /// <summary>Draws the counter, binds its button and subscribes.</summary>
    protected abstract void Bind();

    protected abstract void Unsubscribe();

    protected void StopEffect() => _effect = TweenHelper.ResetSequence(_effect, complete: true);

    /// <summary>Effects move the same scales, so the one before is brought to its end first.</summary>
    protected Sequence NewEffect() => _effect = TweenHelper.ReplaceSequence(this, _effect, complete: true);

    /// <summary>The answer to a change of the value.</summary>
    protected void Swell(float bigScale = 1.2f, float stableScale = 1) =>
        NewEffect().Append(Transform.TweenScale(bigScale, 0.3f)).Append(Transform.TweenScale(stableScale, 0.4f));

    /// <summary>The answer to the arrival of a reward.</summary>
    protected void Punch() => NewEffect().Append(Transform.TweenPunchScale(Vec3.One * 0.15f, 0.5f, vibrato: 3));
}
