using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Upgrades;
using Brasko.Kitchen.Views;

namespace Tarvik.Layouts;

// Drinks: glasses under a spout, and a pot that goes from cup to cup when a drink or an adding pouring animation sets it going.
public sealed partial class Restaurant
{
    private const string Stream = "stream";
    private const float CarriedTilt = -14;
    private const float PouringTilt = -40;

    /// <summary>A cooking place in which "(drink)_level" rises under "(drink)_stream", so that its machine needs no timer.</summary>
    private SceneObject Glass(string drink)
    {
        const string Level = "level";
        var data = new SkeletonData
        {
            Name = "Pouring",
            Layers = [new(Stream) { Position = (0, 140) }, new(Level) { Position = (0, -90) }],
            Animations =
            [
                new Clip("empty", 1),
                new Clip("raw", 1)
                    .Swap(Stream, (0, Picture($"{drink}_stream")))
                    .Stretch(Stream, (0, 1, 0), (0.06f, 1, 1.14f), (0.3f, 0.8f, 1.1f), (0.6f, 1.1f, 1), (0.92f, 0.9f, 0.9f), (1, 0, 0.9f))
                    .Swap(Level, (0.06f, Picture($"{drink}_level")))
                    .Stretch(Level, (0.06f, 0.84f, 0.05f), (0.53f, 0.93f, 0.55f), (1, 1, 1)),
            ],
        };
        return Places.CookingPlace(out var glass, "Kitchen_Pour").With(Places.Staged(glass, data, fitted: true));
    }

    /// <summary>
    /// Three of <see cref="Glass"/> in a row under a machine of that upgrade, each filling by itself: the drink's upgrade names its
    /// pictures and its raw food, "Juice" the glass's "juice_level" and the food "JuiceRaw". The row is named as <c>Places.Row</c>
    /// names it: "cups" makes "Cups" with "Cups1" and so on.
    /// </summary>
    public SceneObject Fountain(string name, string upgrade, string picture, string drink, string row, Vec2 tapArea, float tapOffset)
    {
        var places = Places.CookingRow(out var glasses, Places.Line(3, (163, 0), () => Glass(drink.ToLowerInvariant())), row)
            .At(0, -147)
            .TapArea(tapArea.X, tapArea.Y, offset: (0, tapOffset));
        return Kit.Node(name, Humming(upgrade, picture, glasses.Cookers()), places, Greeting(drink))
            .With(new SeparatePlacesAutoCooker { MachineName = name, RawFoodName = $"{drink}Raw", CookingPlaces = glasses });
    }

    /// <summary>A cup that is empty at the start of its skeleton's first clip and full at the end.</summary>
    public static SceneObject Cup(SkeletonData data, out ComplexDrinkCupAnimation cup)
    {
        var skeleton = Kit.WorldSkeleton(data, out var animation, data.Animations[0].Name).Named(data.Name);
        animation.Animation.StartLooped = false;
        return skeleton.With(new ComplexDrinkCupAnimation { Animation = animation }, out cup);
    }

    /// <summary>A pot with its spout to the right, at rest where it is placed. It needs a picture for every level.</summary>
    /// <param name="stream">A picture with its pivot at the top.</param>
    /// <param name="spout">The tip of the spout, from the pot's pivot.</param>
    /// <param name="over">Where the stream begins, from the cup.</param>
    public SceneObject Teapot(string upgrade, string picture, string stream, Vec2 spout, Vec2 over,
        IEnumerable<ComplexDrinkCupAnimation> cups, out ComplexPouringAnimationBehaviour pouring)
    {
        var pictures = Pictures(picture);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(PouringTilt));
        var lip = new Vec2(spout.X * cos - spout.Y * sin, spout.X * sin + spout.Y * cos);
        var data = new SkeletonData
        {
            Name = picture,
            Layers = [new(Stream) { Position = lip }, new(Body, pictures[0])],
            Skins = [.. pictures.Select(sprite => new Skin(sprite.Name, (Body, sprite)))],
            Animations =
            [
                new Clip("raise", 0.3f).Rotate(Body, (0, 0), (0.12f, 8), (0.3f, CarriedTilt)).MoveY(Body, (0, 0), (0.14f, 50), (0.3f, 0)),
                new Clip("pour", 0.55f)
                    .Rotate(Body, (0, CarriedTilt), (0.1f, PouringTilt), (0.46f, PouringTilt), (0.55f, CarriedTilt))
                    .Swap(Stream, (0.08f, Picture(stream)), (0.48f, null))
                    .Stretch(Stream, (0.08f, 1, 0), (0.15f, 1.1f, 1), (0.3f, 0.85f, 0.85f), (0.42f, 1, 0.7f), (0.48f, 0, 0.6f)),
                new Clip("lower", 0.6f)
                    .Rotate(Body, (0, CarriedTilt), (0.3f, 5), (0.6f, 0))
                    .MoveY(Body, (0, 0), (0.25f, 50), (0.45f, 0)),
            ],
        };
        var clips = new PouringAnimationData
        {
            RaiseAnimationName = "raise",
            PourAnimationName = "pour",
            LowerAnimationName = "lower",
            CupStartEndAnimTime = (0.2f, 0.95f),
            PourAnimOffset = over - lip,
        };
        return Kit.WorldSkeleton(data, out var animation).Named(picture)
            .With(new UpgradeSkinPresenter { Upgrade = upgrade, LevelValues = pictures.ConvertAll(sprite => sprite.Name) })
            .With(
                new ComplexPouringAnimationBehaviour
                {
                    Animation = animation,
                    Upgrade = upgrade,
                    CupsAnimWrappers = [.. cups],
                    TeapotAnimations = [clips],
                },
                out pouring);
    }
}
