using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food.DishView;

/// <summary>A layer whose sprite follows the upgrade level and whose position follows the number of foods in the dish.</summary>
public sealed class SpriteDishView : DishViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public required List<Sprite?> LevelSprites;
    public List<FoodOffset> Offsets = [];

    protected override string ComponentName => nameof(SpriteDishView);

    public override void ShowDish(FoodController food, IReadOnlyList<FoodController> foods) =>
        ViewComponent.Draw(LevelSprites.ForLevel(food.CurUpgradeLevel), SortingOrder, Offsets.GetOffset(foods.Count));

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight)
    {
        ShowDish(food, foods);
        ViewComponent.FitInto(maxWidth, maxHeight, LevelSprites.ForLevel(food.CurUpgradeLevel));
    }

    public override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupOrder(sortingLayer, startIndex + SortingOrder);
}

/// <summary>A layer whose sprite depends on what else is in the dish. With no entry that matches, it stays as it was.</summary>
public sealed class SpriteDishDependView : DishViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedSpriteView> DependedSpriteViews;

    protected override string ComponentName => nameof(SpriteDishDependView);

    public override void ShowDish(FoodController food, IReadOnlyList<FoodController> foods)
    {
        if (DependedSpriteViews.FirstMatching(foods)?.LevelSprites.ForLevel(food.CurUpgradeLevel) is { } sprite)
            ViewComponent.Draw(sprite, SortingOrder, Vec3.Zero);
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight)
    {
        ShowDish(food, foods);

        // The first entry sets the scale for all, so that the variants of a dish are the same size in the bubble.
        ViewComponent.FitInto(maxWidth, maxHeight, DependedSpriteViews.FirstOrDefault()?.LevelSprites.ForLevel(food.CurUpgradeLevel));
    }

    public override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupOrder(sortingLayer, startIndex + SortingOrder);
}
