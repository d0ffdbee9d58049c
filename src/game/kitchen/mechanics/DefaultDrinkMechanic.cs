using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>A drink machine: each brew fills every empty cup, and serving a cup starts the next brew.</summary>
public sealed class DefaultDrinkMechanic : KitchenMechanic
{
    public required FoodModel RawDrinkName;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;

    /// <summary>Served by the row's own tap area.</summary>
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;

    public override int CookingCapacity => ReadyPlaces.Count;

    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace, Pour);
        ReadyPlaces.Setup(MachineName);
        this.Listen(ReadyPlaces.OnPlaceGroupTap, OnReadyRowTap);
    }

    protected override void StartWork() => CookingPlace.Place.TryFill(RawDrinkName);

    private void Pour()
    {
        ReadyPlaces.TryFillEmpty(CookingPlace.Place.FoodModels, CookingCapacity);
        CookingPlace.Place.FreePlace();
    }

    private void OnReadyRowTap()
    {
        if (ReadyPlaces.TryServe())
            StartWork();
    }
}
