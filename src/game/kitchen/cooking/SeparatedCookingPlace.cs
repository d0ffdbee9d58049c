namespace Brasko.Kitchen;

/// <summary>Cooks each food on its place by that food's own transition, all on one timer.</summary>
public sealed class SeparatedCookingPlace : BaseCookingPlace
{
    /// <summary>Foods added during the cooking join it without restarting the time.</summary>
    public bool AllowAdditivesDuringCooking;

    protected override void OnPlacePopulated()
    {
        var foods = Place.FoodModels;
        if (CombinationInfo?.GetStateModelOfFirstSuitableFood(foods) is not { } transition)
            return;

        var targets = CombinationInfo.TransitAllFoodsToNextState(foods);
        TryStartCooking(targets, transition, restartTimer: !AllowAdditivesDuringCooking || targets.Count < 2);
    }
}
