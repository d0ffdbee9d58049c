/*
 * Lays out the BuffetCar front as a train standing across the screen, with clouds and steam behind
 * it and the platform's furniture before it.
 */
using Brasko.Room.UI;

namespace Tarvik.Layouts;

internal static partial class RestaurantFronts
{
    private static RoomBackgroundPair BuffetCar()
    {
        const string art = "hub_buffetcar/";
        // The shared height of the engine, the front and the sleepers, which keeps the train
        // level. Its parts stand 1446 apart, at -1446, 0, 1446 and 2892, so a new width for one
        // means moving its neighbours.
        const float rails = -492;
        return Front("BuffetCar", art + "backdrop",
            Drifting(art + "cloud", 100, 38).At(-540, 940),
            Drifting(art + "cloud", 130, 46).At(1500, 1080),
            Drifting(art + "cloud", 110, 32).At(-1900, 1050),
            Kit.Particles(Effects.Steam(120)).At(-1865, 470).Scaled(1.6f),
            Kit.Image(art + "engine").At(-1446, rails),
            Kit.Image(art + "sleeper").At(1446, rails),
            Kit.Image(art + "sleeper").At(2892, rails),
            Kit.Particles(Effects.Steam(40)).At(530, 600),
            Kit.Image(art + "front").At(0, rails),
            Kit.Image(art + "clock").At(-790, -680),
            Kit.Image(art + "lamp").At(800, -680),
            Kit.Image(art + "lamp").At(-2500, -700),
            Kit.Image(art + "lamp").At(2300, -700),
            Kit.Image(art + "luggage").At(-1300, -860),
            Kit.Image(art + "bench").At(1600, -860));
    }
}
