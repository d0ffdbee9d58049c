using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>A dish that is put together raw and then fried whole, but only while the open orders want more of it.</summary>
public sealed class AddThenFryMechanic : KitchenMechanic
{
    [ExpectNotNull] public required PlaceGroup RawPlaces;
    [ExpectNotNull] public required CookingPlaceGroup CookingPlaces;
    public required FoodModel BaseRawFoodName;

    /// <summary>The raw places hold the base by themselves. Otherwise it comes from <see cref="BaseRawFoodProvider"/>.</summary>
    public bool AutoFillRawPlaces;

    public FoodProvider? BaseRawFoodProvider;
    public UpgradeModel BaseRawFoodUpgrade = new();

    /// <summary>One tap on the provider fills as many raw places as <see cref="BaseRawFoodPlateUpgrade"/> has portions.</summary>
    public bool FillAllRawPlaces;

    public UpgradeModel BaseRawFoodPlateUpgrade = new();

    /// <summary>Foods without which a set does not go into the pan.</summary>
    public List<FoodModel> RequiredRawFoods = [];

    public List<FoodProviderDescription> Addings = [];

    public int RawPlacesCapacity => KitchenServices.Upgrades?.GetCurrentUpgradeLevelInfo(BaseRawFoodPlateUpgrade.Name)?.Portions ?? 0;

    protected override void Wire()
    {
        CookingPlaces.Setup(MachineName);
        RawPlaces.Setup(MachineName, AutoFillRawPlaces ? BaseRawFoodName : null, AutoFillRawPlaces);
        if (!AutoFillRawPlaces)
        {
            var provider = BaseRawFoodProvider ?? throw new InvalidOperationException($"{MachineName} has no provider for its base food.");
            var count = FillAllRawPlaces ? RawPlacesCapacity : 1;
            SetupProvider(provider, BaseRawFoodName, BaseRawFoodUpgrade, food => RawPlaces.TryFillEmpty(food, count));
        }

        this.Listen(RawPlaces.OnPlaceTap, OnRawPlaceTap);
        this.Listen(RawPlaces.OnTryToThrowAway, DefaultFoodTrashHandler);
        this.Listen(CookingPlaces.OnPlaceGroupTap, () => CookingPlaces.TryServe());
        this.Listen(CookingPlaces.OnPlaceTap, DefaultFoodServeHandler);
        this.Listen(CookingPlaces.OnTryToThrowAway, DefaultFoodTrashHandler);
        SetupAddings(Addings, RawPlaces);
    }

    private static bool Holds(FoodPlace place, List<FoodModel> foods) => place.Foods.Count == foods.Count && foods.All(place.ContainsFood);

    private void OnRawPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty)
            return;

        // A set that no open order wants waits where it is; the bounce tells the player that the tap was heard.
        if (!RequiredRawFoods.All(place.ContainsFood) || !IsStillWanted(place.FoodModels) || !TryMove(place, CookingPlaces))
            place.Shake();
    }

    private bool IsStillWanted(List<FoodModel> raw)
    {
        var ready = FoodUtils.ConvertRawFoodToReady(raw);
        var underWay = CookingPlaces.AllPlaces.Count(place => Holds(place, raw) || Holds(place, ready));
        return underWay < KitchenServices.Visitors?.GetReadyFoodOrdersCount(ready);
    }
}
