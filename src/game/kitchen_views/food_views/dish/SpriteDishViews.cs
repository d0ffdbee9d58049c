namespace Brasko.Kitchen.Food.DishView;

/// <summary>A layer whose sprite follows the upgrade level and whose position follows the number of foods in the dish.</summary>
public sealed class SpriteDishView : SpriteViewBase, IDishViewBase
{
    public required List<Sprite?> LevelSprites;
    public List<FoodOffset> Offsets = [];

    protected override string ComponentName => nameof(SpriteDishView);

    public void ShowDish(FoodController food, IReadOnlyList<FoodController> foods) =>
        Draw(LevelSprites.ForLevel(food.CurUpgradeLevel), Offsets.GetOffset(foods.Count));

    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight)
    {
        ShowDish(food, foods);
        FitInto(maxWidth, maxHeight, LevelSprites.ForLevel(food.CurUpgradeLevel));
    }
}

/// <summary>A layer whose sprite depends on what else is in the dish. With no entry that matches, it stays as it was.</summary>
public sealed class SpriteDishDependView : SpriteViewBase, IDishViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedSpriteView> DependedSpriteViews;

    protected override string ComponentName => nameof(SpriteDishDependView);

    public void ShowDish(FoodController food, IReadOnlyList<FoodController> foods)
    {
        if (DependedSpriteViews.FirstMatching(foods)?.LevelSprites.ForLevel(food.CurUpgradeLevel) is { } sprite)
            Draw(sprite, Vec3.Zero);
    }

    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight)
    {
        ShowDish(food, foods);

        // The first entry sets the scale for all, so that the variants of a dish are the same size in the bubble.
        FitInto(maxWidth, maxHeight, DependedSpriteViews.FirstOrDefault()?.LevelSprites.ForLevel(food.CurUpgradeLevel));
    }
}
