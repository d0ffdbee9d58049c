using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>A pan or grill: raw food goes from a provider onto the cooking places, then onto plates, where it gets its addings.</summary>
public sealed class DefaultFryingMechanic : KitchenMechanic
{
    public required FoodModel BaseCookingFoodName;

    /// <summary>Cooked food is combined onto this, so without a plate it can only be served straight from the row.</summary>
    public FoodModel PlateFoodName = new();

    public UpgradeModel BaseCookingFoodUpgrade = new();
    [ExpectNotNull] public required FoodProvider CookingFoodProvider;
    [ExpectNotNull] public required CookingPlaceGroup CookingPlaces;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;
    public List<FoodProviderDescription> Addings = [];

    /// <summary>One tap on the provider fills every empty cooking place.</summary>
    public bool FillAllCookingPlaces;

    /// <summary>A tap on an empty cooking place also fetches raw food.</summary>
    public bool CookingTapFill;

    protected override void Wire()
    {
        CookingPlaces.Setup(MachineName);
        this.Listen(CookingPlaces.OnPlaceGroupTap, OnCookingRowTap);
        this.Listen(CookingPlaces.OnPlaceTap, OnCookingPlaceTap);
        this.Listen(CookingPlaces.OnTryToThrowAway, DefaultFoodTrashHandler);
        SetupServingRow(ReadyPlaces, PlateFoodName);
        SetupProvider(CookingFoodProvider, BaseCookingFoodName, BaseCookingFoodUpgrade,
            food => CookingPlaces.TryFillEmpty(food, FillAllCookingPlaces ? CookingCapacity : 1));
        SetupAddings(Addings, ReadyPlaces);

        if (IsAutoPlacingRawFoodBoosterEnabled)
            FillCookingPlaces(CookingCapacity);
    }

    private void FillCookingPlaces(int count) => TakeFrom(CookingFoodProvider, food => CookingPlaces.TryFillEmpty(food, count));

    private void OnCookingPlaceTap(FoodPlace place)
    {
        if (CookingTapFill && place.IsEmpty)
        {
            FillCookingPlaces(1);
        }
        else if (place.HasReadyFood)
        {
            if (ReadyPlaces.TryCombine(place.FoodModels))
                place.FreePlace();
            if (IsAutoPlacingRawFoodBoosterEnabled)
                FillCookingPlaces(1);
        }
    }

    private void OnCookingRowTap()
    {
        CookingPlaces.TryServe();
        foreach (var cookingPlace in CookingPlaces.FryPlaces)
            OnCookingPlaceTap(cookingPlace.Place);
    }
}
