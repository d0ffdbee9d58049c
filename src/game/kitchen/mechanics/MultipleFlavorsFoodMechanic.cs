/*
 * No callback is given for a finished batch, so it stays in the cooking place until a tap pours it
 * into the flavour rows. From there portions go one at a time to the ready row, where a tap serves
 * them.
 */
using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>
/// One base food, poured by a tap into a row for each flavour. A tap on a flavour's row moves one portion to the ready places.
/// </summary>
public sealed class MultipleFlavorsFoodMechanic : KitchenMechanic
{
    public required FoodModel RawFoodName;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;
    [ExpectNotNullOrEmptyCollection] public required List<FlavorVariant> FlavorVariants;

    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace);
        this.Listen(CookingPlace.Place.OnTap, OnCookingPlaceTap);
        this.Listen(CookingPlace.Place.OnTryToThrowAway, DefaultFoodTrashHandler);
        foreach (var variant in FlavorVariants)
        {
            variant.Places.Setup(MachineName);
            this.Listen(variant.TapListener.OnTap, _ => OnFlavorRowTap(variant.Places));
        }

        SetupServingRow(ReadyPlaces);
    }

    private void OnCookingPlaceTap(FoodPlace place)
    {
        if (place.HasReadyFood)
            AddFlavors(place);
        else
            place.TryFill(RawFoodName);
    }

    /// <summary>
    /// The batch is not divided: with a capacity of 2 and three flavours, up to 6 portions are
    /// poured.
    /// </summary>
    private void AddFlavors(FoodPlace cooked)
    {
        var baseFoods = cooked.FoodModels;
        var isPoured = false;
        foreach (var (flavor, _, places) in FlavorVariants)
        {
            if (places.TryFillEmpty(baseFoods, CookingCapacity))
            {
                // The flavour is combined onto the base, so the base has to be in the row first.
                places.TryCombine(flavor, CookingCapacity);
                isPoured = true;
            }
        }

        // One row that took the base is enough to use up the batch; if none did, it stays for a
        // later tap.
        if (isPoured)
            cooked.FreePlace();
    }

    private void OnFlavorRowTap(PlaceGroup row)
    {
        // Only the last filled place is considered, so if it is not ready, nothing moves.
        if (row.AvailablePlaces.LastOrDefault(static place => !place.IsEmpty) is { ContainsOnlyReady: true } last)
            TryMove(last, ReadyPlaces);
    }

    public readonly record struct FlavorVariant(FoodModel Flavor, TapListener TapListener, PlaceGroup Places);
}
