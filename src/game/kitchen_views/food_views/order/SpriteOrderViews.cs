using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food.OrderView;

/// <summary>A sprite in the order bubble, placed by hand instead of being fitted to it.</summary>
public abstract class SpriteOrderViewBase : OrderViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public Vec3 Offset;

    /// <summary>Take the position from <see cref="Offsets"/>, by the number of foods, instead of <see cref="Offset"/>.</summary>
    public bool UseNewOffsets;

    public List<FoodOffset> Offsets = [];
    public float Scale = 1;

    /// <summary>Degrees in the world, however the bubble is turned.</summary>
    public float Rotation;

    public sealed override void ShowOrder(FoodController food, IReadOnlyList<FoodController> foods)
    {
        var position = UseNewOffsets ? Offsets.GetOffset(foods.Count) : Offset;
        ViewComponent.Draw(SpritesFor(foods)?.ForLevel(food.CurUpgradeLevel), SortingOrder, position, Scale);
        ViewComponent.Transform.Rotation = Rotation;
        SceneObject.SetActive(true);
    }

    public sealed override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupOrder(sortingLayer, startIndex + SortingOrder);

    protected abstract List<Sprite?>? SpritesFor(IReadOnlyList<FoodController> foods);
}

/// <summary>A sprite for each of the food's upgrade levels.</summary>
public sealed class SpriteOrderView : SpriteOrderViewBase
{
    public required List<Sprite?> LevelSprites;

    protected override string ComponentName => nameof(SpriteOrderView);

    protected override List<Sprite?> SpritesFor(IReadOnlyList<FoodController> foods) => LevelSprites;
}

/// <summary>A sprite that depends on what else is in the order item; none when no entry matches.</summary>
public sealed class SpriteOrderDependView : SpriteOrderViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedSpriteView> DependedSpriteViews;

    protected override string ComponentName => nameof(SpriteOrderDependView);

    protected override List<Sprite?>? SpritesFor(IReadOnlyList<FoodController> foods) =>
        DependedSpriteViews.FirstMatching(foods)?.LevelSprites;
}
