/*
 * Init takes the kitchen's food pool from the starter and GetFoods draws on it, so a component
 * must be initialised before it can receive food; giving back needs no pool, as each food returns
 * itself.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Brasko.Starter;

namespace Brasko.Utils.Pool.PoolHolders;

/// <summary>A kitchen component that takes food objects from the pools and gives them back.</summary>
public abstract class FoodPoolGetterBase : BaseKitchenComponent
{
    private IFoodPool? _foodPool;

    /// <summary>
    /// The list keeps its entries, so its owner has to clear it.
    /// </summary>
    public static void ReturnToPool(List<FoodController>? foods) => foods?.ForEach(static food => food.ReturnToPool());

    public override void Init(KitchenStarter starter) => _foodPool = starter.FoodPoolsHolder;

    /// <inheritdoc cref="IFoodPool.GetFoods"/>
    protected List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform receiverTransform) =>
        (_foodPool ?? throw new InvalidOperationException($"'{SceneObject.Path}' was inactive when the kitchen was initialised."))
        .GetFoods(foods, receiverTransform);
}
