/*
 * Points at the first visitor slot and the milk, and completes on a tap on the milk. The cups run
 * at InstantSpeed meanwhile, until DeInitTutorial sets them back to 1.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>Add milk to a cup of matcha. The clock keeps running.</summary>
public sealed class MatchaMilkAdditionTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>
    /// Empty until InitTutorial finds the machine, so DeInitTutorial has nothing to reset after an
    /// early return.
    /// </summary>
    private IReadOnlyList<BaseCookingPlace> _cups = [];

    public override string TutorialName => "MatchaMilk";

    public override string Restaurant => TutorialsManager.HealthyDayRestaurant;

    protected override void InitTutorial()
    {
        if (FindUnlockedMechanic<SeparatePlacesAutoCooker>("MatchaTeacup") is not { } machine
            || FindUnlockedFoodProvider(machine.Addings, "Milk") is not { } milk
            || FindVisitorOrderControllers() is not [var slot, ..])
            return;

        _cups = machine.CookingPlaces.FryPlaces;
        SetCookingSpeed(_cups, InstantSpeed);

        // The step does not wait for the visitor.
        CreateCustomers("MatchaAlias01");
        // An already resolved promise takes the place of the customers' one.
        StartWhen(Promise.Resolved(), [slot, milk], () => Listen(milk.OnTap, _ => TryCompleteTutorial()));
    }

    protected override void DeInitTutorial() => SetCookingSpeed(_cups, 1);
}
