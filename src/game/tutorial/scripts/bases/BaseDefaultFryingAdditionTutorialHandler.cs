using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Visitor;

namespace Brasko.Tutorial;

/// <summary>Lays out a fried dish, brings a visitor who wants it with an addition, and has the player add that.</summary>
public abstract class BaseDefaultFryingAdditionTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>What is put on the machine's first ready place.</summary>
    protected abstract IReadOnlyList<string> ReadyFoodsOnPlace { get; }

    protected abstract string Machine { get; }

    protected abstract string AddonFoodProviderName { get; }

    protected abstract string NeededDishOrderAlias { get; }

    /// <summary>A second step has the player serve the dish.</summary>
    protected virtual bool EnableGiveOrderStep => false;

    private VisitorOrderController? _visitorOrderController;
    private DefaultFryingMechanic? _mechanic;
    private FoodProvider? _addonProvider;

    protected override void InitTutorial()
    {
        _visitorOrderController = FindVisitorOrderControllers().FirstOrDefault();
        _mechanic = FindUnlockedMechanic<DefaultFryingMechanic>(Machine);
        _addonProvider = _mechanic is null ? null : FindUnlockedFoodProvider(_mechanic.Addings, AddonFoodProviderName);
        if (IsNullAnyComponent(_visitorOrderController, _mechanic, _addonProvider)
            || _mechanic!.ReadyPlaces.AvailablePlaces is not [var plate, ..]
            || !TrySpawnFoods(new TutorialSpawnFoodInfo(plate, FreeAfterTutorialCompleted: false, ReadyFoodsOnPlace)))
            return;

        var (slot, addition, machine) = (_visitorOrderController!, _addonProvider!, _mechanic);
        StartWhen(CreateCustomers(NeededDishOrderAlias), EnableGiveOrderStep ? [addition] : [slot, addition], () =>
        {
            PauseUpdateLevelHandler();
            Listen(addition.OnTap, _ =>
            {
                if (EnableGiveOrderStep && TryStartStep(1, plate, slot))
                    Listen(machine.ReadyPlaces.OnPlaceTap, _ => TryCompleteTutorial());
                else
                    TryCompleteTutorial();
            });
        });
    }

    /// <summary>The taps that the lesson listens to are let go with it.</summary>
    protected override void DeInitTutorial() => (_visitorOrderController, _mechanic, _addonProvider) = (null, null, null);
}
