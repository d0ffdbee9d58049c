using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>A dish that is put together on a base that is always there, baked whole, and then served or set aside.</summary>
public sealed class AssembledCookingMechanic : KitchenMechanic
{
    public required FoodModel BaseFoodName;

    /// <summary>An assembly goes into the oven only with this on it.</summary>
    public required FoodModel RequiredFoodName;

    [ExpectNotNull] public required PlaceGroup AssemblyPlaces;
    [ExpectNotNull] public required CookingPlaceGroup CookingPlaces;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;
    public List<FoodProviderDescription> Addings = [];

    protected override void Wire()
    {
        CookingPlaces.Setup(MachineName);
        SetupServingRow(ReadyPlaces);
        AssemblyPlaces.Setup(MachineName, BaseFoodName, autoFillWithInitialFood: true);
        this.Listen(AssemblyPlaces.OnPlaceTap, OnAssemblyTap);
        this.Listen(CookingPlaces.OnPlaceTap, place => ServeOrMove(place, ReadyPlaces));
        this.Listen(CookingPlaces.OnTryToThrowAway, ThrowAwayIfBurnt);
        SetupAddings(Addings, AssemblyPlaces);
    }

    private static void ThrowAwayIfBurnt(FoodPlace place)
    {
        if (place.ContainsBurnt)
            place.ThrowToTrash();
    }

    private void OnAssemblyTap(FoodPlace place)
    {
        if (place.ContainsFood(RequiredFoodName))
            TryMove(place, CookingPlaces);
    }
}
