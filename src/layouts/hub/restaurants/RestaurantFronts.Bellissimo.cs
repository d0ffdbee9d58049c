/*
 * Lays out the Bellissimo front as a list of still, swaying and drifting pictures, which Front
 * turns into a hidden pair of model and scenery.
 */
using Brasko.Room.UI;

namespace Tarvik.Layouts;

internal static partial class RestaurantFronts
{
    private static RoomBackgroundPair Bellissimo()
    {
        const string art = "hub_bellissimo/";
        // Order is depth: the steam comes before the front, which therefore covers its foot, and
        // the tables come after it. The first cloud drifts from 110 left of its place to 110 right
        // in 19 seconds and back in another 19. The scooter's negative scale mirrors it.
        return Front("Bellissimo", art + "backdrop",
            Kit.Particles(Effects.Sparkle((4400, 300))).At(0, 1200).Scaled(0.7f),
            Swaying(art + "moon", 5, 14).At(230, 1130),
            Drifting(art + "cloud", 110, 38).At(-760, 760),
            Drifting(art + "cloud", 150, 48).At(1500, 800),
            Drifting(art + "cloud", 130, 42).At(-2100, 960),
            Swaying(art + "cypress", 1, 7).At(-770, -470),
            Swaying(art + "cypress", 1.2f, 8).At(790, -460).Scaled(1.12f),
            Swaying(art + "cypress", 1, 9).At(-2250, -560).Scaled(1.25f),
            Swaying(art + "cypress", 1, 6).At(2300, -540).Scaled(1.2f),
            Kit.Particles(Effects.Steam(40)).At(-417, 1020),
            Kit.Image(art + "front").At(0, -500),
            Kit.Image(art + "street_lamp").At(-1280, -640),
            Kit.Image(art + "street_lamp").At(1280, -640),
            Kit.Image(art + "table").At(-1750, -780),
            Kit.Image(art + "table").At(1750, -760),
            Kit.Image(art + "table").At(-700, -660).Scaled(0.9f),
            Kit.Image(art + "scooter").At(700, -660).Scaled(-0.9f, 0.9f));
    }
}
