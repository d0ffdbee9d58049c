/*
 * Dish layers that draw nothing themselves: one switches laid-out objects on and off, the other
 * adjusts its own object's transform through the base class.
 */
namespace Brasko.Kitchen.Food.DishView;

/// <summary>A layer made of a laid-out object, chosen by what else is in the dish and by upgrade level.</summary>
public sealed class GameObjectDishDependView : Behaviour, IDishViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedGameObjectView> DependedGameObjectsViews;

    public void ShowDish(FoodController food, IReadOnlyList<FoodController> foods)
    {
        // Added foods can change which entry matches, so the earlier variant goes off first or
        // both would show.
        Hide();
        // With no match all stay off; level 5 of three objects shows index 2.
        DependedGameObjectsViews.FirstMatching(foods)?.LevelGameObjects.ForLevel(food.CurUpgradeLevel)?.SetActive(true);
        SceneObject.SetActive(true);
    }

    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight) =>
        ShowDish(food, foods);

    public void Hide() =>
        DependedGameObjectsViews.ForEach(static entry => entry.LevelGameObjects.ForEach(static shown => shown.SetActive(false)));
}

/// <inheritdoc cref="TransformViewBase"/>
public sealed class TransformDishView : TransformViewBase, IDishViewBase
{
    public void ShowDish(FoodController food, IReadOnlyList<FoodController> foods) => Apply(food);

    /// <summary>
    /// The box is ignored: the bubble gets the same level transform as the dish.
    /// </summary>
    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight) => Apply(food);
}
