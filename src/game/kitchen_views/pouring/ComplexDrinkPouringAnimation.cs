/*
 * Queues a pour when a place starts cooking and leaves the teapot's movement to the pouring
 * behaviour. While instant cooking is active no cup is queued, and its activation stops the
 * pouring. Pauses are passed on as well.
 */
using Brasko.Kitchen.PlaceFry;
using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>Pours a drink machine's teapot into each cup that starts cooking. The cooking places are the cups, in the same order.</summary>
public sealed class ComplexDrinkPouringAnimation : CookingAnimation
{
    [ExpectNotNull] public required ComplexPouringAnimationBehaviour Behaviour;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return;

        Behaviour.Init(upgrades.GetCurrentUpgradeLevelInfo(Behaviour.Upgrade.Name)?.CookingTime.Sec ?? 0);
        // A boost that is already on is handled by hand. This has to follow Behaviour.Init, which
        // records the resting position that StopPouring sends the teapot to.
        if (IsInstaCookActive)
            OnBoosterActivate(new());
    }

    protected override void OnStartCooking(BaseCookingPlace place)
    {
        if (ActiveInHierarchy && !IsInstaCookActive)
            Behaviour.AddCupToFill(CookingPlaces.IndexOf(place));
    }

    protected override void OnBoosterActivate(BoosterInstantCooking e)
    {
        base.OnBoosterActivate(e);
        Behaviour.StopPouring();
    }

    protected override void SetPause(bool paused) => Behaviour.SetPause(paused);
}
