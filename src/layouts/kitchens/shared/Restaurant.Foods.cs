using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.DishView;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Food.OrderView;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;

namespace Tarvik.Layouts;

// What goes into a restaurant's bundle of foods: their templates, how they cook and how they stack.
public sealed partial class Restaurant
{
    private const int KnightShineOrder = 50;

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
    public SceneObject Food(string food, string picture, int layer = 0, string? inDish = null, string upgrade = "") =>
        Food(food, picture, layer, inDish, upgrade, new SpriteFoodView { LevelSprites = [.. Pictures(picture)], SortingOrder = layer });

    /// <summary>
    /// A <see cref="Food(string, string, int, string?, string)"/> that takes another picture beside some foods, on a place and in the order
    /// bubble.
    /// </summary>
    /// <param name="besides">The picture that goes with each of those foods; the first of them that is there decides.</param>
    public SceneObject Food(string food, string picture, int layer, params (string Food, string Picture)[] besides)
    {
        List<FoodDependedSpriteView> looks =
        [
            .. besides.Select(look => new FoodDependedSpriteView { Foods = [look.Food], LevelSprites = [.. Pictures(look.Picture)] }),
            new() { LevelSprites = [.. Pictures(picture)] },
        ];
        return Kit.Node(food,
            new FoodController { Food = food },
            new SpriteFoodView { LevelSprites = [.. Pictures(picture)], SortingOrder = layer },
            new SpriteDishDependView { DependedSpriteViews = looks, SortingOrder = layer },
            new SpriteOrderDependView { DependedSpriteViews = looks, SortingOrder = layer, Scale = FitToOrder(picture) });
    }

    /// <summary>
    /// A <see cref="Food(string, string, int, string?, string)"/> whose portion is larger at each level of its upgrade: on a place, or in a
    /// dish for one that has a picture there, and in the order bubble.
    /// </summary>
    /// <param name="sizes">The scale at each level. The last serves the levels after it.</param>
    public SceneObject Generous(string food, string picture, string upgrade, float[] sizes, int layer = 0, string? inDish = null)
    {
        List<TransformInfo> growth = [.. sizes.Select(size => new TransformInfo { Scale = size })];
        var ordered = Pictures(inDish ?? picture);

        // On a child, since a place puts the food's own object where it wants it.
        var portion = Kit.Node("Portion",
            new SpriteFoodView { LevelSprites = [.. Pictures(picture)], SortingOrder = layer },
            new SpriteOrderView { LevelSprites = [.. ordered], SortingOrder = layer, Scale = FitToOrder(inDish ?? picture) },
            new TransformOrderView { LevelTransforms = growth });
        if (inDish is null)
            portion.With(new TransformFoodView { LevelTransforms = growth });
        else
            portion.With(new SpriteDishView { LevelSprites = [.. ordered], SortingOrder = layer }, new TransformDishView { LevelTransforms = growth });
        return Kit.Node(food, new FoodController { Food = food, Upgrade = upgrade }, portion);
    }

    /// <summary>
    /// A <see cref="Food(string, string, int, string?, string)"/> that looks finer at each level of the machine that makes it.
    /// </summary>
    /// <param name="pictures">One for each level of the machine's upgrade.</param>
    public SceneObject ByMachine(string food, string machine, params string[] pictures) =>
        Food(food, pictures[0], layer: 0, inDish: null, upgrade: "", new DependentSpriteFoodView
        {
            Levels = [new() { Upgrade = machine, LevelSprites = [.. pictures.Select(Picture)] }],
        });

    private SceneObject Food(string food, string picture, int layer, string? inDish, string upgrade, SpriteFoodViewBase look)
    {
        var ordered = Pictures(inDish ?? picture);
        var template = Kit.Node(food,
            new FoodController { Food = food, Upgrade = upgrade },
            look,
            new SpriteOrderView { LevelSprites = [.. ordered], SortingOrder = layer, Scale = FitToOrder(inDish ?? picture) });
        return inDish is null ? template : template.With(new SpriteDishView { LevelSprites = [.. ordered], SortingOrder = layer });
    }

    private float FitToOrder(string picture)
    {
        var first = Pictures(picture)[0];
        return MathF.Min(OrderBox.X / first.Width, OrderBox.Y / first.Height);
    }

    /// <summary>A drink that settles in its cup when it is put down. The order bubble shows its picture.</summary>
    /// <param name="settle">Plays once, and ends on the look that the drink keeps.</param>
    public SceneObject Settling(string food, string picture, SkeletonData settle, float steam) => Steaming(Kit.Node(food,
        new FoodController { Food = food },
        new AnimationFoodView { SkeletonData = settle, Animations = [settle.Animations[0].Name], CompleteIfCooking = false },
        new SpriteOrderView { LevelSprites = [.. Pictures(picture)], Scale = FitToOrder(picture) }), steam);

    /// <summary>Steam that rises from a hot drink while it stands on a place.</summary>
    private static SceneObject Steaming(SceneObject drink, float height) => drink.With(new PrefabFoodView
    {
        LevelPrefabs = [Kit.WorldParticles(Effects.Steam(40)).Named("Steam").At(0, height).Sorted(KnightShineOrder, KitchenLayers.Food)],
    });

    /// <summary>A twinkle on ready food, in a level that began with the instant-cooking booster. Order bubbles leave it out.</summary>
    private static SceneObject KnightShine(out SceneObject shine)
    {
        const string Star = "star";
        var data = new SkeletonData
        {
            Name = nameof(KnightShine),
            Layers = [new(Star, Kit.Sprite("sparkle")) { Scale = Vec2.One * 0.5f, Color = Palette.Gold }],
            Animations = [new Clip("twinkle", 1.4f).Scale(Star, (0, 0.4f), (0.35f, 1.1f), (0.7f, 0.4f), (1.4f, 0.4f)).Rotate(Star, (0, 0), (1.4f, 90))],
        };
        return shine = Kit.Node("Shine",
            Kit.WorldSkeleton(data, out _, "twinkle").At(55, 45).Sorted(KnightShineOrder, KitchenLayers.Food).With(new KitchenKnightFoodPatch()));
    }

    /// <summary>
    /// The templates "(food)Raw" and "(food)Ready" from "(picture)_raw" and "(picture)_ready", with the transition between them.
    /// It burns as well if there is a "(picture)_burnt". One that is never seen raw needs no picture of that.
    /// </summary>
    /// <param name="inDish">The ready food's picture on top of other foods.</param>
    /// <param name="sizes">For a ready food that is <see cref="Generous"/>.</param>
    /// <param name="steam">For a hot drink, the height over it at which its steam rises once it is ready.</param>
    public IEnumerable<object> Cooked(
        string food, string picture, int layer = 0, string? inDish = null, string upgrade = "", float[]? sizes = null, float? steam = null)
    {
        var (raw, ready, burnt) = (food + FoodModel.RawWord, food + FoodModel.ReadyWord, food + FoodModel.BurntWord);
        yield return Has($"{picture}_raw")
            ? Food(raw, $"{picture}_raw", layer, upgrade: upgrade)
            : Kit.Node(raw, new FoodController { Food = raw }, new EmptyFoodView());
        var done = sizes is null ? Food(ready, $"{picture}_ready", layer, inDish, upgrade) : Generous(ready, $"{picture}_ready", upgrade, sizes, layer, inDish);
        if (steam is { } height)
            Steaming(done, height);
        yield return done.With(KnightShine(out var shine)).With(new GameObjectOrderDisabler { Object = shine });
        yield return StateModel.Between(raw, ready);
        if (!Has($"{picture}_burnt"))
            yield break;

        // It blinks until it is thrown away, since nobody will take it.
        var blinking = new SpriteFoodViewGlowing { LevelSprites = [.. Pictures($"{picture}_burnt")], SortingOrder = layer };
        yield return Food(burnt, $"{picture}_burnt", layer, inDish: null, upgrade, blinking);
        yield return StateModel.Between(ready, burnt);
    }
}
