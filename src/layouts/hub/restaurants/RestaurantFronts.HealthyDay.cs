/*
 * Lays out the HealthyDay front, with blossom trees behind the building and tables, sunflowers and
 * butterflies before it.
 */
using Brasko.Room.UI;

namespace Tarvik.Layouts;

internal static partial class RestaurantFronts
{
    private static RoomBackgroundPair HealthyDay()
    {
        const string art = "hub_healthyday/";
        // The butterflies use the same to-and-fro as the clouds, only much faster: the first
        // crosses 140 units in 2.5 seconds and returns in as many. They come last so that they fly
        // over everything else. The two sunflowers differ in angle and period, 4.2 seconds against
        // 3.6, so they drift out of step.
        return Front("HealthyDay", art + "backdrop",
            Drifting(art + "cloud", 90, 34).At(-560, 900),
            Drifting(art + "cloud", 70, 26).At(600, 1060).Scaled(0.7f),
            Drifting(art + "cloud", 140, 46).At(1900, 800).Scaled(1.3f),
            Drifting(art + "cloud", 120, 40).At(-1800, 1050).Scaled(1.2f),
            Kit.Image(art + "blossom_tree").At(-790, -460).Scaled(1.25f),
            Kit.Image(art + "blossom_tree").At(820, -460).Scaled(1.1f),
            Kit.Image(art + "blossom_tree").At(-2300, -680).Scaled(1.3f),
            Kit.Image(art + "blossom_tree").At(2150, -640).Scaled(1.3f),
            Kit.Image(art + "front").At(0, -500),
            Kit.Image(art + "parasol_table").At(-1300, -660),
            Kit.Image(art + "parasol_table").At(1360, -690),
            Swaying(art + "sunflower", 4, 4.2f).At(-780, -640).Scaled(0.9f),
            Swaying(art + "sunflower", 5, 3.6f).At(770, -640).Scaled(0.8f),
            Drifting(art + "butterfly", 70, 5).At(-640, 520).Turned(18),
            Drifting(art + "butterfly", 50, 3.8f).At(620, 640).Scaled(0.8f).Turned(-20));
    }
}
