using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>Start the fryer, whose first batch is ready at once, and take the fries out.</summary>
public sealed class FrenchFriesTutorialHandler : BaseCookingTutorialHandler
{
    private BaseCookingPlace? _fryer;

    public override string TutorialName => "FrenchFries";

    public override string Restaurant => TutorialsManager.BurgerPicnicPartyRestaurant;

    protected override void InitTutorial()
    {
        if (FindUnlockedMechanic<AutoCookingMechanic>("FryerMachine") is not { CookingPlace: var fryer } machine)
            return;

        _fryer = fryer;
        StartWhen(CreateCustomers("FriesAlias"), [fryer], () =>
        {
            PauseUpdateLevelHandler();
            Empty(fryer);
            Listen(fryer.OnCookingStarted, _ =>
            {
                if (TryStartStep(1, fryer))
                    fryer.SetCookingTimeMultiplier(InstantSpeed);
            });

            // Burnt fries could not be taken out, and the trash is behind the overlay.
            Listen(fryer.OnCookingStopped, _ => PauseCookingTimers(fryer));
            Listen(machine.ReadyPlaces.OnFoodPlaced, _ => TryCompleteTutorial());
        });
    }

    protected override void DeInitTutorial() => _fryer?.SetCookingTimeMultiplier(1);
}
