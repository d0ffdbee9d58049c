using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>In a level that is played for money and tips, has the player serve a drink and see the tip.</summary>
public abstract class BaseTipsTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>Seconds before a <see cref="LikeLevelTutorialView"/> says how to go on.</summary>
    public const float DelayBeforeSkip = 3;

    public sealed override string TutorialName => "Tips";

    protected abstract string DrinkMachine { get; }

    protected abstract string DrinkAlias { get; }

    protected override void InitTutorial()
    {
        if (KitchenServices.Level is not { TargetInfo.Type: LevelTarget.money, IsCurLevelWithTips: true }
            || FindUnlockedMechanic<SeparatePlacesAutoCooker>(DrinkMachine) is not { } machine
            || FindVisitorOrderControllers() is not [var slot, ..])
            return;

        // Any tap on the machine ends the lesson, so the drink must be there to serve.
        SetCookingSpeed(machine.CookingPlaces.FryPlaces, InstantSpeed);
        StartWhen(CreateCustomers(DrinkAlias), [slot, machine], () =>
        {
            PauseUpdateLevelHandler();
            Listen(machine.CookingPlaces.OnPlaceGroupTap, () => TryCompleteTutorial());
        });
    }
}
