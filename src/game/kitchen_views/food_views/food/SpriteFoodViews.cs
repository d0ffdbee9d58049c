using Brasko.Kitchen.Models;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food.FoodView;

/// <summary>A food drawn as one sprite.</summary>
public abstract class SpriteFoodViewBase : FoodViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public Vec3 Offset;

    public override void ShowFood(FoodController food) => ViewComponent.Draw(LevelSprite(food), SortingOrder, Offset);

    public sealed override void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight)
    {
        ShowFood(food);
        ViewComponent.FitInto(maxWidth, maxHeight, LevelSprite(food));
    }

    public sealed override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupOrder(sortingLayer, startIndex + SortingOrder);

    protected abstract Sprite? LevelSprite(FoodController food);
}

/// <summary>A sprite for each of the food's upgrade levels.</summary>
public class SpriteFoodView : SpriteFoodViewBase
{
    public required List<Sprite?> LevelSprites;

    protected override string ComponentName => nameof(SpriteFoodView);

    protected override Sprite? LevelSprite(FoodController food) => LevelSprites.ForLevel(food.CurUpgradeLevel);
}

/// <summary>A sprite that blinks red for as long as it is shown.</summary>
public sealed class SpriteFoodViewGlowing : SpriteFoodView
{
    private const float TintDuration = 1;

    public override void ShowFood(FoodController food)
    {
        base.ShowFood(food);
        StopBlinking();
        var renderer = ViewComponent.SpriteRenderer;
        ViewComponent.CreateSequence()
            .Append(renderer.TweenColor(new Color(1, 0, 0), TintDuration))
            .Append(renderer.TweenColor(Color.White, TintDuration))
            .SetLoops(-1);
    }

    public override void Hide()
    {
        StopBlinking();
        base.Hide();
    }

    private void StopBlinking()
    {
        CreatedView?.ResetSequence();
        CreatedView?.SpriteRenderer.Color = Color.White;
    }
}

/// <summary>The sprites of one level of a food, by the level of a second upgrade.</summary>
public sealed class SpriteFoodViewInfo
{
    public required UpgradeModel Upgrade;
    public required List<Sprite?> LevelSprites;
}

/// <summary>A sprite that follows the food's own upgrade and a second one, such as that of its machine.</summary>
public sealed class DependentSpriteFoodView : SpriteFoodViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<SpriteFoodViewInfo> Levels;

    protected override string ComponentName => nameof(DependentSpriteFoodView);

    protected override Sprite? LevelSprite(FoodController food) =>
        KitchenServices.Upgrades is { } upgrades && Levels.ForLevel(food.CurUpgradeLevel) is { } entry
            ? entry.LevelSprites.ForLevel(upgrades.GetCurrentUpgradeLevel(entry.Upgrade.Name))
            : null;
}
