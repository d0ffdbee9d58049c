using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>A row of cooking places that refill themselves and are served from where they stand.</summary>
public sealed class SeparatePlacesAutoCooker : KitchenMechanic
{
    public required FoodModel RawFoodName;

    /// <summary>Without addings it is served by the row's own tap area, with addings by taps on its places.</summary>
    [ExpectNotNull] public required CookingPlaceGroup CookingPlaces;

    /// <summary>The trash button also takes a burnt food that has nothing on it. Without addings it takes nothing at all.</summary>
    public bool ThrowFoodWithoutAddings;

    /// <summary>A place is refilled the moment it is freed, by whatever means.</summary>
    public bool IsFillAlways;

    public List<FoodProviderDescription> Addings = [];

    protected override void Wire()
    {
        CookingPlaces.Setup(MachineName);
        if (Addings.Count == 0)
        {
            this.Listen(CookingPlaces.OnPlaceGroupTap, OnRowTap);
        }
        else
        {
            this.Listen(CookingPlaces.OnPlaceTap, DefaultFoodServeHandler);
            this.Listen(CookingPlaces.OnTryToThrowAway, OnTryToThrowAway);
        }

        if (IsFillAlways || Addings.Count > 0)
            this.Listen(CookingPlaces.OnPlaceEmptied, _ => Refill());
        SetupAddings(Addings, CookingPlaces);
    }

    protected override void StartWork() => Refill();

    private void Refill() => CookingPlaces.TryFillEmpty(RawFoodName, CookingCapacity);

    private void OnRowTap()
    {
        if (CookingPlaces.TryServe())
            Refill();
    }

    private void OnTryToThrowAway(FoodPlace place)
    {
        if (ThrowFoodWithoutAddings || place.Foods.Count != 1)
            DefaultFoodTrashHandler(place);
    }
}
