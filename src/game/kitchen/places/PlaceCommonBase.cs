using Brasko.Kitchen.Food;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Models;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolHolders;

namespace Brasko.Kitchen.Place;

/// <summary>
/// Holds pooled food objects: it receives them, says what may be added to them and gives them all up at once. Its events are
/// delivered inside the call, and their listeners may fill or free the place again, so the contents are settled before any fires.
/// </summary>
public abstract class PlaceCommonBase : FoodPoolGetterBase
{
    public const string FoodsParentName = "FoodControllers";

    /// <summary>Off for a place whose food is drawn by its machine, or not at all.</summary>
    public bool ShowView = true;

    private IDishBuildingInfo? _dishBuildingInfo;

    public PlaceInfo Info { get; } = new(new FoodsItem());

    public List<FoodController> Foods => Info.FoodsItem.Foods;

    public List<FoodModel> FoodModels => Info.FoodModels;

    public bool IsEmpty => Info.FoodsItem.IsEmpty;

    /// <summary>The parent of the food objects. The copy of an initialised place already has one.</summary>
    public Transform PlaceForFoods => field ??= Transform.Find(FoodsParentName) ?? SceneObject.Create(FoodsParentName, Transform).Transform;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        PlaceForFoods.SetActive(ShowView);
        _dishBuildingInfo = starter.DishBuildingInfo;
    }

    public bool ContainsFood(FoodModel food) => Foods.Exists(present => present.Food.Equals(food));

    /// <summary>Whether the foods may go onto the dish here. Orders are consulted only where the kitchen's balance asks for it.</summary>
    public bool CanCombine(IReadOnlyCollection<FoodModel> foods) =>
        FitsOnDish(foods) && (KitchenServices.Level is not { IsImprovedDishLogicEnabled: true } || IsPartOfAnyOrder(foods));

    /// <summary>Whether the food may go onto the dish here. An add-on always needs an order that wants it.</summary>
    public bool CanCombine(FoodModel? food) => !FoodModel.IsNullOrEmpty(food) && FitsOnDish([food]) && IsPartOfAnyOrder([food]);

    public void ReceiveFood(FoodModel food, bool isFlyingFood = false)
    {
        foreach (var added in GetFoods([food], PlaceForFoods))
        {
            added.IsFlyingFood = isFlyingFood;
            AddFood(added, callEvent: true);
        }
    }

    /// <summary>Adds the foods to whatever lies here and announces them together.</summary>
    public void ReceiveFoods(IEnumerable<FoodModel> foods, bool isFlyingFood = false)
    {
        var added = GetFoods(foods, PlaceForFoods);
        foreach (var food in added)
        {
            food.IsFlyingFood = isFlyingFood;
            AddFood(food, callEvent: false);
        }

        if (added.Count > 0)
            OnFoodAdd(added.ConvertAll(static food => food.Food));
    }

    public void FreePlace(bool callEvent = true)
    {
        OnReturnToPool(Foods);
        var freed = FoodModels;
        ReturnToPool(Foods);
        Info.FoodsItem.Clear();
        if (callEvent)
            OnFreePlace(freed);
    }

    protected virtual void OnFoodAdd(List<FoodModel> foods) { }

    protected virtual void OnFreePlace(List<FoodModel> foodModels) { }

    protected abstract void OnReturnToPool(List<FoodController> foodControllers);

    protected abstract void Show(List<FoodController> foods);

    private void AddFood(FoodController food, bool callEvent)
    {
        Foods.Add(food);
        if (ShowView)
            Show(Foods);
        if (callEvent)
            OnFoodAdd([food.Food]);
    }

    private bool FitsOnDish(IReadOnlyCollection<FoodModel> foods) =>
        !IsEmpty && !foods.Any(ContainsFood) && _dishBuildingInfo?.IsAbleToAdd(FoodModels, foods) == true;

    private bool IsPartOfAnyOrder(IReadOnlyCollection<FoodModel> foodsToAdd)
    {
        var level = KitchenServices.Level?.CurrentLevelId ?? LevelId.Empty;
        return !foodsToAdd.Any(food => GameState.Instance.KitchenController.IsAddonFood(level, food.Name))
            || KitchenServices.Visitors?.CanAddNewFoodSet([.. FoodModels, .. foodsToAdd]) == true;
    }
}
