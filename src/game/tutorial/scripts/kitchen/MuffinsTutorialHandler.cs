using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>Start the oven, watch it bake, and take the batch out.</summary>
public sealed class MuffinsTutorialHandler : BaseCookingTutorialHandler
{
    private const float BakingSpeed = 3;

    public override string TutorialName => "Muffins";

    public override string Restaurant => TutorialsManager.GoodMorningRestaurant;

    protected override void InitTutorial()
    {
        if (FindUnlockedMechanic<AutoCookingMechanic>("MuffinOven") is not { CookingPlace: var oven } machine)
            return;

        StartWhen(CreateCustomers("MuffinAlias00"), [machine], () =>
        {
            PauseUpdateLevelHandler();
            Empty(oven);
            Listen(oven.OnCookingStarted, _ =>
            {
                if (TryStartStep(1, machine))
                    oven.SetCookingTimeMultiplier(BakingSpeed);
            });
            Listen(oven.OnCookingStopped, _ =>
            {
                // Burnt muffins could not be taken out, and the trash is behind the overlay.
                if (TryStartStep(2, machine))
                    PauseCookingTimers(oven);
            });
            Listen(machine.ReadyPlaces.OnFoodPlaced, _ => TryCompleteTutorial());
        });
    }
}
