using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>Several foods, each with its own cooking place, that share a ready row. Only one of them cooks at a time.</summary>
public sealed class MultipleFoodsMechanic : KitchenMechanic
{
    [ExpectNotNullOrEmptyCollection] public required List<CookingVariant> CookingVariants;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;

    /// <summary>A batch may be started while every ready place is full.</summary>
    public bool StartCookingIfFilled = true;

    protected override void Wire()
    {
        foreach (var variant in CookingVariants)
        {
            SetupCookingPlace(variant.CookingPlace, () => Unload(variant, freeAnyway: true));
            this.Listen(variant.CookingPlace.Place.OnTap, place => OnVariantTap(variant, place));
        }

        SetupServingRow(ReadyPlaces);
    }

    private void OnVariantTap(CookingVariant variant, FoodPlace place)
    {
        if (CookingVariants.Exists(static other => other.CookingPlace.IsCooking))
            return;

        if (place.HasReadyFood)
            Unload(variant, freeAnyway: false);
        else if (StartCookingIfFilled || ReadyPlaces.HasEmptyPlaces)
            place.TryFill(variant.RawFood);
    }

    private void Unload(CookingVariant variant, bool freeAnyway)
    {
        var place = variant.CookingPlace.Place;
        if (ReadyPlaces.TryFillEmpty(place.FoodModels, variant.Portions) || freeAnyway)
            place.FreePlace();
    }

    /// <param name="Portions">How many ready places one batch fills. Portions that find no room are lost.</param>
    public readonly record struct CookingVariant(FoodModel RawFood, BaseCookingPlace CookingPlace, int Portions = 1);
}
