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

    /// <summary>The <see cref="Stars"/> as one skeleton, whose bought stars pop in one after the other as the level begins.</summary>
    public static SceneObject PoppingStars(string upgrade, int count)
    {
        const float Stagger = 0.15f;
        var data = new SkeletonData
        {
            Name = "Stars",
            Layers =
            [
                .. Places.Spots(count, (64, 0))
                    .Select((spot, i) => new SkeletonLayer($"{i}", Kit.Sprite("icon_star")) { Position = spot, Scale = Vec2.One * 0.32f }),
            ],
            Animations = [.. Enumerable.Range(0, count + 1).Select(Earned)],
        };
        return Kit.WorldSkeleton(data, out _).Named("Stars")
            .With(new UpgradeAnimationPresenter { Upgrade = upgrade, LevelValues = [.. data.Animations.Select(clip => clip.Name)] });

        Clip Earned(int stars) => Enumerable.Range(0, count).Aggregate(new Clip($"stars_{stars}", 0.4f + Stagger * count), (clip, i) => i < stars
            ? clip.Scale($"{i}", (Stagger * i, 0), (Stagger * i + 0.2f, 1.3f), (Stagger * i + 0.35f, 1))
            : clip.Scale($"{i}", (0, 0)));
    }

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

    /// <summary>A <see cref="Look"/> beneath a place, that gives a little whenever food is put on the place.</summary>
    public SceneObject Springy(string upgrade, string picture, FoodPlace place)
    {
        var pictures = Pictures(picture);
        var data = new SkeletonData
        {
            Name = picture,
            Layers = [new(Body, pictures[0])],
            Skins = [.. pictures.Select(sprite => new Skin(sprite.Name, (Body, sprite)))],
            Animations = [new Clip("give", 0.34f).Stretch(Body, (0, 1, 1), (0.08f, 1.035f, 0.94f), (0.2f, 0.985f, 1.025f), (0.34f, 1, 1))],
        };
        return Kit.WorldSkeleton(data, out var animation, "give").Named(picture)
            .With(new UpgradeSkinPresenter { Upgrade = upgrade, LevelValues = pictures.ConvertAll(sprite => sprite.Name) })
            .With(new PlaceFillAnimation { Places = [place], Animation = animation })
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

    /// <summary>An <see cref="Adding"/> in a jug that tips towards its machine whenever a portion is taken.</summary>
    /// <param name="tilt">Degrees, anticlockwise.</param>
    public SceneObject TippingAdding(string food, string picture, float tilt, out FoodProviderDescription adding)
    {
        var pictures = Pictures(picture);
        var foot = new Vec2(0, -pictures[0].Height * pictures[0].Pivot.Y);
        var data = new SkeletonData
        {
            Name = picture,
            Layers = [new(Body, pictures[0]) { Joint = foot }],
            Skins = [.. pictures.Select(sprite => new Skin(sprite.Name, (Body, sprite)))],
            Animations = [new Clip("tip", 0.55f).Rotate(Body, (0, 0), (0.16f, tilt), (0.36f, tilt), (0.55f, 0)).MoveY(Body, (0, 0), (0.16f, 18), (0.55f, 0))],
        };
        var view = new AnimationFoodProviderView { LevelAnimations = ["tip"], LevelSkins = pictures.ConvertAll(sprite => sprite.Name) };
        var provider = new FoodProvider { ViewRoot = view };
        adding = new FoodProviderDescription { Food = food, Upgrade = food, Provider = provider };
        return TapAreaOf(Kit.Node(food, provider, Kit.WorldSkeleton(data, out _).Named(picture).With(view), Greeting(food)), pictures[0]);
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

    /// <summary>
    /// A <see cref="Batch"/> whose portions lie in fixed spots. The upgrade's levels fill them in the order given, so one spot may
    /// serve several levels.
    /// </summary>
    public SceneObject Heap(string food, string picture, string upgrade, Vec2[] spots, int[] portions)
    {
        List<SceneObject> heaps = [.. spots.Select((spot, i) => Prop(picture).Named($"{i + 1}").At(spot.X, spot.Y).Hidden())];
        return Kit.Node(food, heaps).With(
            new FoodController { Food = food, Upgrade = upgrade },
            new MultipleGameObjectsFoodView { Levels = [.. portions.Select(count => new GameObjectLevelInfo { Objects = [.. heaps.Take(count)] })] });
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
