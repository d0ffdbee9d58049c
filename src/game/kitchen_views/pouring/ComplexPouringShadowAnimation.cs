/*
 * Switches the shadow's clip as the teapot's steps are announced: one clip for the rise, another
 * for the descent. Glides and pours between them leave the current clip alone. Pauses come from
 * the game's pause event rather than from the teapot, and no state is kept here.
 */
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>The shadow that follows a teapot's rise and descent.</summary>
public sealed class ComplexPouringShadowAnimation : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    [ExpectNotNull] public required ComplexPouringAnimationBehaviour Behaviour;
    [ExpectNotNullOrEmptyString] public required string RaiseAnimationName;
    [ExpectNotNullOrEmptyString] public required string PutDownAnimationName;

    public override void Init(KitchenStarter starter)
    {
        this.Listen(Behaviour.OnAnimationStepChanged, OnStepChanged);
        this.Listen<OnPauseChanged>(e => Animation.SetupPause(e.IsPaused));
    }

    private void OnStepChanged(PouringAnimationStepInfo step)
    {
        if (step.Type == PouringAnimationType.TeapotUp)
            Animation.SetupAnimation(RaiseAnimationName);
        else if (step.Type == PouringAnimationType.TeapotDown)
            Animation.SetupAnimation(PutDownAnimationName);
    }
}
