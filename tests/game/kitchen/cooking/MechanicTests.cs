/*
 * Plays each kitchen machine from its first tap to a served order or emptied trash. A test builds
 * a mechanic with its places and providers, starts the kitchen, taps, lets time run with Cook or
 * Burn, and compares the result. Contents writes the places of a group from left to right with "|"
 * between them and joins the foods of one place with "+", so "EggReady|" is a full place beside an
 * empty one. StartFrying, StartOven and StartWithEggsOnPlates build the setups that several tests
 * share.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.Cooking;

/// <summary>Every machine, played by taps. The test machine has 2 cooking places, 3 plates, and cooks in 2 s and burns in 3 s.</summary>
public class MechanicTests
{
    [Fact]
    public void A_pan_fries_plates_tops_and_serves()
    {
        using var kitchen = new TestKitchen();
        var (pan, tomatoes) = StartFrying(kitchen);
        Assert.Equal("Plate|Plate|Plate", Contents(pan.ReadyPlaces));

        // Two pans take two eggs and the third tap is lost. Neither the tap on a raw egg nor the
        // tomato, which finds no dish to go on, changes anything.
        kitchen.Tap(pan.CookingFoodProvider, pan.CookingFoodProvider, pan.CookingFoodProvider, pan.CookingPlaces.AllPlaces[0], tomatoes);
        Assert.Equal(("EggRaw|EggRaw", "Plate|Plate|Plate"), (Contents(pan.CookingPlaces), Contents(pan.ReadyPlaces)));

        kitchen.Cook();
        // The egg moves from the second pan to the first plate and gets the tomato. The tap on
        // that plate does nothing yet, because nobody has ordered.
        kitchen.Tap(pan.CookingPlaces.AllPlaces[1], tomatoes, pan.ReadyPlaces.AllPlaces[0]);
        Assert.Equal(("EggReady|", "Plate+EggReady+Tomato|Plate|Plate"), (Contents(pan.CookingPlaces), Contents(pan.ReadyPlaces)));

        // The order lists its foods in another sequence than the plate does, and still matches.
        // Once served, the place gets a new plate.
        kitchen.Order("Tomato+Plate+EggReady");
        kitchen.Tap(pan.ReadyPlaces.AllPlaces[0]);
        Assert.Equal((1, "Plate|Plate|Plate"), (kitchen.Served, Contents(pan.ReadyPlaces)));
    }

    [Fact]
    public void A_tap_on_the_frying_row_serves_one_pan_and_plates_the_rest()
    {
        using var kitchen = new TestKitchen();
        // With this switch one tap on the provider fills both pans.
        var (pan, _) = StartFrying(kitchen, pan => pan.FillAllCookingPlaces = true);
        kitchen.Order("EggReady");
        kitchen.Order("EggReady");

        kitchen.Tap(pan.CookingFoodProvider);
        kitchen.Cook();
        // One tap on the row handles both eggs but serves only one, although two orders wait. The
        // other egg goes to a plate.
        kitchen.Tap(pan.CookingPlaces);

        Assert.Equal((1, "|", "Plate+EggReady|Plate|Plate"), (kitchen.Served, Contents(pan.CookingPlaces), Contents(pan.ReadyPlaces)));
    }

    [Fact]
    public void With_the_shield_the_pans_fill_themselves_and_never_burn()
    {
        using var kitchen = new TestKitchen();
        // The booster is switched on before the start, and no provider is tapped, so the eggs can
        // only come from the machine itself.
        kitchen.Activate(BoosterType.NonStickShield);
        var (pan, _) = StartFrying(kitchen);

        kitchen.Loop.Run(10);
        // The tapped egg leaves for a plate and a raw one takes its place at once, while the
        // untouched egg is still ready after 10 s.
        kitchen.Tap(pan.CookingPlaces.AllPlaces[1]);

        Assert.Equal("EggReady|EggRaw", Contents(pan.CookingPlaces));
    }

    [Fact]
    public void The_trash_takes_burnt_food_and_unwanted_dishes_only()
    {
        using var kitchen = new TestKitchen();
        var (pan, _) = StartFrying(kitchen, pan => pan.CookingTapFill = true);
        // The tap lands on the second pan, but the egg goes into the first free one, as
        // "EggBurnt|EggRaw" shows below.
        kitchen.Tap(pan.CookingPlaces.AllPlaces[1]);
        kitchen.Burn();
        kitchen.Tap(pan.CookingPlaces.AllPlaces[0], pan.CookingFoodProvider);
        // The places already hold a plate, and the foods are added to it. That gives one dish with
        // a single ingredient, one with two that nobody wants, and one with two that is ordered.
        pan.ReadyPlaces.AllPlaces[0].ReceiveFoods(Foods("EggReady"));
        pan.ReadyPlaces.AllPlaces[1].ReceiveFoods(Foods("EggReady+Tomato"));
        pan.ReadyPlaces.AllPlaces[2].ReceiveFoods(Foods("EggReady+Sauce"));
        kitchen.Order("Plate+EggReady+Sauce");
        Assert.Equal("EggBurnt|EggRaw", Contents(pan.CookingPlaces));

        kitchen.Trash();

        // Only the burnt egg and the unwanted dish of two ingredients go. The emptied place gets a
        // new plate, the emptied pan stays empty, and the raw egg is kept.
        Assert.Equal(("|EggRaw", "Plate+EggReady|Plate|Plate+EggReady+Sauce"), (Contents(pan.CookingPlaces), Contents(pan.ReadyPlaces)));
    }

    [Fact]
    public void What_is_not_open_yet_is_hidden()
    {
        using var kitchen = new TestKitchen();
        var (bacon, tomatoes) = (kitchen.Provider(), kitchen.Provider());
        var locked = kitchen.Add(new AutoCookingMechanic
        {
            MachineName = Locked,
            RawFoodName = "EggRaw",
            CookingPlace = kitchen.Pan(),
            ReadyPlaces = kitchen.Row(),
            Addings = [new() { Food = "Sauce", Upgrade = Locked, Provider = bacon }, new() { Food = "Tomato", Provider = tomatoes }],
        });
        kitchen.Start();

        kitchen.Tap(locked.CookingPlace);

        Assert.Equal((false, false, ""), (locked.IsMachineUnlocked, locked.ActiveInHierarchy, Contents(locked.CookingPlace)));
        // An adding with a locked upgrade hides its provider, while one without an upgrade leaves
        // it on. ActiveSelf is asked because it tells the provider's own switch, whatever its
        // parents are.
        Assert.Equal((false, true), (bacon.SceneObject.ActiveSelf, tomatoes.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_drink_machine_fills_every_cup_and_brews_again_after_a_serve()
    {
        using var kitchen = new TestKitchen();
        var juicer = kitchen.Start(new DefaultDrinkMechanic
        { MachineName = Machine, RawDrinkName = "JuiceRaw", CookingPlace = kitchen.Pan(), ReadyPlaces = kitchen.Row() });
        kitchen.Cook();
        // Brewing began without a tap and one brew filled all three cups. This tap finds no order
        // and takes nothing.
        kitchen.Tap(juicer.ReadyPlaces);
        Assert.Equal(("", "JuiceReady|JuiceReady|JuiceReady"), (Contents(juicer.CookingPlace), Contents(juicer.ReadyPlaces)));

        kitchen.Order("JuiceReady");
        kitchen.Order("JuiceReady");
        // Each tap on the row serves one cup. The first empty cup is enough to start a new brew,
        // which later fills the two gaps and leaves the full cup as it was.
        kitchen.Tap(juicer.ReadyPlaces, juicer.ReadyPlaces);
        Assert.Equal((2, "JuiceRaw", "||JuiceReady"), (kitchen.Served, Contents(juicer.CookingPlace), Contents(juicer.ReadyPlaces)));

        kitchen.Cook();
        Assert.Equal("JuiceReady|JuiceReady|JuiceReady", Contents(juicer.ReadyPlaces));
    }

    [Theory]
    [InlineData(true, "EggRaw")]
    [InlineData(false, "")]
    public void An_oven_unloads_itself_and_may_refuse_to_start_while_its_row_is_full(bool startsIfFilled, string whenFull)
    {
        using var kitchen = new TestKitchen();
        var oven = StartOven(kitchen, oven => oven.StartCookingIfFilled = startsIfFilled);
        // The second tap finds the oven busy and adds nothing. Burn then has nothing to spoil,
        // because the finished eggs have moved to the row by themselves.
        kitchen.Tap(oven.CookingPlace, oven.CookingPlace);
        kitchen.Burn();
        Assert.Equal(("", "EggReady|EggReady|EggReady"), (Contents(oven.CookingPlace), Contents(oven.ReadyPlaces)));

        // The row is full now, so StartCookingIfFilled alone decides whether a raw egg goes in.
        kitchen.Tap(oven.CookingPlace);
        Assert.Equal(whenFull, Contents(oven.CookingPlace));

        kitchen.Cook();
        kitchen.Order("EggReady");
        kitchen.Tap(oven.ReadyPlaces);
        // The result is the same in both cases: an egg finished while the row was full is lost,
        // and does not fill the place freed by the serve.
        Assert.Equal((1, "", "|EggReady|EggReady"), (kitchen.Served, Contents(oven.CookingPlace), Contents(oven.ReadyPlaces)));
    }

    [Fact]
    public void An_oven_that_waits_for_a_tap_burns_or_fills_its_plates()
    {
        using var kitchen = new TestKitchen();
        var (eggs, tomatoes) = (kitchen.Provider(), kitchen.Provider());
        // Assigning a tuple sets four properties in one expression lambda.
        var oven = StartOven(kitchen, oven => (oven.AutoPlace, oven.PlateFoodName, oven.CookingFoodProvider, oven.Addings) =
            (false, "Plate", eggs, [new() { Food = "Tomato", Provider = tomatoes }]));
        kitchen.Tap(eggs);
        kitchen.Burn();
        // A burnt egg blocks the oven. Neither a tap on it nor a new egg replaces it, and only the
        // trash clears it.
        kitchen.Tap(oven.CookingPlace, eggs);
        Assert.Equal("EggBurnt", Contents(oven.CookingPlace));

        kitchen.Trash();
        kitchen.Tap(eggs);
        kitchen.Cook();
        kitchen.Order("Plate+EggReady+Tomato");
        // One tap unloads the oven onto all three plates and the tomato goes on the first. A tap
        // on the row as a whole does not serve here; the dish itself has to be tapped.
        kitchen.Tap(oven.CookingPlace, tomatoes, oven.ReadyPlaces);
        Assert.Equal(0, kitchen.Served);

        kitchen.Tap(oven.ReadyPlaces.AllPlaces[0]);
        Assert.Equal((1, "Plate|Plate+EggReady|Plate+EggReady"), (kitchen.Served, Contents(oven.ReadyPlaces)));
    }

    [Fact]
    public void A_conveyor_rests_between_portions_and_stops_when_its_row_is_full()
    {
        using var kitchen = new TestKitchen();
        var belt = kitchen.Start(new ConveyorCookingMechanic
        {
            MachineName = Machine,
            RawFoodName = "JuiceRaw",
            CookingPlace = kitchen.Pan(),
            ReadyPlaces = kitchen.Row(),
            CookingDelayMultiplier = 0.5f,
        });
        // A portion cooks for 2 s and the belt then rests for half that time. At 2.8 s the first
        // juice is out and the belt still rests; at 3.2 s the next portion is cooking.
        kitchen.Loop.Run(2.8);
        kitchen.WhilePaused(seconds: 5);
        Assert.Equal(("", "JuiceReady||"), (Contents(belt.CookingPlace), Contents(belt.ReadyPlaces)));

        kitchen.Loop.Run(0.4);
        Assert.Equal("JuiceRaw", Contents(belt.CookingPlace));

        // This brings the clock to 9.7 s. Portions came out at about 2, 5 and 8 s, and with the
        // row full none was started at 9 s.
        kitchen.Loop.Run(6.5);
        Assert.Equal(("", "JuiceReady|JuiceReady|JuiceReady"), (Contents(belt.CookingPlace), Contents(belt.ReadyPlaces)));

        kitchen.Activate(BoosterType.KitchenKnight);
        kitchen.Order("JuiceReady");
        kitchen.Tap(belt.ReadyPlaces);
        // With the knight active, the freed place is filled again within two steps instead of
        // after a full cooking.
        kitchen.Loop.Step(2);
        Assert.Equal((1, "JuiceReady|JuiceReady|JuiceReady"), (kitchen.Served, Contents(belt.ReadyPlaces)));
    }

    [Fact]
    public void Separate_places_are_served_where_they_stand_and_refill()
    {
        using var kitchen = new TestKitchen();
        var juicer = kitchen.Start(new SeparatePlacesAutoCooker
        { MachineName = Machine, RawFoodName = "JuiceRaw", CookingPlaces = kitchen.Pans() });
        kitchen.Order("JuiceReady");
        // An order is waiting, but the juice is still raw, so this tap serves nothing.
        kitchen.Tap(juicer.CookingPlaces);
        kitchen.Cook();
        // One tap on the group serves one place, which starts a new raw portion at once. The other
        // stays ready where it stands.
        kitchen.Tap(juicer.CookingPlaces);
        Assert.Equal((1, "JuiceRaw|JuiceReady"), (kitchen.Served, Contents(juicer.CookingPlaces)));

        kitchen.Cook();
        Assert.Equal("JuiceReady|JuiceReady", Contents(juicer.CookingPlaces));
    }

    [Theory]
    [InlineData(true, "EggRaw|EggRaw")]
    [InlineData(false, "EggRaw|EggBurnt")]
    public void Separate_places_throw_bare_burnt_food_only_if_told_to(bool throwsBareFood, string afterTrash)
    {
        using var kitchen = new TestKitchen();
        var tomatoes = kitchen.Provider();
        var grill = kitchen.Start(new SeparatePlacesAutoCooker
        {
            MachineName = Machine,
            RawFoodName = "EggRaw",
            CookingPlaces = kitchen.Pans(separated: true),
            ThrowFoodWithoutAddings = throwsBareFood,
            Addings = [new() { Food = "Tomato", Provider = tomatoes }],
        });
        kitchen.Cook();
        kitchen.Order("EggReady+Tomato");
        // The tomato tops one egg only, and that dish is served and replaced by a raw egg. The
        // second egg stays bare, which the rest of the test depends on.
        kitchen.Tap(tomatoes, grill.CookingPlaces.AllPlaces[0]);
        Assert.Equal((1, "EggRaw|EggReady"), (kitchen.Served, Contents(grill.CookingPlaces)));

        kitchen.Cook();
        // The second tomato again goes to the first place, so one burnt dish has an adding and the
        // other has none.
        kitchen.Tap(tomatoes);
        kitchen.Burn();
        Assert.Equal("EggBurnt+Tomato|EggBurnt", Contents(grill.CookingPlaces));

        kitchen.Trash();
        // The burnt dish with a tomato goes in both cases, the bare one only with
        // ThrowFoodWithoutAddings. Each cleared place is filled with a raw egg.
        Assert.Equal(afterTrash, Contents(grill.CookingPlaces));
    }

    [Fact]
    public void A_finished_drink_is_served_if_wanted_and_else_set_aside()
    {
        using var kitchen = new TestKitchen();
        var (juice, tea) = (kitchen.Provider(), kitchen.Provider());
        var bar = kitchen.Start(new MultipleDrinksMechanic
        {
            MachineName = Machine,
            CookingPlaces = kitchen.Pans(),
            ReadyPlaces = kitchen.Row(),
            CookingVariants = [new("JuiceRaw", juice), new("TeaRaw", tea)],
        });
        var (left, right) = (bar.CookingPlaces.AllPlaces[0], bar.CookingPlaces.AllPlaces[1]);
        // Tea and juice take the two places in the order of the taps. The third drink finds no
        // room, and the tap on raw tea does nothing.
        kitchen.Tap(tea, juice, tea, left);
        Assert.Equal("TeaRaw|JuiceRaw", Contents(bar.CookingPlaces));

        kitchen.Cook();
        kitchen.Order("JuiceReady");
        // Finished drinks still hold their places, so the new tea is refused. The left tea is not
        // ordered and moves to the row, while the right juice goes straight to the visitor.
        kitchen.Tap(tea, left, right);
        Assert.Equal((1, "|", "TeaReady||"), (kitchen.Served, Contents(bar.CookingPlaces), Contents(bar.ReadyPlaces)));

        kitchen.Order("TeaReady");
        kitchen.Tap(bar.ReadyPlaces.AllPlaces[0]);
        Assert.Equal(2, kitchen.Served);
    }

    [Fact]
    public void Food_variants_cook_one_at_a_time_and_lose_what_finds_no_room()
    {
        using var kitchen = new TestKitchen();
        var (juice, tea) = (kitchen.Pan(), kitchen.Pan());
        // The last number of a variant is how many portions it yields: one juice, three teas.
        var bar = kitchen.Start(new MultipleFoodsMechanic
        { MachineName = Machine, ReadyPlaces = kitchen.Row(), CookingVariants = [new("JuiceRaw", juice, 1), new("TeaRaw", tea, 3)] });
        // The tea does not start, because the juice is already cooking.
        kitchen.Tap(juice, tea);
        Assert.Equal(("JuiceRaw", ""), (Contents(juice), Contents(tea)));

        kitchen.Cook();
        kitchen.Tap(tea);
        // The juice holds one of the three places, so only two of the three teas fit and the third
        // is lost. Serving one of them leaves a single tea.
        kitchen.Cook();
        kitchen.Order("TeaReady");
        kitchen.Tap(bar.ReadyPlaces.AllPlaces[2]);
        Assert.Equal((1, "", "JuiceReady|TeaReady|"), (kitchen.Served, Contents(tea), Contents(bar.ReadyPlaces)));
    }

    [Fact]
    public void One_base_is_poured_into_every_flavour()
    {
        using var kitchen = new TestKitchen();
        var (berry, mint) = (kitchen.Row(), kitchen.Row());
        var churn = kitchen.Start(new MultipleFlavorsFoodMechanic
        {
            MachineName = Machine,
            RawFoodName = "JuiceRaw",
            CookingPlace = kitchen.Pan(),
            ReadyPlaces = kitchen.Row(),
            FlavorVariants = [new("Berry", berry.Require<TapListener>(), berry), new("Mint", mint.Require<TapListener>(), mint)],
        });
        kitchen.Tap(churn.CookingPlace, churn.CookingPlace);
        kitchen.Cook();
        // Both flavour rows were filled from the one base, each with its own flavour added. The
        // tap on mint moves one portion to ReadyPlaces, which is why mint shows one fewer than
        // berry and the order can be served from there.
        kitchen.Tap(churn.CookingPlace, mint);
        Assert.Equal(("JuiceReady+Berry|JuiceReady+Berry|", "JuiceReady+Mint||"), (Contents(berry), Contents(mint)));

        kitchen.Order("JuiceReady+Mint");
        kitchen.Tap(churn.ReadyPlaces.AllPlaces[0]);
        Assert.Equal((1, ""), (kitchen.Served, Contents(churn.CookingPlace)));
    }

    [Theory]
    [InlineData(true, "EggRaw|EggRaw+Tomato|EggRaw")]
    [InlineData(false, "|EggRaw+Tomato|EggRaw")]
    public void A_raw_set_is_fried_only_as_often_as_it_is_wanted(bool refillsItself, string leftOver)
    {
        using var kitchen = new TestKitchen();
        var (eggs, tomatoes) = (kitchen.Provider(), kitchen.Provider());
        var wok = kitchen.Start(new AddThenFryMechanic
        {
            MachineName = Machine,
            BaseRawFoodName = "EggRaw",
            AutoFillRawPlaces = refillsItself,
            BaseRawFoodProvider = eggs,
            FillAllRawPlaces = true,
            BaseRawFoodPlateUpgrade = "Plates",
            RequiredRawFoods = ["Tomato"],
            RawPlaces = kitchen.Row(),
            CookingPlaces = kitchen.Pans(separated: true),
            Addings = [new() { Food = "Tomato", Provider = tomatoes }],
        });
        var raw = wok.RawPlaces.AllPlaces;
        kitchen.Order("EggReady");
        // One tap lays out three eggs and the two tomatoes go on the first two. Nothing is fried:
        // the first set would become a dish nobody ordered, and the third lacks the required
        // tomato.
        kitchen.Tap(eggs, tomatoes, tomatoes, raw[0], raw[2]);
        Assert.Equal("|", Contents(wok.CookingPlaces));

        kitchen.Order("EggReady+Tomato");
        // The one matching order lets the first set into a pan. The second set is refused now, and
        // again after the cooking, because the dish in the pan already covers that order.
        kitchen.Tap(raw[0], raw[1]);
        kitchen.Cook();
        kitchen.Tap(raw[1]);
        // The place that gave its set away gets a new egg only when the machine refills itself.
        Assert.Equal(("EggReady+Tomato|", leftOver), (Contents(wok.CookingPlaces), Contents(wok.RawPlaces)));

        kitchen.Tap(wok.CookingPlaces);
        Assert.Equal(1, kitchen.Served);
    }

    [Fact]
    public void An_assembly_bakes_once_it_has_the_required_food()
    {
        using var kitchen = new TestKitchen();
        var tomatoes = kitchen.Provider();
        var oven = kitchen.Start(new AssembledCookingMechanic
        {
            MachineName = Machine,
            BaseFoodName = "EggRaw",
            RequiredFoodName = "Tomato",
            AssemblyPlaces = kitchen.Row(),
            CookingPlaces = kitchen.Pans(separated: true),
            ReadyPlaces = kitchen.Row(),
            Addings = [new() { Food = "Tomato", Provider = tomatoes }],
        });
        var board = oven.AssemblyPlaces.AllPlaces[0];
        // The first tap on the board does nothing, since the egg has no tomato yet. Each later
        // pair of taps adds a tomato and sends the set to a free pan, and the board gets a new
        // egg.
        kitchen.Tap(board, tomatoes, board, tomatoes, board);
        kitchen.Cook();
        // Both dishes have two ingredients and no order, yet the trash leaves them in the pans
        // while they are not burnt.
        kitchen.Trash();
        Assert.Equal(("EggRaw|EggRaw|EggRaw", "EggReady+Tomato|EggReady+Tomato"),
            (Contents(oven.AssemblyPlaces), Contents(oven.CookingPlaces)));

        // With no order waiting, the dish goes to the ready row and is served from there. The one
        // left in its pan burns, and this time the trash takes it.
        kitchen.Tap(oven.CookingPlaces.AllPlaces[0]);
        kitchen.Order("EggReady+Tomato");
        kitchen.Tap(oven.ReadyPlaces.AllPlaces[0]);
        kitchen.Burn();
        kitchen.Trash();
        Assert.Equal((1, "|"), (kitchen.Served, Contents(oven.CookingPlaces)));
    }

    [Fact]
    public void An_automatic_adding_cooker_restocks_its_provider_when_it_runs_out()
    {
        using var kitchen = new TestKitchen();
        var onions = kitchen.Provider(autoFill: false);
        // The cooker has to be added first, because StartWithEggsOnPlates starts the kitchen.
        var cooker = kitchen.Add(new AddingAutoCooker
        { MachineName = Machine, RawFoodName = "OnionRaw", CookingPlace = kitchen.Pan(), FoodProvider = onions });
        var plates = StartWithEggsOnPlates(kitchen, onions);
        // The first tap finds no stock. After the cooking, a tap puts one onion on the first plate
        // and leaves one, and the cooker stays idle as long as any is left.
        kitchen.Tap(onions);
        kitchen.Cook();
        kitchen.Tap(onions);
        Assert.Equal((1, ""), (onions.FoodModels.Count, Contents(cooker.CookingPlace)));

        kitchen.Order("Plate+EggReady+OnionReady");
        // The first tap takes the last onion for the second plate, which sets the cooker going
        // again. The second tap finds nothing, so the third plate stays without an onion.
        kitchen.Tap(onions, onions, plates.AllPlaces[0]);
        Assert.Equal((1, "OnionRaw", "Plate|Plate+EggReady+OnionReady|Plate+EggReady"),
            (kitchen.Served, Contents(cooker.CookingPlace), Contents(plates)));
    }

    [Fact]
    public void A_tapped_adding_cooker_tops_its_provider_up_to_capacity()
    {
        using var kitchen = new TestKitchen();
        var onions = kitchen.Provider(autoFill: false);
        var cooker = kitchen.Add(new AddingDefaultCooker
        { MachineName = Machine, RawFoodName = "OnionRaw", CookingPlace = kitchen.Pan(), FoodProvider = onions });
        var plates = StartWithEggsOnPlates(kitchen, onions);
        // Unlike the automatic cooker, this one stocks nothing until it is tapped.
        kitchen.Cook();
        Assert.Empty(onions.FoodModels);

        kitchen.Tap(cooker.CookingPlace);
        kitchen.Cook();
        kitchen.Order("Plate+EggReady+OnionReady");
        // One onion is used and the cooker is tapped with one still in stock. The new batch fills
        // the provider up to two and not beyond.
        kitchen.Tap(onions, plates.AllPlaces[0], cooker.CookingPlace);
        kitchen.Cook();
        Assert.Equal((1, 2, ""), (kitchen.Served, onions.FoodModels.Count, Contents(cooker.CookingPlace)));
    }

    [Fact]
    public void An_adding_cooker_of_a_huge_capacity_stocks_no_more_than_a_level_can_use()
    {
        // Without an upper limit the provider would have to hold int.MaxValue foods. MostPortions
        // caps the stock.
        using var kitchen = new TestKitchen(machinePortions: int.MaxValue);
        var onions = kitchen.Provider(autoFill: false);
        kitchen.Add(new AddingAutoCooker
        { MachineName = Machine, RawFoodName = "OnionRaw", CookingPlace = kitchen.Pan(), FoodProvider = onions });
        StartWithEggsOnPlates(kitchen, onions);
        kitchen.Cook();

        Assert.Equal(AddingCooker.MostPortions, onions.FoodModels.Count);
    }

    /// <summary>
    /// The adjustment runs before the kitchen starts, so the mechanic starts with its final
    /// settings. The tomato provider is returned as well, because tests tap it directly.
    /// </summary>
    private static (DefaultFryingMechanic Pan, FoodProvider Tomatoes) StartFrying(
        TestKitchen kitchen, Action<DefaultFryingMechanic>? adjust = null)
    {
        var tomatoes = kitchen.Provider();
        var pan = new DefaultFryingMechanic
        {
            MachineName = Machine,
            BaseCookingFoodName = "EggRaw",
            PlateFoodName = "Plate",
            CookingFoodProvider = kitchen.Provider(),
            CookingPlaces = kitchen.Pans(),
            ReadyPlaces = kitchen.Row(),
            Addings = [new() { Food = "Tomato", Provider = tomatoes }],
        };
        adjust?.Invoke(pan);
        return (kitchen.Start(pan), tomatoes);
    }

    /// <summary>
    /// Each test sets its own switches through the adjustment, which is applied before the start.
    /// </summary>
    private static AutoCookingMechanic StartOven(TestKitchen kitchen, Action<AutoCookingMechanic> adjust)
    {
        var oven = new AutoCookingMechanic
        { MachineName = Machine, RawFoodName = "EggRaw", CookingPlace = kitchen.Pan(), ReadyPlaces = kitchen.Row() };
        adjust(oven);
        return kitchen.Start(oven);
    }

    /// <summary>
    /// The onions replace the tomatoes as the only adding of the frying machine, and each plate
    /// gets a ready egg without any cooking. The call starts the kitchen, so other machines must be
    /// added before it.
    /// </summary>
    private static PlaceGroup StartWithEggsOnPlates(TestKitchen kitchen, FoodProvider onions)
    {
        var plates = StartFrying(kitchen, pan => pan.Addings = [new() { Food = "OnionReady", Provider = onions }]).Pan.ReadyPlaces;
        plates.TryCombine("EggReady", plates.Count);
        return plates;
    }
}
