/*
 * Describes one restaurant's kitchen: its scene, its food templates, and the pictures of its
 * upgrades and its icon. The scene holds three machines, each a node with looks, food places and a
 * mechanic. Builders hand out their cooking places and rows through out variables, and the
 * mechanic, timers, fumes and heat are then wired to those same instances. Names tie the rest
 * together: foods, machines and upgrades are matched by string, and machine names come from the
 * method names through nameof.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Upgrades;
using Brasko.Kitchen.Views;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

/// <summary>The trattoria: pizzas baked to order, three pastries from one oven, and espresso.</summary>
internal static class BellissimoKitchen
{
    /// <summary>
    /// Shared by the bench, the peels on it and the upgrade preview, so that these change together.
    /// </summary>
    private const string Boards = "Boards";
    /// <summary>
    /// Used for the dish, the bowl, the upgrade preview and the mechanic's required food, which
    /// must all agree.
    /// </summary>
    private const string Cheese = "CheeseRaw";
    /// <summary>
    /// The food that lies under each finished pastry. It has one template, made in Foods, which the
    /// state models in Pastry refer to by name.
    /// </summary>
    private const string Doily = "Doily";

    private static readonly Restaurant Own = new("Bellissimo");
    /// <summary>
    /// The order sets the places from left to right, and the maths for doors and shutters expects
    /// three: (i - 1) * 201 gives -201, 0 and 201. Food, upgrade and picture names are derived from
    /// these words, so a new pastry also needs pictures, an entry in Upgrades and room in the oven.
    /// </summary>
    private static readonly string[] Pastries = ["Cannoli", "Cornetto", "Crostata"];

    [SceneLayout("kitchen_bellissimo", "Kitchen_Bellissimo")]
    private static SceneObject[] Scene() => Own.Scene(PizzaOven().At(338, -350), EspressoMachine().At(-584, -268), PastryOven().At(-584, -1130));

    /// <summary>
    /// Toppings take layers 1 to 4 so that each has its own level above the pizza. Raw espresso
    /// gets an empty view because the coffee is shown by the jug's animation instead. The doily is
    /// listed once here and not in Pastry, which runs for each pastry and would repeat it.
    /// </summary>
    [TemplateSet("kitchens_bellissimo_prefabs")]
    private static IEnumerable<object> Foods() =>
    [
        .. Own.Cooked("Pizza", "pizza"),
        .. Own.Cooked("Cheese", "cheese", layer: 1),
        .. Own.Cooked("Salami", "salami", layer: 2),
        .. Own.Cooked("Mushrooms", "mushrooms", layer: 3),
        .. Own.Cooked("Olives", "olives", layer: 4),
        Restaurant.Dish(["PizzaRaw"], Cheese, "SalamiRaw", "MushroomsRaw", "OlivesRaw"),
        Kit.Node("EspressoRaw", new FoodController { Food = "EspressoRaw" }, new EmptyFoodView()),
        Own.Settling("EspressoReady", "espresso_ready", Crema(), steam: 70),
        StateModel.Between("EspressoRaw", "EspressoReady"),
        Own.Food(Doily, "doily"),
        .. Pastries.SelectMany(Pastry),
    ];

    /// <summary>
    /// Pairs an upgrade's name with the picture that previews it. The names must equal those given
    /// to looks, stars, shutters and requirements elsewhere in this class. Renaming a machine's
    /// method changes its upgrade name too.
    /// </summary>
    [DataAsset("upgrades_bellissimo", "Bellissimo_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => Own.UpgradePreviews(
        (nameof(PizzaOven), "pizza_oven"), (Boards, "boards"), (nameof(EspressoMachine), "espresso_machine"),
        (nameof(PastryOven), "pastry_oven"), ("Dough", "margherita"), ("Espresso", "espresso_ready"),
        (Cheese, "bowl_cheese"), ("SalamiRaw", "bowl_salami"), ("MushroomsRaw", "bowl_mushrooms"), ("OlivesRaw", "bowl_olives"),
        ("Cannoli", "cannoli_ready"), ("Cornetto", "cornetto_ready"), ("Crostata", "crostata_ready"));

    [DataAsset("kitchenicons_bellissimo", "Bellissimo_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => Own.Icon();

    /// <summary>
    /// A pastry leaves the oven on a doily. The trash takes no single food, so without it a stand full of pastries that nobody
    /// wants could never be cleared.
    /// </summary>
    private static IEnumerable<object> Pastry(string name) =>
    [
        Own.Food($"{name}Raw", $"{name.ToLowerInvariant()}_raw"),
        Own.Food($"{name}Ready", $"{name.ToLowerInvariant()}_ready", layer: 1),
        new StateModel { Name = $"Food_{name}Raw_to_{name}Ready", Before = [$"{name}Raw"], After = [Doily, $"{name}Ready"] },
    ];

    /// <summary>
    /// Pizzas are assembled on the three peels and baked on the three stones. The arguments of Node
    /// are evaluated before With, so the stones, peels and toppings are set by the time the
    /// mechanic takes them. The right-hand embers are the left ones mirrored by a scale of -1.
    /// Stones are 332 apart and peels 366, which are also the widths of their tap areas, so
    /// neighbours meet without overlapping; change both together.
    /// </summary>
    private static SceneObject PizzaOven() =>
        Kit.Node(nameof(PizzaOven),
                Own.Look(nameof(PizzaOven), "pizza_oven"),
                Embers().At(-168, -6),
                Embers().At(168, -6).Scaled(-1, 1),
                CookingRow(out var stones, Line(3, (332, 0), BakingStone)).At(0, -122),
                Own.Look(Boards, "pizza_bench").At(0, -490).With(Restaurant.Greeting("Dough")),
                Row(out var peels, Line(3, (366, 0), Peel)).At(0, -478),
                Topping(Cheese, "bowl_cheese", stars: 2, out var cheese).At(-426, -835),
                Topping("SalamiRaw", "bowl_salami", stars: 1, out var salami).At(-142, -835),
                Topping("MushroomsRaw", "bowl_mushrooms", stars: 1, out var mushrooms).At(142, -835),
                Topping("OlivesRaw", "bowl_olives", stars: 1, out var olives).At(426, -835))
            .With(new AddThenFryMechanic
            {
                MachineName = nameof(PizzaOven),
                BaseRawFoodName = "PizzaRaw",
                AutoFillRawPlaces = true,
                RawPlaces = peels,
                CookingPlaces = stones,
                RequiredRawFoods = [Cheese],
                Addings = [cheese, salami, mushrooms, olives],
            });

    /// <summary>
    /// The food's name also names the upgrade whose stars show below the bowl. The description
    /// handed out must go into the mechanic's Addings.
    /// </summary>
    private static SceneObject Topping(string food, string bowl, int stars, out FoodProviderDescription adding) =>
        Own.Adding(food, bowl, out adding).With(Restaurant.Stars(food, stars).At(0, -112));

    private static SceneObject Peel()
    {
        // The place has to exist first, because the springy picture put under it needs its
        // FoodPlace component.
        var peel = Place().TapArea(366, 340, offset: (0, -12));
        return peel.Under(Own.Springy(Boards, "peel", peel.Require<FoodPlace>()));
    }

    private static SceneObject BakingStone()
    {
        // Created here rather than taken from an out variable, because this place is of a
        // particular class. Fire, fumes, timer and shield must all get this same instance to
        // follow the same pizza.
        var stone = new SeparatedCookingPlace();
        return CookingPlace(stone, "Kitchen_Sizzle").TapArea(332, 380, offset: (0, 20))
            .Under(Heat(stone, [.. Own.Pictures("oven_fire")]), Own.Look(nameof(PizzaOven), "baking_stone"))
            .With(Fumes(stone, width: 180).At(0, 30), Timer(stone).At(0, -140), Shield(stone));
    }

    /// <summary>The wood fire never goes out.</summary>
    private static SceneObject Embers() =>
        Kit.WorldSkeleton(new()
        {
            Name = nameof(Embers),
            Layers = [new("fire", Own.Picture("embers"))],
            Animations =
            [
                new Clip("flicker", 1.1f)
                    .Stretch("fire", (0, 1, 1), (0.25f, 0.94f, 1.16f), (0.5f, 1.04f, 0.9f), (0.8f, 0.97f, 1.08f), (1.1f, 1, 1))
                    .Rotate("fire", (0, -3), (0.55f, 3), (1.1f, -3)),
            ],
        }, out _, "flicker").Named(nameof(Embers));

    private static SceneObject EspressoMachine()
    {
        // Built ahead of the machine because the humming body, the lamp and the mechanic all need
        // its cooking place.
        var jug = CookingPlace(out var brew, "Kitchen_Steam").Named("Jug").Unseen()
            .With(Staged(brew, Brewing(), fitted: true), Fumes(brew, width: 60).At(190, 10));
        // One jug fills a row of three cups. The row has a single tap area, 650 by 560, raised by
        // 165 from the row's height of -190; its middle is thus at -25 and it reaches from -305 to
        // 255, over the jug and the lamp as well as the cups.
        return Kit.Node(nameof(EspressoMachine),
                Own.Humming(nameof(EspressoMachine), "espresso_machine", brew),
                Own.Prop("lamp_off").Named("Lamp").At(232, 196).With(new CookingStageDependentView
                {
                    CookingPlaces = [brew],
                    Upgrade = nameof(EspressoMachine),
                    LevelSprites = [new(Own.Picture("lamp_on"), Own.Picture("lamp_off"))],
                }),
                jug.At(0, -64),
                Row(out var cups, Line(3, (200, 0), () => Place().Under(Own.Prop("cup")))).At(0, -190).TapArea(650, 560, offset: (0, 165)),
                Restaurant.Greeting("Espresso").At(0, -190))
            .With(new DefaultDrinkMechanic
            {
                MachineName = nameof(EspressoMachine),
                RawDrinkName = "EspressoRaw",
                CookingPlace = brew,
                ReadyPlaces = cups,
            });
    }

    /// <summary>The coffee rises in its jug, so the machine needs no timer.</summary>
    private static SkeletonData Brewing() => new()
    {
        Name = nameof(Brewing),
        Layers = [new("stream") { Position = (0, 72) }, new("coffee") { Position = (0, -52) }, new("jug", Own.Picture("jug"))],
        Animations =
        [
            new Clip("empty", 1),
            new Clip("raw", 1)
                .Swap("stream", (0, Own.Picture("coffee_stream")))
                .Stretch("stream", (0, 1, 0), (0.05f, 1, 1), (0.4f, 0.75f, 1), (0.7f, 1.1f, 1), (0.95f, 0.8f, 1), (1, 0, 1))
                .Swap("coffee", (0.05f, Own.Picture("jug_coffee")))
                .Stretch("coffee", (0.05f, 0.9f, 0.05f), (0.3f, 1, 0.3f), (1, 1, 1)),
        ],
    };

    /// <summary>The cup rings as it is put down, and the crema spreads and settles.</summary>
    private static SkeletonData Crema() => new()
    {
        Name = nameof(Crema),
        Layers =
        [
            new("cup", Own.Picture("espresso_ready")),
            new("crema", Kit.Sprite("ring")) { Position = (0, 24), Scale = (0.34f, 0.13f), Color = Color.Hex(0xF3D9A4) },
        ],
        Animations =
        [
            new Clip("settle", 0.9f)
                .Stretch("cup", (0, 1, 1), (0.08f, 1.05f, 0.94f), (0.22f, 0.99f, 1.02f), (0.32f, 1, 1))
                .Scale("crema", (0, 0.3f), (0.9f, 1.25f))
                .Fade("crema", (0, 1), (0.9f, 0)),
        ],
    };

    /// <summary>
    /// Each pastry has its own shelf behind its own door, but all three share the four places of
    /// the stand.
    /// </summary>
    private static SceneObject PastryOven()
    {
        // Made into a list at once, since the same doors supply the shelves and are later added to
        // the node. At 201 apart, they are as far from each other as their tap areas are wide.
        List<SceneObject> doors = [.. Pastries.Select((pastry, i) => OvenDoor(pastry).At((i - 1) * 201, -67))];
        // Keeps the order of Pastries, which the Zip below relies on: "CannoliRaw" goes with the
        // first shelf.
        var shelves = doors.ConvertAll(door => door.Require<BaseCookingPlace>());
        // Shared by the stand's places and their locks. Both groups are set at (0, 390), so a lock
        // falls on its place; move them together.
        Vec2[] spots = [(-140, 80), (140, 80), (-140, -52), (140, -52)];
        return Kit.Node(nameof(PastryOven),
                Own.Look(nameof(PastryOven), "pastry_stand").At(0, 378),
                Row(out var stand, spots.Select(spot => Place().TapArea(290, 150, offset: (0, -6)).At(spot.X, spot.Y))).At(0, 390),
                PortionLocks(nameof(PastryOven), spots).At(0, 390),
                Own.Humming(nameof(PastryOven), "pastry_oven", shelves),
                Kit.Node("Shutters", Pastries.Select((pastry, i) => Shutter(pastry).At((i - 1) * 201, -67))))
            .With(doors)
            .With(new MultipleFoodsMechanic
            {
                MachineName = nameof(PastryOven),
                CookingVariants = [.. Pastries.Zip(shelves, (pastry, shelf) => new MultipleFoodsMechanic.CookingVariant($"{pastry}Raw", shelf))],
                ReadyPlaces = stand,
                StartCookingIfFilled = false,
            });

        // Goes by the same upgrade name as the requirement on the door behind it, and sits at the
        // same x and y as that door.
        static SceneObject Shutter(string pastry) => Own.Prop("pastry_shutter").With(new KitchenUpgradeLockView { Upgrade = pastry });
    }

    /// <summary>
    /// Derives everything from the pastry's name: "Cannoli" gives the door "CannoliDoor", the food
    /// "CannoliRaw" and the pictures "cannoli_raw" and "sign_cannoli". The batch has a single
    /// portion and no step, so one pastry shows at the middle of the shelf. The timer is placed at
    /// (0, 166), right where the sign is.
    /// </summary>
    private static SceneObject OvenDoor(string pastry)
    {
        // Lowered without regard to the player's language, so that picture names come out the same
        // everywhere.
        var picture = pastry.ToLowerInvariant();
        return CookingPlace(out var shelf, "Kitchen_Sizzle").Named($"{pastry}Door").TapArea(201, 380, offset: (0, 60))
            .Under(Heat(shelf, Own.Picture("pastry_glow")))
            .Showing(Kit.Node("Baking", Own.Batch($"{pastry}Raw", $"{picture}_raw", pastry, portions: [1], step: Vec2.Zero))
                .At(0, -8).Scaled(0.74f))
            .With(Own.Prop("pastry_glass"), Own.Prop($"sign_{picture}").At(0, 166), Restaurant.Stars(pastry, 1).At(0, 104))
            .With(Restaurant.Greeting(pastry), Fumes(shelf, width: 60).At(0, 250), Timer(shelf).At(0, 166))
            .With(new UpgradeRequirement { Upgrade = pastry });
    }
}
