using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>
/// Top a pizza, bake it and serve it from the oven. Then the level runs without the overlay, until the next pizza is ready for an
/// order and the player is reminded to take it out.
/// </summary>
public sealed class PizzaTutorialHandler : BaseCookingTutorialHandler
{
    private const int BakingStep = 2;
    private const int DeliveryStep = 3;
    private const float BakingSpeed = 9999;
    private const float WaitingSpeed = 0.0001f;

    private BaseCookingPlace? _oven;
    private bool _isFirstPizzaServed;

    public override string TutorialName => "Pizza";

    public override string Restaurant => TutorialsManager.BellissimoRestaurant;

    protected override void InitTutorial()
    {
        if (FindUnlockedMechanic<AddThenFryMechanic>("PizzaOven") is not
            { CookingPlaces: { FryPlaces: [var oven, ..] } ovens, RawPlaces.AvailablePlaces: [var board, ..] } machine
            || FindUnlockedFoodProvider(machine.Addings, "CheeseRaw") is not { } cheese)
            return;

        (_oven, _isFirstPizzaServed) = (oven, false);
        StartWhen(CreateCustomers("PizzaAlias00"), [cheese], () =>
        {
            Listen(cheese.OnTap, _ => TryStartStep(1, board));
            Listen(ovens.OnFoodPlaced, _ =>
            {
                if (TryStartStep(BakingStep, oven))
                    oven.SetCookingTimeMultiplier(BakingSpeed);
            });
            Listen(ovens.OnCookingFinished, OnBaked);
            Listen(ovens.OnPlaceEmptied, OnOvenEmptied);
            Listen<LevelOrdersAmountChanged>(_ => TryStartDeliveryStep());

            // An order opens only when its visitor has reached the counter, some seconds after it has left the queue.
            Listen<VisitorSpawned>(_ => TryStartDeliveryStep());
        });
    }

    protected override void DeInitTutorial() => _oven?.SetCookingTimeMultiplier(1);

    private void OnBaked(BaseCookingPlace place)
    {
        // Only a ready pizza waits: the first place may still be baking when another finishes.
        if (_oven is { IsOvercooking: true })
            _oven.SetCookingTimeMultiplier(WaitingSpeed);
        PauseCookingTimers(place);
        TryStartDeliveryStep();
    }

    private void OnOvenEmptied(FoodPlace place)
    {
        if (TryCompleteTutorial() || CurrentStepIndex != BakingStep)
            return;

        _isFirstPizzaServed = true;
        HideTutorialView();
        ContinueLevel();
    }

    private void TryStartDeliveryStep()
    {
        if (_isFirstPizzaServed
            && _oven is { IsOvercooking: true }
            && KitchenServices.Visitors?.GetReadyFoodOrdersCount(_oven.Place.FoodModels) > 0)
            TryStartStep(DeliveryStep, _oven);
    }
}
