using Brasko.Starter;
using Brasko.Windows.Common;

namespace Brasko.Kitchen.Place;

/// <summary>The shield over ready food that cannot burn. It shows only in a level that starts with the booster.</summary>
public sealed class NonStickShieldEffect : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationInOutEffect Effect;

    private bool _isShown;

    public override void PostInit(KitchenStarter starter)
    {
        _isShown = KitchenServices.IsBoosterActive(BoosterType.NonStickShield);
        Effect.SetActive(_isShown);
        Effect.Init();
    }

    public void Appear()
    {
        // The animation may lie on the effect's own object, and playing it would then bring the effect back.
        if (_isShown)
            Effect.PlayAppearAnimation();
    }

    public void Disappear() => Effect.PlayDisappearAnimation();
}
