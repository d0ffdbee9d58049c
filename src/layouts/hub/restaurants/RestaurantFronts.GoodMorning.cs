/*
 * Lays out the GoodMorning front, where the sun rocks and the clouds drift while the trees, the
 * bushes and the building stand still.
 */
using Brasko.Room.UI;

namespace Tarvik.Layouts;

internal static partial class RestaurantFronts
{
    private static RoomBackgroundPair GoodMorning()
    {
        const string art = "hub_goodmorning/";
        // The steam is placed by hand to suit the front and is listed before it, so moving the
        // front means moving the steam as well. The sun turns from -12 to 12 degrees in 8 seconds
        // and back in the next 8.
        return Front("GoodMorning", art + "backdrop",
            Swaying(art + "sun", 12, 16).At(520, 960),
            Drifting(art + "cloud_large", 90, 34).At(-520, 880),
            Drifting(art + "cloud_large", 140, 46).At(1700, 1100),
            Drifting(art + "cloud_large", 120, 40).At(-1900, 1000),
            Drifting(art + "cloud_small", 70, 22).At(330, 830),
            Drifting(art + "cloud_small", 110, 28).At(-120, 1120),
            Kit.Image(art + "tree").At(-800, -470),
            Kit.Image(art + "tree").At(810, -470).Scaled(1.1f),
            Kit.Image(art + "tree").At(-1900, -700).Scaled(1.2f),
            Kit.Image(art + "tree").At(2000, -640).Scaled(1.2f),
            Kit.Particles(Effects.Steam(40)).At(486, 780),
            Kit.Image(art + "front").At(0, -500),
            Kit.Image(art + "bush").At(-690, -600),
            Kit.Image(art + "bush").At(1300, -620),
            Kit.Image(art + "menu_stand").At(640, -660));
    }
}
