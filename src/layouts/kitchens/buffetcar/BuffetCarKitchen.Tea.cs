using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Views;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

// The tea brews in the pot on top of the samovar, and the pot then does the round of the empty glasses.
internal static partial class BuffetCarKitchen
{
    private const string Samovar = "Samovar";
    private const int TeapotOrder = 100;

    private static SceneObject TeaMachine()
    {
        var row = Row(out var glasses, Line(3, (165, 0), () => Place().Unseen().With(Restaurant.Cup(Glass(), out _))))
            .At(0, 105)
            .TapArea(900, 480, offset: (-170, 90));
        var samovar = CookingPlace(out var brew, "Kitchen_Boil").Named(Samovar).Unseen().At(-455, -15)
            .With(Own.Humming(Samovar, "samovar", brew), Fumes(brew).At(0, 400), Timer(brew).At(-105, 70));
        var teapot = Own.Teapot(Samovar, "teapot", "tea_stream", spout: (121, 42), over: (-5, 160),
                row.GetAllInChildren<ComplexDrinkCupAnimation>(includeInactive: true), out var pouring)
            .At(-455, 392);
        return Kit.Node(nameof(TeaMachine), samovar, Own.Look(Samovar, "tea_tray"), row, teapot, Restaurant.Greeting("Tea"))
            .With(new DefaultDrinkMechanic
            {
                MachineName = nameof(TeaMachine),
                RawDrinkName = "TeaRaw",
                CookingPlace = brew,
                ReadyPlaces = glasses,
            })
            .With(new ComplexAddingPouringAnimation
            {
                Places = glasses,
                AddingFoodModel = "TeaReady",
                Behaviour = pouring,
                InitialSortingOrder = TeapotOrder,
                PouringSortingOrder = TeapotOrder,
                CupDependingSortingOrders = [.. glasses.AllPlaces.Select(_ => TeapotOrder)],
            });
    }

    private static SkeletonData Glass() => new()
    {
        Name = nameof(Glass),
        Layers =
        [
            new("glass", Own.Picture("glass")),
            new("tea", Own.Picture("glass_tea")) { Position = (0, -21) },
            new("holder", Own.Picture("glass_holder")),
            new("lemon", Own.Picture("glass_lemon")) { Position = (-57, 86) },
        ],
        Animations =
        [
            new Clip("fill", 1)
                .Stretch("tea", (0, 0.9f, 0), (0.8f, 1, 1))
                .Scale("lemon", (0.7f, 0), (0.9f, 1.25f), (1, 1)),
        ],
    };
}
