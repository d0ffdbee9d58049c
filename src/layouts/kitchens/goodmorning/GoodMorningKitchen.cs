/*
 * Declares the scene, the food templates and two picture assets of a kitchen with a stove, a juice
 * machine and a muffin oven. Scene places three machines that need nothing from one another. Each
 * builder makes its places first and then hands them to a mechanic, except for the juice machine,
 * which a shared helper builds whole. Upgrade keys and food names are strings repeated in
 * templates, previews and mechanics, and the arrays of sizes and batches are indexed by upgrade
 * level.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Views;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

/// <summary>The breakfast restaurant: fried eggs with three toppings, orange juice and muffins.</summary>
internal static class GoodMorningKitchen
{
    private const string Stove = "Stove";
    /// <summary>
    /// The key of the upgrade, used for the preview and the fountain; the drink itself has its own
    /// upgrade, Juice.
    /// </summary>
    private const string Juicer = "JuiceMachine";
    private const string Oven = "MuffinOven";

    private static readonly Restaurant Own = new("GoodMorning");

    /// <summary>The muffins and the bacon are larger at each level of their upgrades.</summary>
    private static readonly float[] s_helpings = [1, 1.06f, 1.12f];

    /// <summary>How many muffins the oven bakes at once, at each of its levels.</summary>
    private static readonly int[] s_batches = [2, 3, 4];

    [SceneLayout("kitchen_goodmorning", "Kitchen_GoodMorning")]
    private static SceneObject[] Scene() => Own.Scene(FriedEggsMachine(), JuiceMachine().At(-618, -285), MuffinOven().At(-618, -1095));

    /// <summary>
    /// Bacon and muffins take their sizes from the same s_helpings, so a change there affects both.
    /// The muffin's food stem is Muffin but its upgrade is Muffins, which is why the upgrade is
    /// named explicitly. On the plate the layers run egg 1, avocado 2, tomatoes 3, bacon 4.
    /// </summary>
    [TemplateSet("kitchens_goodmorning_prefabs")]
    private static IEnumerable<object> Foods() =>
    [
        Own.Food("Plate", "plate"),
        .. Own.Cooked("FriedEggs", "egg", layer: 1, inDish: "dish_egg"),
        Own.Food("Avocado", "dish_avocado", layer: 2),
        Own.Food("Tomatoes", "dish_tomatoes", layer: 3),
        Own.Generous("Bacon", "dish_bacon", "Bacon", s_helpings, layer: 4, inDish: "dish_bacon"),
        Restaurant.Dish(["Plate", "FriedEggsReady"], "Tomatoes", "Bacon", "Avocado"),
        .. Own.Cooked("Juice", "juice"),
        .. Own.Cooked("Muffin", "muffin", upgrade: "Muffins", sizes: s_helpings),
    ];

    /// <summary>
    /// The first name of a pair is an upgrade key and has to match the one that the looks, stars
    /// and providers use.
    /// </summary>
    [DataAsset("upgrades_goodmorning", "GoodMorning_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => Own.UpgradePreviews(
        (Stove, "pan"), ("Plates", "plates"), (Juicer, "juice_machine"), (Oven, "muffin_oven"),
        ("Eggs", "tray_eggs"), ("Juice", "juice_ready"), ("Muffins", "muffin_ready"),
        ("Tomatoes", "tray_tomatoes"), ("Bacon", "tray_bacon"), ("Avocado", "tray_avocado"));

    [DataAsset("kitchenicons_goodmorning", "GoodMorning_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => Own.Icon();

    /// <summary>
    /// Plates and pans stand in columns with the same step of 260, equal to the height of their tap
    /// areas, so these meet without overlapping. Centred shifts the column by half a step for each
    /// plate missing: -260 at level 0, with one plate, and -130 at level 1, with two. Level 2 needs
    /// no rule, since three plates already fill the mat.
    /// </summary>
    private static SceneObject FriedEggsMachine() =>
        Kit.Node(nameof(FriedEggsMachine),
                Own.Look("Plates", "plate_mat").At(-50, -482),
                Own.Look(Stove, "stove").At(570, -500),
                Centred(Row(out var plates, Line(3, (0, -260), () => Place().TapArea(440, 260))).At(-50, -478)),
                CookingRow(out var pans, Line(3, (0, -260), Pan)).At(532, -462),
                Own.Adding("Avocado", "tray_avocado", out var avocado).With(Stars("Avocado")).At(-160, -1160),
                Own.Adding("Bacon", "tray_bacon", out var bacon).With(Stars("Bacon")).At(145, -1160),
                Own.Adding("Tomatoes", "tray_tomatoes", out var tomatoes).With(Stars("Tomatoes")).At(450, -1160),
                Own.Provider("Eggs", "Eggs", "tray_eggs", out var eggs).With(Stars("Eggs")).At(755, -1160))
            .With(new DefaultFryingMechanic
            {
                MachineName = nameof(FriedEggsMachine),
                BaseCookingFoodName = "FriedEggsRaw",
                BaseCookingFoodUpgrade = "Eggs",
                CookingFoodProvider = eggs,
                CookingPlaces = pans,
                CookingTapFill = true,
                PlateFoodName = "Plate",
                ReadyPlaces = plates,
                Addings = [tomatoes, bacon, avocado],
            });

    /// <summary>Moves the plates that are in use to the middle of the mat.</summary>
    private static SceneObject Centred(SceneObject plates) => plates.With(new ObjectOffsetByLevel
    {
        UpgradeModel = "Plates",
        OffsetRules = [new(0, (0, -260)), new(1, (0, -130))],
        ObjectRect = plates.Transform,
    });

    private static SceneObject Stars(string upgrade) => Restaurant.Stars(upgrade, 2).At(0, -98);

    /// <summary>
    /// Called once for each spot of the line, so every pan has its own cooking place, to which its
    /// flame, fumes, timer and shield are bound.
    /// </summary>
    private static SceneObject Pan() =>
        CookingPlace(out var pan, "Kitchen_Sizzle").TapArea(600, 260, offset: (38, 0))
            .Under(Heat(pan, [.. Own.Pictures("stove_flame")]), Own.Look(Stove, "pan"))
            .With(Fumes(pan).At(0, 30), Timer(pan).At(-205, 60), Shield(pan));

    /// <summary>
    /// Juice is the stem from which the fountain's foods get their names, matching the templates
    /// made by Cooked in Foods.
    /// </summary>
    private static SceneObject JuiceMachine() => Own.Fountain(nameof(JuiceMachine), Juicer, "juice_machine", "Juice", "glasses", (595, 680), tapOffset: 150);

    private static SceneObject MuffinOven()
    {
        // There is one node for each oven level, named Of2, Of3 and Of4, and each holds the raw,
        // ready and burnt batch of that size. The array's order therefore has to follow the
        // levels.
        var inside = CookingPlace(out var oven, "Kitchen_Steam").Named("Oven").TapArea(588, 460, offset: (0, -15))
            .Under(Own.Humming(Oven, "muffin_oven", oven), Heat(oven, Own.Picture("muffin_oven_glow")))
            .ShowingByLevel(Oven, [.. s_batches.Select(count => Kit.Node($"Of{count}", Batch("Raw", count), Batch("Ready", count), Batch("Burnt", count)).At(0, -60).Scaled(0.76f))])
            .With(Own.Prop("muffin_oven_glass"), Fumes(oven, width: 300).At(0, 90))
            .With(Timer(oven).At(-205, 135), Shield(oven).At(0, -55).Scaled(1.7f, 1));
        // Four places match the largest batch in s_batches; a larger batch would need more places
        // and locks. The locks repeat the row's count and step so that each lies at its own
        // muffin's place.
        return Kit.Node(nameof(MuffinOven),
                Own.Look(Oven, "muffin_tray").At(0, 305),
                Row(out var muffins, Line(4, (135, 0), Place)).At(0, 375).TapArea(588, 250, offset: (0, -35)),
                PortionLocks(Oven, Spots(4, (135, 0))).At(0, 330),
                Restaurant.Greeting("Muffins").At(0, 305),
                inside,
                WorkingLamp(oven).At(205, 90))
            .With(new AutoCookingMechanic
            {
                MachineName = nameof(MuffinOven),
                RawFoodName = "MuffinRaw",
                CookingPlace = oven,
                ReadyPlaces = muffins,
                AutoPlace = false,
            });

        // The state gives both names: Raw becomes the food MuffinRaw and the picture muffin_raw.
        // The invariant lower case keeps the picture's name the same under any system language.
        // One portion count is enough, as the enclosing node already stands for a single level.
        static SceneObject Batch(string state, int count) =>
            Own.Batch($"Muffin{state}", $"muffin_{state.ToLowerInvariant()}", Oven, portions: [count], step: (148, 0));
    }

    /// <summary>Lights while the oven bakes; from the first upgrade on it glows as well.</summary>
    private static SceneObject WorkingLamp(BaseCookingPlace oven)
    {
        // The list is used twice, as the node's children and as the objects the view switches, so
        // both mean the same instances. The second entry serves level 1 and above.
        List<SceneObject> levels =
        [
            Own.Prop("lamp_on").Named("Lamp"),
            Kit.Node("GlowingLamp", Kit.Prop("glow").Tinted(Palette.Gold, 0.7f).Scaled(0.4f), Own.Prop("lamp_on")),
        ];
        return Kit.Node(nameof(WorkingLamp), levels).With(new CookingGameObjectView { CookingPlaces = [oven], LevelGameObjects = levels, Upgrade = Oven });
    }
}
