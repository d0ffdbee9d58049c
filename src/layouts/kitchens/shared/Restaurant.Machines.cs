using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Upgrades;
using Brasko.Kitchen.Views;

namespace Tarvik.Layouts;

// The pictured parts of machines. Put them under the mechanic's object, which hides them all while the machine is locked.
public sealed partial class Restaurant
{
    private const string Body = "body";
    private const int MostLevels = 6;

    /// <summary>The sparkle of an upgrade that is new. Looks and providers bring their own.</summary>
    public static SceneObject Greeting(string upgrade) =>
        Kit.Node("Greeting", new UpgradeEffect { Upgrade = upgrade, Levels = [.. Enumerable.Range(0, MostLevels)] });

    /// <summary>A star for each level bought, for something whose picture stays the same.</summary>
    public static SceneObject Stars(string upgrade, int count) =>
        Kit.Node("Stars", Places.Line(count, (64, 0), () => Kit.Prop("icon_star").Scaled(0.32f))
            .Select((star, i) => star.With(new UpgradeRequirement { Upgrade = upgrade, RequiredUpgradeLevel = i + 1 })));

    /// <summary>A still part that follows an upgrade's level, and sparkles when it is new.</summary>
    public SceneObject Look(string upgrade, string picture) =>
        Prop(picture).Named(picture)
            .With(new UpgradeSpritePresenter { Upgrade = upgrade, LevelSprites = Pictures(picture) }, Greeting(upgrade));

    /// <summary>A <see cref="Look"/> that throbs while any of the places cooks. It needs a picture for every level.</summary>
    public SceneObject Humming(string upgrade, string picture, params IEnumerable<BaseCookingPlace> places)
    {
        var pictures = Pictures(picture);
        var foot = new Vec2(0, -pictures[0].Height * pictures[0].Pivot.Y);
        var data = new SkeletonData
        {
            Name = picture,
            Layers = [new(Body, pictures[0]) { Joint = foot }],
            Skins = [.. pictures.Select(sprite => new Skin(sprite.Name, (Body, sprite)))],
            Animations = [new Clip("hum", 0.44f).Stretch(Body, (0, 1, 1), (0.22f, 0.994f, 1.012f), (0.44f, 1, 1))],
        };
        return Kit.WorldSkeleton(data, out var animation, "hum").Named(picture)
            .With(new UpgradeSkinPresenter { Upgrade = upgrade, LevelValues = pictures.ConvertAll(sprite => sprite.Name) })
            .With(new CookingAnimation { Animation = animation, CookingPlaces = [.. places] })
            .With(Greeting(upgrade));
    }

    /// <summary>A crate or a bottle, as large a tap area as its picture, that bounces when it is tapped.</summary>
    public SceneObject Provider(string name, string upgrade, string picture, out FoodProvider provider)
    {
        var pictures = Pictures(picture);
        var view = new SpriteFoodProviderView { LevelSprites = pictures, AnimationType = ProviderAnimationType.Punch };
        return TapAreaOf(Kit.Node(name, Kit.Prop(pictures[0]).With(view), Greeting(upgrade)), pictures[0])
            .With(new FoodProvider { ViewRoot = view }, out provider);
    }

    /// <summary>The <see cref="Provider"/> of a topping, named after it, with the entry for its mechanic's list.</summary>
    /// <param name="upgrade">By default the one named like the food.</param>
    public SceneObject Adding(string food, string picture, out FoodProviderDescription adding, string? upgrade = null)
    {
        var crate = Provider(food, upgrade ?? food, picture, out var provider);
        adding = new FoodProviderDescription { Food = food, Upgrade = upgrade ?? food, Provider = provider };
        return crate;
    }

    /// <summary>One food shown as a line of portions, for <see cref="Places.Showing"/>.</summary>
    /// <param name="portions">How many at each level of the upgrade.</param>
    public SceneObject Batch(string food, string picture, string upgrade, int[] portions, Vec2 step)
    {
        List<SceneObject> levels =
            [.. portions.Select(count => Kit.Node($"Of{count}", Places.Line(count, step, () => Prop(picture))).Hidden())];
        return Kit.Node(food, levels)
            .With(new FoodController { Food = food, Upgrade = upgrade }, new GameObjectFoodView { LevelGameObjects = levels });
    }

    /// <summary>An <see cref="Adding"/> that a cooker stocks: a bowl with a picture for each portion that is left.</summary>
    /// <param name="spots">Where the portions lie, as many as the cooker ever makes. The last goes first.</param>
    public SceneObject StockedAdding(
        string food, string upgrade, string bowl, string portion, Vec2[] spots, out FoodProviderDescription adding)
    {
        var data = new SkeletonData
        {
            Name = bowl,
            Layers = [new(Body, Picture(bowl)), .. spots.Select((spot, i) => new SkeletonLayer($"{i}") { Position = spot })],
            Animations = [.. spots.Select((_, left) => TakeOne(left))],
        };
        var view = new AnimationFoodProviderPortionsView { LevelAnimations = [new([.. data.Animations.Select(clip => clip.Name)])] };
        var provider = new FoodProvider { ViewRoot = view, AutoFill = false };
        adding = new FoodProviderDescription { Food = food, Upgrade = upgrade, Provider = provider };
        return TapAreaOf(Kit.Node(food, provider, Kit.WorldSkeleton(data, out _).Named(bowl).With(view), Greeting(upgrade)), Picture(bowl));

        Clip TakeOne(int left) => Enumerable.Range(0, left + 1)
            .Aggregate(new Clip($"left_{left}", 0.25f), (clip, i) => clip.Swap($"{i}", (0, Picture(portion))))
            .MoveY($"{left}", (0, 0), (0.25f, 70))
            .Scale($"{left}", (0, 1), (0.08f, 1.15f), (0.25f, 0));
    }

    private static SceneObject TapAreaOf(SceneObject target, Sprite picture) =>
        target.TapArea(picture.Width, picture.Height, (Vec2.One / 2 - picture.Pivot) * picture.Size);
}
