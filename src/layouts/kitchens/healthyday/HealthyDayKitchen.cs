/*
 * Declares the scene, the food templates and two picture assets of a kitchen with a matcha bar, a
 * smoothie bar, a bowl oven and a frozen yoghurt bar. Scene places the four machines, which share
 * no objects. Each one builds its places, providers and effects first and then gives them to its
 * mechanic. Lists are filled before use where the same objects are needed twice, once in the scene
 * and once in a view or mechanic. Food names are made from stems and state words, so templates,
 * jugs and mechanics have to agree on them.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.DishView;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place.Replacers;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Views;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

/// <summary>The garden café: matcha with milk, three smoothies, baked salmon bowls and frozen yoghurt in two flavours.</summary>
internal static class HealthyDayKitchen
{
    private const string MatchaBar = "MatchaBar";
    private const string Blenders = "Blenders";
    private const string Oven = "BowlOven";
    private const string Churn = "Churn";
    /// <summary>
    /// Both a food and the name of its node in the jug; the state models of the smoothies produce
    /// and consume it under this name.
    /// </summary>
    private const string Straw = "Straw";
    /// <summary>
    /// One burnt food shared by the three fruits, so a burnt smoothie no longer tells which fruit
    /// went in.
    /// </summary>
    private const string Sludge = "SmoothieBurnt";
    /// <summary>
    /// Below KettleOrder on the same Food layer, so the rings stay behind the kettle and its
    /// stream.
    /// </summary>
    private const int RippleOrder = 30;
    private const int KettleOrder = 100;

    private static readonly Restaurant Own = new("HealthyDay");
    /// <summary>
    /// The order sets the places of the baskets from left to right. The names are also upgrade
    /// keys, skin names and stems: Kiwi leads to KiwiRaw, KiwiReady and the picture smoothie_kiwi,
    /// so a new fruit needs its pictures as well as its entry here.
    /// </summary>
    private static readonly string[] Fruits = ["Strawberry", "Kiwi", "Mango"];

    [SceneLayout("kitchen_healthyday", "Kitchen_HealthyDay")]
    private static SceneObject[] Scene() =>
        Own.Scene(MatchaTeacup().At(-518, -375), SmoothieBar().At(605, -375), BowlOven().At(-355, -935), YoghurtBar().At(572, -935));

    /// <summary>
    /// The salmon bowl is declared as a dish of raw foods, because it is put together before it
    /// goes into the oven. Broccoli and corn share layer 2, and blueberries and honey layer 1. The
    /// straw has a picture for each ready smoothie, chosen by the food it stands in.
    /// </summary>
    [TemplateSet("kitchens_healthyday_prefabs")]
    private static IEnumerable<object> Foods() =>
    [
        .. Own.Cooked("Matcha", "matcha", steam: 70),
        Own.Food("Milk", "matcha_milk", layer: 1),
        Restaurant.Dish(["MatchaReady"], "Milk"),
        .. Fruits.SelectMany(Smoothie),
        Own.Food(Straw, "smoothie_straw", layer: 1, [.. Fruits.Select(fruit => ($"{fruit}Ready", $"smoothie_straw_{fruit.ToLowerInvariant()}"))]),
        Own.Food(Sludge, "smoothie_burnt"),
        .. Own.Cooked("Rice", "rice"),
        .. Own.Cooked("Salmon", "salmon", layer: 1),
        .. Own.Cooked("Broccoli", "broccoli", layer: 2),
        .. Own.Cooked("Corn", "corn", layer: 2),
        Restaurant.Dish(["RiceRaw", "SalmonRaw"], "BroccoliRaw", "CornRaw"),
        .. Own.Cooked("Yoghurt", "yoghurt"),
        Own.Food("Blueberries", "yoghurt_blueberries", layer: 1),
        Own.Food("Honey", "yoghurt_honey", layer: 1).With(Drizzle()),
        Restaurant.Dish(["YoghurtReady"], "Blueberries", "Honey"),
    ];

    /// <summary>
    /// Keys on the left have to match the looks, providers and stars. The fruit keys repeat the
    /// entries of Fruits and are not derived from them, so a new fruit has to be added here by
    /// hand.
    /// </summary>
    [DataAsset("upgrades_healthyday", "HealthyDay_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => Own.UpgradePreviews(
        (MatchaBar, "matcha_bar"), (Blenders, "blender"), (Oven, "bowl_oven"), (Churn, "churn"),
        ("Matcha", "matcha_ready"), ("Milk", "milk_jug"), ("Yoghurt", "blueberry_yoghurt"),
        ("Strawberry", "smoothie_strawberry"), ("Kiwi", "smoothie_kiwi"), ("Mango", "smoothie_mango"),
        ("Salmon", "dish_salmon"), ("Broccoli", "dish_broccoli"), ("Corn", "dish_corn"));

    [DataAsset("kitchenicons_healthyday", "HealthyDay_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => Own.Icon();

    /// <summary>Honey runs down onto a yoghurt when it is added, and stays on it.</summary>
    private static AnimationDishDependView Drizzle()
    {
        // This names a layer of the animation and is unrelated to the food called Honey.
        const string Honey = "honey";
        const string Stream = "stream";
        // The stream grows to full length by 0.15 seconds and has shrunk to nothing by 0.7. The
        // honey starts to spread at 0.12, as the stream lands, overshoots to 1.06 at 0.5 and
        // settles at 1. The last frame is the lasting look, so it must end with the honey whole
        // and the stream at zero height.
        var data = new SkeletonData
        {
            Name = nameof(Drizzle),
            Layers = [new(Stream, Own.Picture("honey_stream")) { Position = (12, 250) }, new(Honey, Own.Picture("yoghurt_honey"))],
            Animations =
            [
                new Clip("drizzle", 0.75f)
                    .Stretch(Stream, (0, 1, 0), (0.15f, 1, 1), (0.45f, 0.9f, 1), (0.7f, 0.5f, 0))
                    .Scale(Honey, (0, 0), (0.12f, 0), (0.5f, 1.06f), (0.75f, 1))
                    .Fade(Honey, (0, 0), (0.15f, 1)),
            ],
        };
        // The data defines no skins of its own, hence the default one. The animation's name has to
        // match the clip above.
        return new AnimationDishDependView
        {
            SkeletonData = data,
            DependedAnimationView = [new() { Animations = ["drizzle"], Skins = [Skin.DefaultName] }],
            SortingOrder = 1,
        };
    }

    /// <summary>A smoothie comes with a straw: the trash takes no single food, and unwanted ones would block the bar.</summary>
    private static IEnumerable<object> Smoothie(string fruit)
    {
        // For Kiwi these are KiwiRaw and KiwiReady, the names that the jug's contents and the
        // mechanic's variants are built from too.
        var (raw, ready) = ($"{fruit}Raw", $"{fruit}Ready");
        // The raw food has an empty view, since the jug draws its own picture of the fruit.
        // Blending turns one food into two, the smoothie and its straw, and burning turns those
        // two back into one. The burning model must list both in Before, because that is what the
        // jug holds by then.
        return
        [
            Kit.Node(raw, new FoodController { Food = raw }, new EmptyFoodView()),
            Own.Food(ready, $"smoothie_{fruit.ToLowerInvariant()}"),
            new StateModel { Name = $"Food_{raw}_to_{ready}", Before = [raw], After = [ready, Straw] },
            new StateModel { Name = $"Food_{ready}_to_{Sludge}", Before = [ready, Straw], After = [Sludge], TimerType = TimerType.Burning },
        ];
    }

    /// <summary>The kettle goes round the teacups that have begun, pouring hot water into each, while the whisks beat the tea.</summary>
    private static SceneObject MatchaTeacup()
    {
        // Made ahead and kept in a list, because the same rings are put into the teacups and
        // searched for their cup animations. A lazy sequence would build new ones the second time.
        List<SceneObject> ripples =
            [.. Enumerable.Range(0, 3).Select(i => Restaurant.Cup(Ripple(), out _).Named($"Ripple{i + 1}").At(0, 40).Sorted(RippleOrder, KitchenLayers.Food))];
        // Pairs teacup and ring by index, so there must be at least as many rings as teacups; a
        // fourth cup without a fourth ring would run past the list.
        var row = CookingRow(out var teacups, Line(3, (208, 0), Teacup).Select((teacup, i) => teacup.With(ripples[i]))).At(0, -162);
        // Keeps the order of the rings, so entry i belongs to teacup i and the kettle's targets
        // line up with the cooking places.
        var cups = ripples.ConvertAll(ripple => ripple.Require<ComplexDrinkCupAnimation>());
        // The kettle pours into the leftmost cup from beyond the bar's left end, so the bar stands off the screen's edge by enough
        // for the whole kettle, and the jug beside it as near to the smoothies as it can without going under them.
        var kettle = Own.Teapot(MatchaBar, "kettle", "water_stream", spout: (121, 42), over: (5, 150), cups, out var pouring)
            .At(-250, 285)
            .Sorted(KettleOrder, KitchenLayers.Food);
        pouring.AdaptiveAnimationSpeed = true;
        // The matcha has no ready places: it is made, given its milk and served in the cup where
        // it was cooked, so the mechanic takes just the teacups and the milk. The pouring
        // component receives the same behaviour that the kettle was built with, which joins the
        // kettle's movement to the cups that are cooking.
        return Kit.Node(nameof(MatchaTeacup),
                Own.Humming(MatchaBar, "matcha_bar", teacups.Cookers()),
                row,
                kettle,
                Kit.Node("Pouring").With(new ComplexDrinkPouringAnimation
                {
                    CookingPlaces = [.. teacups.Cookers()],
                    Animation = pouring.Animation,
                    Behaviour = pouring,
                }),
                Restaurant.Greeting("Matcha").At(0, -160),
                Own.TippingAdding("Milk", "milk_jug", tilt: 24, out var milk).With(Restaurant.PoppingStars("Milk", 1).At(0, -140)).At(450, -130))
            .With(new SeparatePlacesAutoCooker
            {
                MachineName = nameof(MatchaTeacup),
                RawFoodName = "MatchaRaw",
                CookingPlaces = teacups,
                Addings = [milk],
            });
    }

    /// <summary>Rings on the tea where the water falls.</summary>
    private static SkeletonData Ripple() => new()
    {
        Name = nameof(Ripple),
        Layers = [new("ring", Kit.Sprite("ring")) { Scale = (0.4f, 0.14f), Color = Palette.Cream }],
        Animations = [new Clip("fill", 1).Scale("ring", (0, 0.3f), (1, 1.1f)).Fade("ring", (0, 0), (0.1f, 0.9f), (1, 0))],
    };

    /// <summary>
    /// The tap area is as wide as the row's step of 208 and reaches up over the whisk. In Whisking,
    /// the rod and the froth have no picture until the raw clip swaps one in, so an empty cup shows
    /// the whisk alone. The froth has faded out by the end of that clip, which hides its jump from
    /// size 1.1 back to 0.6 on a repeat.
    /// </summary>
    private static SceneObject Teacup() =>
        CookingPlace(out var cup, "Kitchen_Pour").TapArea(208, 440, offset: (0, 80))
            .With(Staged(cup, Whisking()), Fumes(cup, width: 70).At(0, 60), Timer(cup).At(0, -100).Scaled(0.8f));

    /// <summary>The whisk hangs over its cup, and is let down into it while the tea is made.</summary>
    private static SkeletonData Whisking() => new()
    {
        Name = nameof(Whisking),
        Layers =
        [
            new("rod") { Position = (0, 204) },
            new("whisk", Own.Picture("matcha_whisk")) { Position = (0, 204) },
            new("froth") { Position = (0, 40) },
        ],
        Animations =
        [
            new Clip("empty", 1),
            new Clip("raw", 0.3f)
                .Swap("rod", (0, Own.Picture("matcha_rod")))
                .MoveY("whisk", (0, -68))
                .Rotate("whisk", (0, -15), (0.15f, 15), (0.3f, -15))
                .Swap("froth", (0, Own.Picture("matcha_froth")))
                .Scale("froth", (0, 0.6f), (0.3f, 1.1f))
                .Fade("froth", (0, 1), (0.2f, 1), (0.3f, 0)),
        ],
    };

    private static SceneObject SmoothieBar()
    {
        // The out list of jugs is needed by both the humming base and the mechanic, so the row is
        // built before the node.
        var row = CookingRow(out var jugs, Line(3, (209, 0), Jug)).At(0, 150);
        // For i from 0 to 2 the baskets stand at x -209, 0 and 209, the same step as the jugs.
        // They line up with them for looks only: the contents of a jug cover every fruit, so a
        // basket is not tied to the jug above it.
        List<SceneObject> baskets = [.. Fruits.Select((fruit, i) => Basket(fruit).At(209 * (i - 1), -218))];
        // The variants are matched to the baskets by index, and both follow the order of Fruits.
        return Kit.Node(nameof(SmoothieBar),
                Own.Look(Blenders, "smoothie_tray").At(-448, -6),
                Row(out var smoothies, Line(3, (0, -194), () => Place().TapArea(230, 194))).At(-448, 10),
                Own.Humming(Blenders, "blender_base", jugs.Cookers()).At(0, -30),
                row)
            .With(baskets)
            .With(new MultipleDrinksMechanic
            {
                MachineName = nameof(SmoothieBar),
                CookingPlaces = jugs,
                ReadyPlaces = smoothies,
                CookingVariants = [.. Fruits.Select((fruit, i) => Variant(fruit, baskets[i]))],
            });

        // The provider is discarded here because Variant fetches it from the finished basket.
        // Strawberry has two stars, the other fruits one.
        static SceneObject Basket(string fruit) =>
            Own.Provider(fruit, fruit, $"basket_{fruit.ToLowerInvariant()}", out _)
                .With(Restaurant.PoppingStars(fruit, fruit == "Strawberry" ? 2 : 1).At(0, -66));

        // Links the raw food to the basket that supplies it and to the fruit's upgrade. Require
        // needs the provider that Basket put there, so it has to be given a basket made by that
        // method.
        static MultipleDrinksMechanic.CookingVariant Variant(string fruit, SceneObject basket) =>
            new($"{fruit}Raw", basket.Require<FoodProvider>(), fruit);
    }

    private static SceneObject Jug()
    {
        // Two states of three fruits make six nodes, to which the burnt food and the straw are
        // added. The straw draws nothing, but the jug holds it next to a ready smoothie, so it
        // needs a node as well. RawWord and ReadyWord have to agree with the literal endings in
        // Smoothie.
        var contents = Kit.Node("Contents",
                from fruit in Fruits
                from state in (string[])[FoodModel.RawWord, FoodModel.ReadyWord]
                select InJug(fruit + state, $"jug_{fruit}_{state}".ToLowerInvariant()))
            .With(InJug(Sludge, "jug_burnt"), Kit.Node(Straw, new FoodController { Food = Straw }, new EmptyFoodView()));
        // The back of the jug goes under the contents, and the whirl and the jug's own picture are
        // added after them, so the drink appears inside the glass.
        return CookingPlace(out var jug, "Kitchen_Boil").TapArea(209, 410, offset: (0, -45))
            .Under(Own.Prop("jug_back"))
            .Showing(contents)
            .With(Whirl(jug), Own.Look(Blenders, "jug"), Smoke(jug, width: 60).At(0, 130))
            .With(Timer(jug).At(0, -190).Scaled(0.8f), Shield(jug).Scaled(0.62f, 1.2f));

        // A jug holds a single portion whatever the level of the blenders, so the list has one
        // count and the step is zero.
        static SceneObject InJug(string food, string picture) => Own.Batch(food, picture, Blenders, portions: [1], step: Vec2.Zero);
    }

    /// <summary>The fruit in the jug tints the whirl. It turns for as long as the jug blends, and shows nothing in between.</summary>
    private static SceneObject Whirl(BaseCookingPlace jug)
    {
        const string Vortex = "vortex";
        // Seconds for one turn. With ten turns the clip lasts 3.6 seconds.
        const float Turn = 0.36f;
        const int Turns = 10;
        // The vortex layer has no picture of its own and gets one from the fruit's skin. Its width
        // flips between 1 and -1 every half turn, 0.18 seconds, which looks like spinning.
        // Twenty-one keys cover ten turns with both ends, and the last has an even index, so the
        // clip closes as it opened. It fades in over 0.12 seconds and out from 3.42 to 3.6.
        var data = new SkeletonData
        {
            Name = "Whirling",
            Layers = [new(Vortex)],
            Skins = [.. Fruits.Select(fruit => new Skin(fruit, (Vortex, Own.Picture($"jug_vortex_{fruit.ToLowerInvariant()}"))))],
            Animations =
            [
                new Clip("whirl", Turn * Turns)
                    .Fade(Vortex, (0, 0), (Turn / 3, 1), (Turn * (Turns - 0.5f), 1), (Turn * Turns, 0))
                    .Stretch(Vortex, [.. Enumerable.Range(0, 2 * Turns + 1).Select(i => (i * Turn / 2, i % 2 == 0 ? 1f : -1f, i % 2 == 0 ? 1 : 0.92f))]),
            ],
        };
        // The variants list raw foods only, so a finished or burnt smoothie matches none of them.
        // The skin's name is the fruit itself, as set in Skins above.
        return Kit.WorldSkeleton(data, out var animation).Named(data.Name).With(new CookingAnimationDependingFoods
        {
            CookingPlaces = [jug],
            Animation = animation,
            AdaptiveAnimationSpeed = true,
            AnimationVariants =
            [
                .. Fruits.Select(fruit => new CookingAnimationDependingFoods.AnimationVariant
                {
                    Foods = [$"{fruit}{FoodModel.RawWord}"],
                    LevelAnimations = ["whirl"],
                    LevelSkins = [fruit],
                }),
            ],
        });
    }

    private static SceneObject BowlOven()
    {
        // The decks' step of 187 equals the height of their tap areas, so the two meet without
        // overlapping.
        var row = CookingRow(out var decks, Line(2, (0, -187), Deck)).At(-48, -3);
        // A bowl passes from the boards on the left through the decks to the mat on the right.
        // Rice is the base and salmon is required, yet salmon is listed among the addings too,
        // because the player takes it from a provider just like broccoli and corn.
        return Kit.Node(nameof(BowlOven),
                Own.Prop("bowl_board").At(-417, 5),
                Row(out var boards, Line(2, (0, -200), Spot)).At(-417, 10),
                Own.Look(Oven, "bowl_mat").At(417, 5),
                Row(out var bowls, Line(2, (0, -200), Spot)).At(417, 10),
                Own.Humming(Oven, "bowl_oven", decks.Cookers()),
                row,
                Topping("Salmon", out var salmon).At(-380, -322),
                Topping("Broccoli", out var broccoli).At(0, -322),
                Topping("Corn", out var corn).At(380, -322))
            .With(new AssembledCookingMechanic
            {
                MachineName = nameof(BowlOven),
                BaseFoodName = "RiceRaw",
                RequiredFoodName = "SalmonRaw",
                AssemblyPlaces = boards,
                CookingPlaces = decks,
                ReadyPlaces = bowls,
                Addings = [salmon, broccoli, corn],
            });

        static SceneObject Spot() => Place().TapArea(290, 200);

        // The bare name is the upgrade key, and the food and picture are derived from it: Corn
        // gives CornRaw and dish_corn. The raw food is the one handed out, as toppings go on
        // before baking.
        static SceneObject Topping(string name, out FoodProviderDescription adding) =>
            Own.Adding($"{name}Raw", $"dish_{name.ToLowerInvariant()}", out adding, name).With(Restaurant.PoppingStars(name, 1).At(0, -66));
    }

    private static SceneObject Deck()
    {
        // Created here and passed in, since this oven uses its own kind of cooking place; the
        // glow, fumes, timer, shield and lamps are all bound to this one instance.
        var deck = new SeparatedCookingPlace();
        return CookingPlace(deck, "Kitchen_Sizzle").TapArea(500, 187, offset: (48, 0))
            .Under(Heat(deck, Own.Picture("bowl_oven_glow")))
            .With(Fumes(deck).At(0, 30), Timer(deck).At(225, 0), Shield(deck).Scaled(0.9f, 0.75f), StageLamps(deck).At(225, -72));
    }

    /// <summary>Amber while a bowl bakes, green once it is done and red once it has burnt.</summary>
    private static SceneObject StageLamps(BaseCookingPlace deck)
    {
        (string Picture, CookingState State)[] lamps = [("lamp_amber", CookingState.Raw), ("lamp_green", CookingState.Ready), ("lamp_red", CookingState.Burnt)];
        // Built once and kept in the order of lamps, so that index i below joins a lamp in the
        // scene to its state. An empty deck has no entry.
        List<SceneObject> lit = [.. lamps.Select(lamp => Own.Prop(lamp.Picture).Named(lamp.Picture).Scaled(0.7f))];
        return Kit.Node(nameof(StageLamps), lit)
            .With(new CustomEffectView { CookingPlace = deck, EffectViews = [.. lamps.Select((lamp, i) => new EffectState(lit[i], lamp.State))] });
    }

    private static SceneObject YoghurtBar()
    {
        // The stages come from the clips of Churning: empty shows nothing, raw turns the milk a
        // full 360 degrees in 0.8 seconds, so that a repeat does not jump, and ready shows the
        // frozen swirl.
        var barrel = CookingPlace(out var churn, "Kitchen_Steam").Named(Churn).Unseen().TapArea(270, 460)
            .With(Own.Humming(Churn, "churn", churn), Staged(churn, Churning()), Timer(churn).At(0, -130));
        // The chillers assign their variants while the children are built, before the mechanic
        // lists them. The churn makes a single plain yoghurt, and the flavour is added afterwards
        // as Blueberries or Honey.
        return Kit.Node(nameof(YoghurtBar),
                barrel.At(-210, 0),
                Chiller("Blueberries", out var blueberries).At(136, 122),
                Chiller("Honey", out var honey).At(136, -100),
                Own.Look(Churn, "yoghurt_tray").At(0, -330).With(Restaurant.Greeting("Yoghurt")),
                Row(out var yoghurts, Line(3, (211, 0), () => Place().TapArea(211, 200, offset: (0, -20)))).At(0, -282))
            .With(new MultipleFlavorsFoodMechanic
            {
                MachineName = nameof(YoghurtBar),
                RawFoodName = "YoghurtRaw",
                CookingPlace = churn,
                ReadyPlaces = yoghurts,
                FlavorVariants = [blueberries, honey],
            });
    }

    private static SceneObject Chiller(string flavor, out MultipleFlavorsFoodMechanic.FlavorVariant variant)
    {
        // Ref follows TapArea because it fetches the tap listener of the whole chiller; the three
        // portions inside have no tap areas of their own.
        var chiller = Kit.Node($"{flavor}Chiller",
                Own.Look(Churn, "chiller"),
                Row(out var portions, Line(3, (120, 0), () => Place().Scaled(0.68f))).At(0, 26),
                Own.Prop($"label_{flavor.ToLowerInvariant()}").At(0, -76))
            .TapArea(410, 216).Ref(out TapListener area);
        // The flavour's name must also be that of a food in Foods. It is joined to the area that
        // is tapped for it and to the places where its portions lie.
        variant = new(flavor, area, portions);
        return chiller;
    }

    /// <summary>Milk turns behind the window; frozen, it waits under the nozzle to be shared out.</summary>
    private static SkeletonData Churning() => new()
    {
        Name = nameof(Churning),
        Layers = [new("window") { Position = (0, 59) }, new("swirl") { Position = (0, -182) }],
        Animations =
        [
            new Clip("empty", 1),
            new Clip("raw", 0.8f)
                .Swap("window", (0, Own.Picture("churn_milk")))
                .Rotate("window", (0, 0), (0.8f, -360)),
            new Clip("ready", 0.9f)
                .Swap("window", (0, Own.Picture("churn_frozen")))
                .Swap("swirl", (0, Own.Picture("churn_swirl")))
                .Stretch("swirl", (0, 1, 0.9f), (0.45f, 1.12f, 1.05f), (0.9f, 1, 0.9f)),
        ],
    };
}
