using Brasko.Room.UI;

namespace Tarvik.Layouts;

/// <summary>
/// What stands behind the hub in each restaurant. The counters take the top 500 of the screen, and the boosters and the play button
/// everything below -600.
/// </summary>
internal static partial class RestaurantFronts
{
    /// <summary>The first also stands in for a restaurant that has none.</summary>
    private static List<RoomBackgroundPair> All() =>
    [
        Hidden(GoodMorning),
        Hidden(BurgerPicnicParty),
        Hidden(HealthyDay),
        Hidden(BuffetCar),
        Hidden(Bellissimo),
    ];

    /// <summary>The hub holds the pixels of the front that it shows, and not those of the other four.</summary>
    private static RoomBackgroundPair Hidden(Func<RoomBackgroundPair> front) =>
        Art.BuildHidden(front, out var pictures) with { Pictures = pictures };

    public static SceneObject Background()
    {
        var fronts = All();
        return Kit.Group("Restaurant",
            Kit.Image("white").Named("Backdrop").Ref(out Image backdrop)
                .With(new AspectFitter { Mode = AspectMode.EnvelopeParent }, out var fitter))
        .With(fronts.Select(front => front.Scenery).OfType<SceneObject>())
        .With(new RoomBackgroundSetter { BackRenderer = backdrop, AspectRatioFitter = fitter, RoomBackgroundPairs = fronts });
    }

    /// <param name="backdrop">Covers the screen.</param>
    /// <param name="scenery">From back to front, placed from the centre.</param>
    private static RoomBackgroundPair Front(string restaurant, string backdrop, params IEnumerable<SceneObject> scenery) =>
        new(new RestaurantModel(restaurant), Kit.Sprite(backdrop), Kit.Box(restaurant, Vec2.Zero, scenery).Hidden());

    /// <summary>A picture that floats to and fro.</summary>
    private static SceneObject Drifting(string sprite, float distance, float seconds) =>
        Animated(sprite, new Clip("idle", seconds).MoveX(sprite, Wave(seconds, distance)));

    /// <summary>A picture that rocks about its pivot.</summary>
    private static SceneObject Swaying(string sprite, float degrees, float seconds) =>
        Animated(sprite, new Clip("idle", seconds).Rotate(sprite, Wave(seconds, degrees)));

    private static SceneObject Animated(string sprite, Clip clip) =>
        Kit.Skeleton(new() { Layers = [new(sprite, Kit.Sprite(sprite))], Animations = [clip] }, out _, clip.Name, Kit.Sprite(sprite).Name);

    private static (float, float)[] Wave(float seconds, float reach) => [(0, -reach), (seconds / 2, reach), (seconds, -reach)];
}
