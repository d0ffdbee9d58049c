/*
 * Relays the cooking events of a row's places, so that a listener can follow the whole row through
 * three buses. Setup lets the base class settle the places first, then hands each cooking place
 * the machine and hooks up its buses; a place without a cooking component is logged and left out.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;

namespace Brasko.Kitchen;

/// <summary>A row whose places also cook. Its size always follows the machine's own upgrade.</summary>
public sealed class CookingPlaceGroup : PlaceGroup
{
    private readonly List<BaseCookingPlace> _fryPlaces = [];

    public EventBus<BaseCookingPlace> OnCookingStarted { get; } = new();

    public EventBus<BaseCookingPlace> OnCookingStopped { get; } = new();

    /// <summary>A place's food has become ready.</summary>
    public EventBus<BaseCookingPlace> OnCookingFinished { get; } = new();

    /// <summary>The cooking places of the available places, in row order.</summary>
    public IReadOnlyList<BaseCookingPlace> FryPlaces => _fryPlaces;

    public override void Setup(
        MachineModel machineName, FoodModel? initialFood = null, bool autoFillWithInitialFood = false, bool usePlateUpgrade = true)
    {
        // The caller's usePlateUpgrade is ignored.
        base.Setup(machineName, initialFood, autoFillWithInitialFood, usePlateUpgrade: false);
        foreach (var place in AvailablePlaces)
        {
            if (!place.TryGet<BaseCookingPlace>(out var cooking))
            {
                Log.TraceError(BraskoLogTag.Kitchen, place, "CookingPlaceGroup.Setup: Place does not contain PlaceFryBase component.");
                continue;
            }

            cooking.Setup(machineName);
            _fryPlaces.Add(cooking);
            this.Listen(cooking.OnCookingStarted, OnCookingStarted.Fire);
            this.Listen(cooking.OnCookingStopped, OnCookingStopped.Fire);
            this.Listen(cooking.OnStateChanged, OnFoodChangedState);
        }
    }

    private void OnFoodChangedState(FoodPlaceState change)
    {
        // Food that can burn has started its next timer by now, so listeners get OnCookingStarted
        // for the burn, then OnCookingStopped, and only then OnCookingFinished.
        if (change.State == CookingState.Ready)
            OnCookingFinished.Fire(change.Place);
    }
}
