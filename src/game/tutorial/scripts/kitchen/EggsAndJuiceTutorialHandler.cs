using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>The first lesson of the game: read an order, fry an egg, plate and serve it, and then serve a juice.</summary>
public sealed class EggsAndJuiceTutorialHandler : BaseCookingTutorialHandler
{
    private const float FryingTime = 2;

    private FoodProvider? _eggProvider;

    public override string TutorialName => "EggsAndJuice";

    public override string Restaurant => TutorialsManager.GoodMorningRestaurant;

    public override void OnTutorialScreenTap()
    {
        if (_eggProvider is not null)
            TryStartStep(1, _eggProvider);
    }

    protected override void InitTutorial()
    {
        if (FindUnlockedMechanic<DefaultFryingMechanic>("FriedEggsMachine") is not
            { CookingPlaces: { FryPlaces: [var firstPan, ..] } pans, ReadyPlaces: { AvailablePlaces: [var plate, ..] } plates } stove
            || FindUnlockedMechanic<SeparatePlacesAutoCooker>("JuiceMachine")?.CookingPlaces is not { FryPlaces: [var glass, ..] } glasses
            || FindVisitorOrderControllers() is not [var eggSlot, var juiceSlot, ..])
            return;

        StartWhen(CreateCustomers("FriedEggsAlias00", "JuiceAlias"), [eggSlot], () =>
        {
            _eggProvider = stove.CookingFoodProvider;
            PauseUpdateLevelHandler();
            Empty(pans.FryPlaces);
            Listen(pans.OnFoodPlaced, _ => Hurry(firstPan));
            Listen(pans.OnCookingStarted, pan => TryStartStep(2, pan));
            Listen(pans.OnCookingFinished, OnFried);
            Listen(pans.OnPlaceTap, _ => TryStartStep(4, plate, eggSlot));
            Listen(plates.OnPlaceTap, _ =>
            {
                // A quick player gets here before the glass is full, and any tap on it ends the lesson.
                if (TryStartStep(5, glass, juiceSlot))
                    glass.SetCookingTimeMultiplier(InstantSpeed);
            });
            Listen(glasses.OnPlaceGroupTap, () => TryCompleteTutorial());
        });
    }

    // The ready egg is "placed" too, and its time to burn must stay as it is.
    private static void Hurry(BaseCookingPlace pan)
    {
        if (!pan.IsOvercooking)
            pan.Timer?.Reset(0, FryingTime);
    }

    private void OnFried(BaseCookingPlace pan)
    {
        if (TryStartStep(3, pan))
            PauseCookingTimers(pan);
    }
}
