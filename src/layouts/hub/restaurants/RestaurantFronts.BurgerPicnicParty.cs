/*
 * Lays out the BurgerPicnicParty front, with kites, oaks and balloons that rock and clouds that
 * drift around the still pictures.
 */
using Brasko.Room.UI;

namespace Tarvik.Layouts;

internal static partial class RestaurantFronts
{
    private static RoomBackgroundPair BurgerPicnicParty()
    {
        const string art = "hub_burgerpicnicparty/";
        // The barbecue's steam is listed after it and 270 higher, at -370 against -640, so it
        // rises in front; move the two together. The left picnic is mirrored by its negative
        // horizontal scale. Unequal periods keep the oaks from rocking in step.
        return Front("BurgerPicnicParty", art + "backdrop",
            Drifting(art + "cloud", 100, 32).At(-600, 1000),
            Drifting(art + "cloud", 140, 44).At(1500, 1050).Scaled(1.2f),
            Drifting(art + "cloud", 120, 38).At(-1850, 850).Scaled(1.3f),
            Swaying(art + "kite", 14, 5).At(1150, 1000).Scaled(0.8f),
            Swaying(art + "kite", 12, 6).At(-1250, 700),
            Swaying(art + "oak", 0.8f, 8).At(-900, -420),
            Swaying(art + "oak", 0.7f, 9).At(-2150, -680).Scaled(1.4f),
            Swaying(art + "oak", 0.8f, 7).At(2200, -640).Scaled(1.3f),
            Kit.Image(art + "front").At(0, -500),
            Swaying(art + "balloons", 3, 5).At(730, -520),
            Kit.Image(art + "picnic").At(1450, -860).Scaled(1.3f),
            Kit.Image(art + "picnic").At(-1450, -900).Scaled(-1.3f, 1.3f),
            Kit.Image(art + "barbecue").At(-700, -640),
            Kit.Particles(Effects.Steam(90)).At(-700, -370));
    }
}
