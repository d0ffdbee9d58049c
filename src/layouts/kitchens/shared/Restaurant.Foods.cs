using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.DishView;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Food.OrderView;
using Brasko.Kitchen.Models;

namespace Tarvik.Layouts;

// What goes into a restaurant's bundle of foods: their templates, how they cook and how they stack.
public sealed partial class Restaurant
{
    private static readonly Vec2 OrderBox = (212, 148);

    /// <summary>The foods that are stacked in this order, and the toppings that may then go on in any order.</summary>
    public static DishBuildingModel Dish(string[] stack, params string[] toppings)
    {
        var top = new DishLayer(stack[^1], toppings.Select(topping => new DishLayer(topping)));
        return new DishBuildingModel
        {
            Name = $"Dish_{string.Join('_', stack)}",
            FirstDishLayer = stack.SkipLast(1).Reverse().Aggregate(top, (upper, food) => new DishLayer(food, upper)),
        };
    }

    /// <summary>A food's template. Each layer of a dish is fitted to the order bubble by itself, so draw them all on one canvas.</summary>
    /// <param name="layer">Higher layers of a dish cover lower ones.</param>
    /// <param name="inDish">Its picture on top of other foods, where that differs. Not for the bottom food of a dish.</param>
    /// <param name="upgrade">Picks among numbered pictures.</param>
    public SceneObject Food(string food, string picture, int layer = 0, string? inDish = null, string upgrade = "")
    {
        var ordered = Pictures(inDish ?? picture);
        var fit = MathF.Min(OrderBox.X / ordered[0].Width, OrderBox.Y / ordered[0].Height);
        var template = Kit.Node(food,
            new FoodController { Food = food, Upgrade = upgrade },
            new SpriteFoodView { LevelSprites = [.. Pictures(picture)], SortingOrder = layer },
            new SpriteOrderView { LevelSprites = [.. ordered], SortingOrder = layer, Scale = fit });
        return inDish is null ? template : template.With(new SpriteDishView { LevelSprites = [.. ordered], SortingOrder = layer });
    }

    /// <summary>
    /// The templates "(food)Raw" and "(food)Ready" from "(picture)_raw" and "(picture)_ready", with the transition between them.
    /// It burns as well if there is a "(picture)_burnt". One that is never seen raw needs no picture of that.
    /// </summary>
    /// <param name="inDish">The ready food's picture on top of other foods.</param>
    public IEnumerable<object> Cooked(string food, string picture, int layer = 0, string? inDish = null, string upgrade = "")
    {
        var (raw, ready, burnt) = (food + FoodModel.RawWord, food + FoodModel.ReadyWord, food + FoodModel.BurntWord);
        yield return Has($"{picture}_raw")
            ? Food(raw, $"{picture}_raw", layer, upgrade: upgrade)
            : Kit.Node(raw, new FoodController { Food = raw }, new EmptyFoodView());
        yield return Food(ready, $"{picture}_ready", layer, inDish, upgrade);
        yield return StateModel.Between(raw, ready);
        if (!Has($"{picture}_burnt"))
            yield break;

        yield return Food(burnt, $"{picture}_burnt", layer, upgrade: upgrade);
        yield return StateModel.Between(ready, burnt);
    }
}
