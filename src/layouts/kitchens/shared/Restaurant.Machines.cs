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

    /// <summary>A still part that follows an upgrade's level, and sparkles when it is new.</summary>
    public SceneObject Look(string upgrade, string picture)
    {
        var pictures = Pictures(picture);
        return Kit.Node(picture, pictures.Select(AtLevel)).With(Greeting(upgrade));

        SceneObject AtLevel(Sprite sprite, int level) => Kit.Prop(sprite).With(level < pictures.Count - 1
            ? new ConcreteUpgradeRequirement { Upgrade = upgrade, RequiredUpgradeLevel = level }
            : new UpgradeRequirement { Upgrade = upgrade, RequiredUpgradeLevel = level });
    }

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
        var (size, pivot) = (pictures[0].Size, pictures[0].Pivot);
        var view = new SpriteFoodProviderView { LevelSprites = pictures, AnimationType = ProviderAnimationType.Punch };
        return Kit.Node(name, Kit.Prop(pictures[0]).With(view), Greeting(upgrade))
            .TapArea(size.X, size.Y, (Vec2.One / 2 - pivot) * size)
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
        List<SceneObject> levels = [.. portions.Select(count => Kit.Node($"Of{count}", Places.Line(count, step, () => Prop(picture))).Hidden())];
        return Kit.Node(food, levels)
            .With(new FoodController { Food = food, Upgrade = upgrade }, new GameObjectFoodView { LevelGameObjects = levels });
    }

    private static SceneObject Greeting(string upgrade) => Kit.Node("Greeting", new UpgradeEffect { Upgrade = upgrade });
}
