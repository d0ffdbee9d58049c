/*
 * Declares the scene, the food templates and two picture assets of a kitchen through methods
 * marked with layout attributes. Scene joins the machines with the view that moves past the
 * windows; the machines here are trees of nodes with a mechanic or cooker attached, which is given
 * the places and providers built in that tree. The filet machine has to be built before the mash
 * machine, because it makes the bowl that the mash pot supplies. Food and upgrade names are plain
 * strings shared by templates, previews and mechanics, so a rename has to reach them all.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

/// <summary>The dining car of a mountain train: filet mignon with three sides, tea from a samovar and cakes on a belt.</summary>
internal static partial class BuffetCarKitchen
{
    private const string Grill = "Grill";
    private const string Masher = "Masher";
    /// <summary>
    /// Passing derives the spacing of its tiles from this width and Margin its offset: 5920 / 2 +
    /// 790 puts the margins at 3750 on either side.
    /// </summary>
    private const float RoomWidth = 5920;

    private static readonly Restaurant Own = new("BuffetCar");
    private static readonly Vec2[] s_mashSpots = [(-30, 42), (36, 42), (-62, 12), (64, 12), (0, 0)];

    [SceneLayout("kitchen_buffetcar", "Kitchen_BuffetCar")]
    private static SceneObject[] Scene()
    {
        // Built ahead of the returned list, since MashMachine takes the bowl that this call hands
        // out.
        var filets = FriedFiletMignonMachine(out var mash);
        return [.. Own.Scene(TeaMachine().At(-290, -500), CakeMachine().At(480, -440), filets, MashMachine(mash).At(-765, -965)), View()];
    }

    /// <summary>
    /// The names given to Cooked are stems: the dish and the mechanics refer to them with a state
    /// added, as in MashRaw and MashReady. On the plate the layers run asparagus 1, filet 2, sauce
    /// 3, mash 4.
    /// </summary>
    [TemplateSet("kitchens_buffetcar_prefabs")]
    private static IEnumerable<object> Foods() =>
    [
        Own.Food("Plate", "plate"),
        .. Own.Cooked("FriedFiletMignon", "filet", layer: 2, inDish: "dish_filet"),
        Own.Food("Asparagus", "dish_asparagus", layer: 1),
        Own.Food("Sauce", "dish_sauce", layer: 3),
        .. Own.Cooked("Mash", "mash", layer: 4, inDish: "dish_mash"),
        Restaurant.Dish(["Plate", "FriedFiletMignonReady"], "Sauce", "MashReady", "Asparagus"),
        .. Own.Cooked("Tea", "tea"),
        .. Own.Cooked("Cake", "cake"),
    ];

    [DataAsset("upgrades_buffetcar", "BuffetCar_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => Own.UpgradePreviews(
        (Grill, "skillet"), ("Plates", "plates"), (Samovar, "tea_set"), (CakeBelt, "cake_line"), (Masher, "mash_pot"),
        ("Filets", "filet_raw"), ("Tea", "tea_ready"), ("Cakes", "cake_ready"),
        ("Sauce", "sauce_boat"), ("Mash", "mash_ready"), ("Asparagus", "asparagus_dish"));

    [DataAsset("kitchenicons_buffetcar", "BuffetCar_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => Own.Icon();

    /// <summary>What passes behind the holes that are the dining room's windows.</summary>
    private static SceneObject View() =>
        Kit.Node("View", Passing("view_far", seconds: 70), Passing("view_near", seconds: 9), Margin(-1), Margin(1))
            .At(0, 870)
            .Sorted(-1, KitchenLayers.Room);

    /// <summary>
    /// Both pictures travel the same 1480 units, so the time alone sets their speed: 70 seconds
    /// gives about 21 units a second for the far one, 9 seconds about 164 for the near one, which
    /// gives the view its depth.
    /// </summary>
    private static SceneObject Passing(string picture, float seconds)
    {
        const string Strip = "strip";
        // Four tiles span the room and the fifth covers the strip's shift. The number must stay
        // odd, as Tiles / 2 is a whole-number division that centres the tiles.
        const int Tiles = 5;

        // The picture is a little wider than this, so that no seam shows.
        const float Repeat = RoomWidth / (Tiles - 1);
        // With a spacing of 1480 the centres lie at -2960, -1480, 0, 1480 and 2960.
        var tiles = Enumerable.Range(0, Tiles)
            .Select(i => new SkeletonLayer($"{i}", Own.Picture(picture)) { Parent = Strip, Position = ((i - Tiles / 2) * Repeat, 0) });
        // The strip moves from -740 to 740, exactly one tile, so the last frame looks like the
        // first and the clip can start over without a jump.
        var clip = new Clip("pass", seconds).MoveX(Strip, (0, -Repeat / 2), (seconds, Repeat / 2));
        return Kit.WorldSkeleton(new() { Name = picture, Layers = [new(Strip), .. tiles], Animations = [clip] }, out _, clip.Name, picture);
    }

    /// <summary>Hides the ends of the view on a screen that is wider than the room.</summary>
    private static SceneObject Margin(int side) =>
        Kit.Prop("white").Named(nameof(Margin)).Tinted(Palette.Shade).Scaled(100, 50).At(side * (RoomWidth / 2 + 790), 0);

    /// <summary>
    /// The out variables are filled while the node's children are built, before With creates the
    /// mechanic that uses them. Plates and skillets share a step of 384, which is also the width of
    /// their tap areas, so neighbours touch without overlapping.
    /// </summary>
    private static SceneObject FriedFiletMignonMachine(out FoodProvider mashBowl) =>
        Kit.Node(nameof(FriedFiletMignonMachine),
                Own.Look("Plates", "runner").At(303, -740),
                Own.Look(Grill, "range").At(303, -1120),
                Row(out var plates, Line(3, (384, 0), () => Place().TapArea(384, 300))).At(303, -735),
                CookingRow(out var skillets, Line(3, (384, 0), Skillet)).At(303, -1060),
                Own.Adding("Asparagus", "asparagus_dish", out var asparagus).With(Stars("Asparagus")).At(-765, -690),
                Own.Adding("Sauce", "sauce_boat", out var sauce).With(Stars("Sauce")).At(-460, -690),
                Own.StockedAdding("MashReady", "Mash", "mash_bowl", "mash_portion", s_mashSpots, out var mash)
                    .With(Stars("Mash")).At(-460, -960).Ref(out mashBowl),
                Own.Provider("Filets", "Filets", "filet_board", out var filets).With(Stars("Filets")).At(-612, -1215))
            .With(new DefaultFryingMechanic
            {
                MachineName = nameof(FriedFiletMignonMachine),
                BaseCookingFoodName = "FriedFiletMignonRaw",
                BaseCookingFoodUpgrade = "Filets",
                CookingFoodProvider = filets,
                CookingPlaces = skillets,
                CookingTapFill = true,
                PlateFoodName = "Plate",
                ReadyPlaces = plates,
                Addings = [sauce, mash, asparagus],
            });

    private static SceneObject Stars(string upgrade) => Restaurant.Stars(upgrade, 2).At(0, -98);

    private static SceneObject Skillet() =>
        CookingPlace(out var skillet, "Kitchen_Sizzle").TapArea(384, 420, offset: (0, -50))
            .Under(Heat(skillet, [.. Own.Pictures("embers")]), Own.Look(Grill, "skillet"))
            .With(Fumes(skillet).At(0, 30), Timer(skillet).At(-135, 95), Shield(skillet));

    /// <summary>
    /// There is no row of ready places: the cooker is given the filet machine's mash bowl as its
    /// provider, so the mash goes there.
    /// </summary>
    private static SceneObject MashMachine(FoodProvider bowl) =>
        CookingPlace(out var pot, "Kitchen_Boil").Named(nameof(MashMachine)).Unseen()
            .With(Own.Humming(Masher, "mash_pot", pot), Staged(pot, Pounding()), Fumes(pot).At(0, 60), Timer(pot).At(-85, -55))
            .With(new AddingAutoCooker
            {
                MachineName = nameof(MashMachine),
                RawFoodName = "MashRaw",
                CookingPlace = pot,
                FoodProvider = bowl,
            });

    /// <summary>
    /// The raw clip strikes at 0, 0.44 and 0.88 seconds, on alternate sides, and ends in the pose
    /// it began with, so it repeats smoothly.
    /// </summary>
    private static SkeletonData Pounding() => new()
    {
        Name = nameof(Pounding),
        Layers = [new("masher", Own.Picture("masher")) { Position = (0, 32) }],
        Animations =
        [
            new Clip("empty", 1).Rotate("masher", (0, -16)),
            new Clip("raw", 0.88f)
                .Move("masher", (0, -30, 0), (0.24f, 0, 46), (0.44f, 30, 0), (0.68f, 0, 46), (0.88f, -30, 0))
                .Rotate("masher", (0, -8), (0.44f, 8), (0.88f, -8)),
        ],
    };
}
