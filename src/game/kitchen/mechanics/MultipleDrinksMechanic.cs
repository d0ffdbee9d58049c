/*
 * A tap on a drink's provider starts that drink in the first free cooking place, so different
 * drinks can brew side by side. A tap on a brewed drink serves it or, failing that, moves it to
 * the ready row, where another tap serves it.
 */
using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>Several drinks, each with its own provider, that share a row of cooking places and a row to wait on.</summary>
public sealed class MultipleDrinksMechanic : KitchenMechanic
{
    [ExpectNotNull] public required CookingPlaceGroup CookingPlaces;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;
    [ExpectNotNullOrEmptyCollection] public required List<CookingVariant> CookingVariants;

    protected override void Wire()
    {
        foreach (var variant in CookingVariants)
        {
            variant.FoodProvider.Setup(variant.RawFood.Name, variant.BaseCookingFoodUpgrade?.Name);
            this.Listen(variant.FoodProvider.OnTap, OnVariantTap);
        }

        CookingPlaces.Setup(MachineName);
        this.Listen(CookingPlaces.OnTryToThrowAway, DefaultFoodTrashHandler);
        this.Listen(CookingPlaces.OnPlaceTap, place => ServeOrMove(place, ReadyPlaces));
        SetupServingRow(ReadyPlaces);
    }

    private void OnVariantTap(FoodProvider provider)
    {
        // With no free place the tap does nothing, and the provider keeps its portion because
        // `TakeFrom` is not reached.
        if (CookingPlaces.FryPlaces.FirstOrDefault(static cooking => !cooking.IsCooking && cooking.Place.IsEmpty) is { } free)
            TakeFrom(provider, free.Place.TryFill);
    }

    public readonly record struct CookingVariant(FoodModel RawFood, FoodProvider FoodProvider, UpgradeModel? BaseCookingFoodUpgrade = null);
}
