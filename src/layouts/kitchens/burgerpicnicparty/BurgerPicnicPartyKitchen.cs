/*
 * Declares the scene, the food templates and two picture assets of a kitchen with a barbecue, an
 * onion pan, a soda fountain and a fryer. Scene builds the burger machine first, because it hands
 * out the onion bowl that the onion machine then supplies. Within a machine, helper methods build
 * the places and their effects, and the out variables they fill are passed to the mechanic
 * attached at the end. Constants and literal names link the looks, previews, templates and
 * mechanics, so they have to change together.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Food.DishView;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Upgrades;
using Brasko.Utils;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

/// <summary>The picnic stand in the park: burgers from a barbecue with three toppings, soda and fries.</summary>
internal static class BurgerPicnicPartyKitchen
{
    private const string Grill = "Grill";
    /// <summary>
    /// This upgrade key also chooses among the pictures of the ready soda in Foods, so the drink
    /// changes together with its machine.
    /// </summary>
    private const string Fountain = "SodaMachine";
    private const string Fryer = "Fryer";
    private const string OnionPan = "OnionPan";

    private static readonly Restaurant Own = new("BurgerPicnicParty");
    /// <summary>
    /// Offsets from the centre of the grill, one for each grate: one in front and two behind it on
    /// either side.
    /// </summary>
    private static readonly Vec2[] s_grillSpots = [(0, -24), (-170, 128), (170, 128)];
    // The coals dim by half and come back, so that each flicker ends where the next begins.
    private static readonly Curve Glowing = new((0, 0), (0.5f, 0.45f), (1, 0));
    /// <summary>
    /// Where the portions lie in the onion bowl, measured from the bowl itself.
    /// </summary>
    private static readonly Vec2[] s_onionSpots = [(-36, 52), (38, 52), (-60, 16), (60, 16), (0, 8)];

    [SceneLayout("kitchen_burgerpicnicparty", "Kitchen_BurgerPicnicParty")]
    private static SceneObject[] Scene()
    {
        // Must come before OnionsMachine, which needs the bowl that this call assigns.
        var burgers = BurgerCutletsMachine(out var onions);
        return Own.Scene(FryerMachine().At(-635, -265), SodaMachine().At(620, -325), burgers, OnionsMachine(onions).At(765, -1140));
    }

    /// <summary>
    /// Flag assigns its out variable in the first With, so the second can refer to the same hidden
    /// object and tie it to cheese, lettuce and onions. The layers stack lettuce 1, patty 2, cheese
    /// 3 and onions 4 on the buns. Soda is spelled out in three entries, because its ready picture
    /// depends on the fountain's level and its change of state has to be declared separately.
    /// </summary>
    [TemplateSet("kitchens_burgerpicnicparty_prefabs")]
    private static IEnumerable<object> Foods() =>
    [
        // The patty, the cheese and the onions each bring the top of the bun along, so that it is always uppermost.
        Own.Food("BurgerBuns", "buns", inDish: "buns").With(Flag(out var flag)).With(new GameObjectDishDependView
        {
            DependedGameObjectsViews = [new() { Foods = ["Cheese", "Lettuce", "OnionsReady"], LevelGameObjects = [flag] }],
        }),
        Own.Food("Lettuce", "dish_lettuce", layer: 1),
        .. Own.Cooked("BurgerCutlets", "cutlet", layer: 2, inDish: "dish_cutlet"),
        Own.Food("Cheese", "dish_cheese", layer: 3),
        .. Own.Cooked("Onions", "onions", layer: 4, inDish: "dish_onions"),
        Restaurant.Dish(["BurgerBuns", "BurgerCutletsReady"], "Cheese", "Lettuce", "OnionsReady"),
        Own.Food("SodaRaw", "soda_raw"),
        Own.ByMachine("SodaReady", Fountain, "soda_ready", "soda_ready_red", "soda_ready_gold"),
        StateModel.Between("SodaRaw", "SodaReady"),
        .. Own.Cooked("Fries", "fries"),
    ];

    /// <summary>
    /// The first name of a pair is the upgrade's key, the second its picture. The keys are those
    /// used by the looks, stars and providers below, while pictures may be shared with foods, as
    /// cutlet_ready is.
    /// </summary>
    [DataAsset("upgrades_burgerpicnicparty", "BurgerPicnicParty_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => Own.UpgradePreviews(
        (Grill, "grill"), ("Buns", "bun_tray"), (Fountain, "soda_machine"), (Fryer, "fryer"), (OnionPan, "onion_pan"),
        ("Patties", "cutlet_ready"), ("Soda", "soda_ready"), ("Fries", "fries_ready"),
        ("Cheese", "cheese_basket"), ("Lettuce", "lettuce_basket"), ("Onions", "onions_ready"));

    [DataAsset("kitchenicons_burgerpicnicparty", "BurgerPicnicParty_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => Own.Icon();

    /// <summary>
    /// Centred holds whole positions rather than offsets, so it repeats the row's own (-325, -610),
    /// and both must be moved together. It adds 190, half the step of 380, for each tray not yet in
    /// use: x is 55 with one tray, -135 with two and -325 with three. The grates come from a lazy
    /// Select and are built as CookingRow goes through it.
    /// </summary>
    private static SceneObject BurgerCutletsMachine(out FoodProvider onionBowl) =>
        Kit.Node(nameof(BurgerCutletsMachine),
                Own.Prop("serving_board").At(-325, -670),
                Row(out var buns, Line(3, (380, 0), Bun)).At(-325, -610).With(Centred(-325, -610)),
                Own.Look(Grill, "grill").At(-490, -1075),
                CookingRow(out var grates, s_grillSpots.Select(spot => Grate().At(spot.X, spot.Y))).At(-490, -1075),
                Own.Adding("Cheese", "cheese_basket", out var cheese).With(Stars("Cheese", 2)).At(445, -810),
                Own.Adding("Lettuce", "lettuce_basket", out var lettuce).With(Stars("Lettuce", 1)).At(760, -810),
                Own.StockedAdding("OnionsReady", "Onions", "onion_bowl", "onion_portion", s_onionSpots, out var onions)
                    .With(Stars("Onions", 1)).At(445, -1190).Ref(out onionBowl),
                Own.Provider("Patties", "Patties", "cooler", out var patties).With(Stars("Patties", 2).At(0, -155)).At(115, -1100))
            .With(new DefaultFryingMechanic
            {
                MachineName = nameof(BurgerCutletsMachine),
                BaseCookingFoodName = "BurgerCutletsRaw",
                BaseCookingFoodUpgrade = "Patties",
                CookingFoodProvider = patties,
                CookingPlaces = grates,
                CookingTapFill = true,
                PlateFoodName = "BurgerBuns",
                ReadyPlaces = buns,
                Addings = [cheese, lettuce, onions],
            });

    /// <summary>Puts the trays that are in use in the middle of the board.</summary>
    private static UpgradePositionModifier Centred(float x, float y) => new()
    {
        Upgrade = "Buns",
        LevelPositions = [.. Enumerable.Range(1, 3).Select(trays => new Vec3(x + 190 * (3 - trays), y, 0))],
    };

    private static SceneObject Stars(string upgrade, int count) => Restaurant.Stars(upgrade, count).At(0, -90);

    /// <summary>
    /// The tray hangs under its own place, so it moves along when Centred shifts the row, while the
    /// serving board is a separate prop and stays put.
    /// </summary>
    private static SceneObject Bun() => Place().TapArea(380, 290, offset: (0, -30)).Under(Own.Look("Buns", "burger_tray").At(0, -50));

    /// <summary>The coals glow under the spots that are open.</summary>
    private static SceneObject Grate() =>
        CookingPlace(out var grate, "Kitchen_Sizzle").TapArea(340, 200)
            .Under(Own.Prop("embers").Ref(out SpriteRenderer coals).With(new EmbersSpriteEffect { Sprite = coals, Ease = Glowing, FlashingInterval = 1.4f }),
                Heat(grate, [.. Own.Pictures("grill_flame")]))
            .With(Fumes(grate).At(0, 30), Timer(grate).At(-140, -10), Shield(grate).Scaled(0.8f));

    /// <summary>
    /// Soda is the stem of SodaRaw and SodaReady in Foods. The machine's name and the upgrade key
    /// happen to have the same text but are separate arguments.
    /// </summary>
    private static SceneObject SodaMachine() => Own.Fountain(nameof(SodaMachine), Fountain, "soda_machine", "Soda", "cups", (588, 620), tapOffset: 165);

    /// <summary>
    /// One vat fries a batch that is shared out to four cartons. The locks use the same count and
    /// step as the cartons, 4 and 128, and have to keep them to stay lined up.
    /// </summary>
    private static SceneObject FryerMachine()
    {
        // One heap for each state of the fries, named after its food so that the vat can show the
        // right one. The heaps hold 2, 3 or 4 portions by the fryer's level, never more than the
        // four spots given or the four cartons. The splash is attached to the fried batch alone,
        // so raw and burnt fries leave without it.
        var batches = Kit.Node("Batches",
            Batch("FriesRaw", "fries_raw"), Batch("FriesReady", "fries_fried").With(Splash()), Batch("FriesBurnt", "fries_burnt"));
        // CookingPlace assigns fryer at the head of the chain, and the calls after it bind sound,
        // bubbles, fumes, timer and shield to that same place. It must therefore stay first.
        var vat = CookingPlace(out var fryer, "Kitchen_Boil").Named("Vat").TapArea(560, 430, offset: (0, 10))
            .Under(Own.Humming(Fryer, "fryer", fryer), Heat(fryer, [.. Own.Pictures("oil_bubbles")]).At(0, 32))
            .Showing(batches.At(0, 10))
            .With(Own.Prop("fryer_basket"), Fumes(fryer, width: 300).At(0, 90))
            .With(Timer(fryer).At(-200, 150), Shield(fryer).At(0, 30).Scaled(1.6f, 1));
        // The row is built among the children, before the mechanic that receives cartons is
        // created.
        return Kit.Node(nameof(FryerMachine),
                Own.Look(Fryer, "fries_rack").At(625, -75),
                Row(out var cartons, Line(4, (128, 0), Place)).At(625, -5).TapArea(560, 360),
                PortionLocks(Fryer, Spots(4, (128, 0))).At(625, -40),
                Restaurant.Greeting("Fries").At(625, -75),
                vat)
            .With(new AutoCookingMechanic
            {
                MachineName = nameof(FryerMachine),
                RawFoodName = "FriesRaw",
                CookingPlace = fryer,
                ReadyPlaces = cartons,
                AutoPlace = false,
            });

        // The middle of the basket first.
        static SceneObject Batch(string food, string picture) => Own.Heap(food, picture, Fryer, [(-48, 0), (48, 0), (-144, 0), (144, 0)], [2, 3, 4]);
    }

    /// <summary>A flag on a burger that has everything.</summary>
    private static SceneObject Flag(out SceneObject flag) =>
        flag = Own.Prop("burger_flag").Named(nameof(Flag)).At(30, 55).Sorted(10, KitchenLayers.Food).Hidden();

    /// <summary>Oil that splashes up as the basket of fries is lifted out.</summary>
    private static AnimationHideFoodView Splash()
    {
        (string Layer, float X, float Delay)[] drops = [("a", -90, 0), ("b", 0, 0.06f), ("c", 95, 0.03f)];
        // Aggregate adds the tracks of the three drops to a single clip, so one name plays them
        // all. A layer has no picture until its delay has passed and the puff is swapped in. The
        // drops spread by a factor of 1.3 as they rise, from 95 to 123.5 for instance, and all
        // vanish at 0.6 seconds: a later start means a shorter flight, 0.54 seconds for drop b,
        // and not a longer clip. Delays must stay below 0.3, the time of the middle scale key.
        var clip = drops.Aggregate(new Clip("splash", 0.6f), (clip, drop) => clip
            .Swap(drop.Layer, (drop.Delay, Kit.Sprite("puff")))
            .Move(drop.Layer, (drop.Delay, drop.X, 40), (0.6f, drop.X * 1.3f, 170))
            .Scale(drop.Layer, (drop.Delay, 0.15f), (0.3f, 0.4f), (0.6f, 0.5f))
            .Fade(drop.Layer, (drop.Delay, 0.9f), (0.6f, 0)));
        // The layers come from the same drops array as the tracks, and the clip is referred to by
        // its Name, so neither can drift apart from the animation.
        return new AnimationHideFoodView
        {
            SkeletonData = new SkeletonData { Name = "Splash", Layers = [.. drops.Select(drop => new SkeletonLayer(drop.Layer))], Animations = [clip] },
            Animations = [clip.Name],
            SortingOrder = 20,
            CompleteIfCooking = false,
        };
    }

    /// <summary>
    /// The cooking place sits 38 above the node and the pan's picture 38 below the place, which
    /// brings the picture back to the node's origin while food and fumes stay raised. The cooker is
    /// given the burger machine's bowl, so cooked onions need no ready places here.
    /// </summary>
    private static SceneObject OnionsMachine(FoodProvider bowl) =>
        Kit.Node(nameof(OnionsMachine),
                CookingPlace(out var pan, "Kitchen_Sizzle").Named(OnionPan).At(0, 38).TapArea(310, 350, offset: (0, -50))
                    .Under(Own.Humming(OnionPan, "onion_pan", pan).At(0, -38), Heat(pan, [.. Own.Pictures("onion_flame")]).At(0, -30))
                    .With(Staged(pan, Stirring()), Fumes(pan).At(0, 30), Timer(pan).At(-95, 75)))
            .With(new AddingDefaultCooker
            {
                MachineName = nameof(OnionsMachine),
                RawFoodName = "OnionsRaw",
                CookingPlace = pan,
                FoodProvider = bowl,
            });

    /// <summary>The spatula hops now and then in an empty pan, which starts only when it is tapped.</summary>
    private static SkeletonData Stirring() => new()
    {
        Name = nameof(Stirring),
        Layers = [new("spatula", Own.Picture("spatula"))],
        Animations =
        [
            new Clip("empty", 3)
                .Rotate("spatula", (0, 40))
                .MoveY("spatula", (0, 0), (2.4f, 0), (2.55f, 26), (2.7f, 0), (2.85f, 14), (3, 0)),
            new Clip("raw", 0.8f)
                .Move("spatula", (0, -50, 0), (0.2f, 0, 22), (0.4f, 50, 0), (0.6f, 0, -14), (0.8f, -50, 0))
                .Rotate("spatula", (0, 20), (0.4f, -10), (0.8f, 20)),
        ],
    };
}
