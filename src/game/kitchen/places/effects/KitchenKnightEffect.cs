using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Place;

/// <summary>The sparkle on food while the instant-cooking booster is active.</summary>
public sealed class KitchenKnightEffect : Behaviour
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Stars;
    [ExpectNotNull] public required SkeletonAnimationWrapper Glow;
    [ExpectNotNullOrEmptyString] public required string Animation;

    public static bool IsSarvelKnightActive => KitchenServices.IsBoosterActive(BoosterType.KitchenKnight);

    public void Play()
    {
        if (!IsSarvelKnightActive)
            return;

        Play(Stars);
        Play(Glow);
    }

    protected override void OnWake()
    {
        Park(Stars);
        Park(Glow);
    }

    private void Play(SkeletonAnimationWrapper part)
    {
        part.SetActive(true);
        part.SetupTimeScale(1);
        part.PlayAnimation(Animation);
    }

    private void Park(SkeletonAnimationWrapper part)
    {
        part.SetupTimeScale(0);
        part.SetActive(false);
        this.Listen(part.OnCompleteAnimation, () => part.SetActive(false));
    }
}

/// <summary>A decoration of the kitchen that is there only if the level starts with the instant-cooking booster.</summary>
public sealed class KitchenKnightPatch : BaseKitchenComponent
{
    public override void PostInit(KitchenStarter starter) => SetActive(KitchenKnightEffect.IsSarvelKnightActive);
}

/// <summary>A decoration of a food that is there only if the instant-cooking booster is active when it is first shown.</summary>
public sealed class KitchenKnightFoodPatch : Behaviour
{
    protected override void OnStart() => SceneObject.SetActive(KitchenKnightEffect.IsSarvelKnightActive);
}
