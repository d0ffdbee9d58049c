/*
 * Builds the cake machine: a maker at the right end, a moving belt and a queue of finished cakes.
 * The piping animation draws a cake growing in place, then separate riding cakes stand for the
 * finished ones. ConveyorCookingMechanic and ConveyorAnimation share the cooking place and the
 * ready places, and their timings both come from RideTime, so the rest and the ride stay in step.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Views;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

// A cake is piped at the right end of the belt, which stands still meanwhile, and rides to the left.
internal static partial class BuffetCarKitchen
{
    private const string CakeBelt = "CakeBelt";
    /// <summary>
    /// Sets the number of riding cakes and of ready places, and their spacing, a quarter of the
    /// way.
    /// </summary>
    private const int MostCakes = 4;
    /// <summary>
    /// The belt is centred on its node, so cakes ride from x = 290 to x = -290.
    /// </summary>
    private const float BeltLength = 580;
    /// <summary>
    /// How far the "run" clip moves the slats before it repeats. It must match the spacing in the
    /// picture, or the belt would jump at each repeat.
    /// </summary>
    private const float SlatPitch = 45;
    private const float CakeHeight = 62;

    /// <summary>In cooking times. The rest between cakes is no shorter, or a cake would be left halfway.</summary>
    private const float RideTime = 0.3f;

    /// <summary>
    /// The belt's speed factor is the number of slats passed in one cooking time: 580 / 45 is about
    /// 12.9 slats in a ride, and divided by 0.3 that is about 43. As the clip moves one slat a
    /// second, this keeps the slats level with the cakes. The rest of 0.35 cooking times outlasts
    /// the ride of 0.3.
    /// </summary>
    private static SceneObject CakeMachine()
    {
        var maker = CookingPlace(out var piping, "Kitchen_Steam").Named("CakeMaker").Unseen().At(BeltLength / 2, 0)
            .With(Own.Humming(CakeBelt, "cake_maker", piping), Timer(piping).At(-165, 270));
        // A list, because the same cakes become children and supply the animation's views; a lazy
        // query would build new ones for each use.
        var cakes = Enumerable.Range(0, MostCakes).Select(_ => RidingCake()).ToList();

        // The first cake in the queue is always the one to go, so every place is at the end of the belt.
        var row = Row(out var ready, cakes.Select(_ => Place().Unseen())).Named("Cakes")
            .At(-BeltLength / 2, CakeHeight)
            .TapArea(860, 480, offset: (BeltLength / 2, 70));
        // The row's tap area is shifted by half the belt, back to the belt's middle, since the row
        // itself lies at the left end.
        return Kit.Node(nameof(CakeMachine),
                maker,
                Own.Look(CakeBelt, "belt"),
                Kit.WorldSkeleton(Slats(), out var belt, "run"),
                Own.Look(CakeBelt, "belt_ends"),
                Staged(piping, Piping(), fitted: true).At(BeltLength / 2, CakeHeight),
                Kit.Node("BeltStart").At(BeltLength / 2, CakeHeight).Ref(out Transform start),
                Kit.Node("Riding", cakes),
                row,
                Restaurant.Greeting("Cakes"))
            .With(new ConveyorCookingMechanic
            {
                MachineName = nameof(CakeMachine),
                RawFoodName = "CakeRaw",
                CookingPlace = piping,
                ReadyPlaces = ready,
                CookingDelayMultiplier = RideTime + 0.05f,
            })
            .With(new ConveyorAnimation
            {
                ConveyorAnimationWrapper = belt,
                CookingPlace = piping,
                ReadyPlaces = ready,
                StartPoint = start,
                EndPoint = row.Transform,
                FoodViews = cakes.ConvertAll(cake => cake.Require<ConveyorFood>()),
                FoodLayer = KitchenLayers.Furniture,
                StartFoodOrder = 1,
                ConveyorSpeedFactor = 1 / RideTime,
                DistanceBetweenFoodOnEndPoint = 1f / MostCakes,
                ConveyorAnimationSpeedFactor = BeltLength / SlatPitch / RideTime,
            });
    }

    /// <summary>The cherry on a finished cake nods with the train.</summary>
    private static SceneObject RidingCake()
    {
        var data = new SkeletonData
        {
            Name = "Cake",
            Layers = CakeLayers(),
            Animations = [new Clip("nod", 1.6f).Rotate("cherry", (0, 0), (0.4f, 4), (1.2f, -4), (1.6f, 0))],
        };
        return Kit.WorldSkeleton(data, out var cake, "nod").With(new ConveyorFood { AnimationWrapper = cake });
    }

    /// <summary>
    /// Shared by the riding cake and the piping, so that the finished cake looks the same when one
    /// takes over from the other.
    /// </summary>
    private static SkeletonLayer[] CakeLayers() =>
    [
        new("sponge", Own.Picture("cake_sponge")) { Joint = (0, -66) },
        new("icing", Own.Picture("cake_icing")) { Joint = (0, 26) },
        new("cherry", Own.Picture("cake_cherry")) { Joint = (0, 20) },
    ];

    /// <summary>One slat's travel in one second.</summary>
    private static SkeletonData Slats() => new()
    {
        Name = nameof(Slats),
        Layers = [new("slats", Own.Picture("belt_slats"))],
        Animations = [new Clip("run", 1).MoveX("slats", (0, 0), (1, -SlatPitch))],
    };

    /// <summary>
    /// In "raw" the sponge is done at 0.48, the icing at 0.78 and the cherry at 1, each at full
    /// scale as on the riding cake. The nozzle ends at the height of 0.7 that it has in "empty", so
    /// it does not jump between the two.
    /// </summary>
    private static SkeletonData Piping() => new()
    {
        Name = nameof(Piping),
        Layers = [.. CakeLayers(), new("nozzle", Own.Picture("nozzle")) { Position = (0, 140) }],
        Animations =
        [
            new Clip("empty", 1).Fade("sponge", (0, 0)).Fade("icing", (0, 0)).Fade("cherry", (0, 0)).Stretch("nozzle", (0, 1, 0.7f)),
            new Clip("raw", 1)
                .Stretch("sponge", (0, 0, 0), (0.08f, 0.9f, 0.2f), (0.42f, 0.97f, 1.06f), (0.48f, 1, 1))
                .Stretch("icing", (0.48f, 0, 0), (0.62f, 0.9f, 0.55f), (0.78f, 1, 1))
                .Scale("cherry", (0.8f, 0), (0.92f, 1.15f), (1, 1))
                .Stretch("nozzle", (0, 1, 0.7f), (0.08f, 1, 1.8f), (0.45f, 1, 1.5f), (0.78f, 1, 1.5f), (0.9f, 1, 0.7f))
                .Rotate("nozzle", (0, 0), (0.14f, 12), (0.26f, -12), (0.38f, 12), (0.52f, -14), (0.62f, 14), (0.72f, -14), (0.8f, 0)),
        ],
    };
}
