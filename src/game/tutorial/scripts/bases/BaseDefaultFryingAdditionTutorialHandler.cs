using Brasko.Kitchen.Mechanics;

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

    protected override void InitTutorial()
    {
        if (FindVisitorOrderControllers() is not [var slot, ..]
            || FindUnlockedMechanic<DefaultFryingMechanic>(Machine) is not { ReadyPlaces.AvailablePlaces: [var plate, ..] } machine
            || FindUnlockedFoodProvider(machine.Addings, AddonFoodProviderName) is not { } addition
            || !TrySpawnFoods(new TutorialSpawnFoodInfo(plate, FreeAfterTutorialCompleted: false, ReadyFoodsOnPlace)))
            return;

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
}
