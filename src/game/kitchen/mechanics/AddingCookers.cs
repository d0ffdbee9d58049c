using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>Cooks an adding in bulk and stocks a provider with it. The machine that lists the provider hands the portions out.</summary>
public abstract class AddingCooker : KitchenMechanic
{
    public required FoodModel RawFoodName;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;

    /// <summary>It must not fill itself.</summary>
    [ExpectNotNull] public required FoodProvider FoodProvider;

    /// <summary>More than any level takes from one batch. A greater capacity is a mistake in the balance, and would fill memory.</summary>
    public const int MostPortions = 1000;

    /// <summary>Tops the provider up to the machine's capacity. The rest of the batch is lost.</summary>
    protected void StockProvider()
    {
        var missing = Math.Min(CookingCapacity, MostPortions) - FoodProvider.FoodModels.Count;
        if (missing > 0 && CookingPlace.Place.FoodModels is [var cooked, ..])
            FoodProvider.ReceiveFood(Enumerable.Repeat(cooked, missing));
        CookingPlace.Place.FreePlace();
    }
}

/// <summary>Starts a batch by itself whenever its provider has run out.</summary>
public sealed class AddingAutoCooker : AddingCooker
{
    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace, StockProvider);
        this.Listen(FoodProvider.OnFoodProvided, CookIfOutOfStock);
        CookIfOutOfStock(FoodProvider);
    }

    private void CookIfOutOfStock(FoodProvider provider)
    {
        if (provider.FoodModels.Count == 0)
            CookingPlace.Place.TryFill(RawFoodName);
    }
}

/// <summary>Starts a batch when its empty cooking place is tapped.</summary>
public sealed class AddingDefaultCooker : AddingCooker
{
    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace, StockProvider);
        this.Listen(CookingPlace.Place.OnTap, OnCookingPlaceTap);
    }

    private void OnCookingPlaceTap(FoodPlace place)
    {
        if (place.HasReadyFood)
            StockProvider();
        else
            place.TryFill(RawFoodName);
    }
}
