/*
 * Lets Cook run a small kitchen built around one machine, and checks that it knows the whole menu
 * and can serve sixteen visitors from it. Build turns the name of a case into a mechanic wired to
 * places and providers of the TestKitchen. The test starts that mechanic first, because Cook is
 * made from what kitchen.Starter then holds. Each round of the loop fills the free orders, asks
 * Cook for its moves, carries out the first one and lets a third of a second pass.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Tests.Cooking;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.Playtest;

public class CookTests
{
    /// <summary>
    /// Spaces part the dishes and plus signs the foods of one dish. Two addings that can each be
    /// left out give 2 x 2 = 4 dishes.
    /// </summary>
    private const string Eggs = "Plate+EggReady Plate+EggReady+Tomato Plate+EggReady+Sauce Plate+EggReady+Sauce+Tomato";
    private const string OnionEggs = "Plate+EggReady Plate+EggReady+OnionReady";

    /// <summary>
    /// A menu lists finished dishes only. "flavors" has no plain JuiceReady and "assembled" no
    /// plain EggReady, so a Cook that offers these fails the case.
    /// </summary>
    [Theory]
    [InlineData("frying", Eggs)]
    [InlineData("frying, checked", Eggs)]
    [InlineData("oven by hand", Eggs)]
    [InlineData("oven", "EggReady")]
    [InlineData("drink", "JuiceReady")]
    [InlineData("conveyor", "JuiceReady")]
    [InlineData("separate", "JuiceReady")]
    [InlineData("separate with addings", "JuiceReady JuiceReady+Berry JuiceReady+Mint Berry+JuiceReady+Mint")]
    [InlineData("drinks", "JuiceReady TeaReady")]
    [InlineData("foods", "JuiceReady TeaReady")]
    [InlineData("flavors", "JuiceReady+Berry JuiceReady+Mint")]
    [InlineData("add then fry", "EggReady EggReady+Tomato")]
    [InlineData("assembled", "EggReady+Tomato")]
    [InlineData("automatic adding", OnionEggs)]
    [InlineData("tapped adding", OnionEggs)]
    public void The_bot_knows_each_machines_menu_and_serves_all_of_it(string machine, string menu)
    {
        // Both frying cases build the same machine, and differ only in this switch, which the end
        // of the name sets.
        using var kitchen = new TestKitchen(checksAddons: machine.EndsWith("checked"));
        kitchen.Start(Build(kitchen, machine));
        var cook = new Cook(kitchen.Starter.VisitorsHolder, kitchen.Starter.DishBuildingInfo);
        var dishes = menu.Split(' ');
        // Compared as sets, so order does not matter, but a missing dish fails as much as one too
        // many.
        Assert.Equal(dishes.Select(dish => new Dish(Foods(dish))).ToHashSet(), cook.Menu.ToHashSet());

        const int visitors = 16;
        // The fixed seed gives the same orders at each run, so a failure can be repeated. The
        // count of orders lives outside the loop, as the visitors come over many rounds.
        var (random, ordered) = (new Random(3), 0);
        // The limit ends the test when the bot gets stuck: 250 rounds of 0.33 seconds are about 82
        // seconds in the kitchen, apart from the time spent burning.
        for (var tap = 0; tap < 250 && kitchen.Served < visitors; tap++)
        {
            // Orders as long as a place for one is free, so the bot has several dishes to choose
            // between, until all sixteen visitors have come.
            for (; ordered < visitors && kitchen.Starter.VisitorsHolder.FreeOrder is not null; ordered++)
                kitchen.Order(dishes[random.Next(dishes.Length)]);

            // Once it looks away for long enough to burn whatever can burn.
            if (tap == 3)
                kitchen.Burn();

            // Only the first move is used, and the rest are worked out anew in the next round,
            // since a tap and the time after it change the kitchen. With no moves the round just
            // lets the food cook.
            var moves = cook.Moves();
            // A move with an area is a tap, whatever its purpose. Throwing away without an area
            // goes through Trash instead.
            if (moves is [{ Area: { } area }, ..])
                kitchen.Tap(area);
            else if (moves is [{ Purpose: Purpose.ThrowAway }, ..])
                kitchen.Trash();

            kitchen.Loop.Run(0.33);
        }

        // The message tells what was left to do and what lay on the places, as the count alone
        // would not show where the bot got stuck.
        Assert.True(kitchen.Served == visitors, $"served {kitchen.Served}; left: {string.Join(' ', cook.Orders)}; {cook.Places}");
    }

    /// <summary>
    /// Takes all places and providers from k, so the mechanic must be started in that same kitchen.
    /// </summary>
    private static KitchenMechanic Build(TestKitchen k, string machine)
    {
        List<FoodProviderDescription> Addings(params string[] foods) => [.. foods.Select(food => Adding(food, k.Provider()))];
        FoodProviderDescription Adding(string food, FoodProvider provider) => new() { Food = food, Provider = provider };
        // The row plays both parts of a flavor: it is tapped through its own TapListener, and it
        // is the group of places handed over with it.
        MultipleFlavorsFoodMechanic.FlavorVariant Flavor(string food, PlaceGroup row) => new(food, row.Require<TapListener>(), row);

        // The addings are a parameter so that they can come either from plain providers or from a
        // second cooker.
        DefaultFryingMechanic Frying(List<FoodProviderDescription> addings) => new()
        {
            MachineName = Machine,
            BaseCookingFoodName = "EggRaw",
            PlateFoodName = "Plate",
            CookingFoodProvider = k.Provider(),
            CookingPlaces = k.Add(new CookingPlaceGroup { AllPlaces = [k.Pan().Place, k.Pan().Place] }),
            ReadyPlaces = k.Row(),
            Addings = addings,
        };

        // Hands the onion cooker's own provider to the frying machine as an adding, so what the
        // cooker puts there goes on the eggs. These providers are made with autoFill off, which
        // leaves the filling to the cooker.
        DefaultFryingMechanic FryingWith(AddingCooker onions) => Frying([Adding("OnionReady", k.Add(onions).FoodProvider)]);

        // A name without an arm of its own, such as "tapped adding", gets the last one. A new case
        // therefore needs its arm here, or it quietly tests that machine.
        return machine switch
        {
            "frying" or "frying, checked" => Frying(Addings("Tomato", "Sauce")),
            "oven" => new AutoCookingMechanic
            { MachineName = Machine, RawFoodName = "EggRaw", CookingPlace = k.Pan(), ReadyPlaces = k.Row() },
            "oven by hand" => new AutoCookingMechanic
            {
                MachineName = Machine,
                RawFoodName = "EggRaw",
                PlateFoodName = "Plate",
                AutoPlace = false,
                CookingPlace = k.Pan(),
                ReadyPlaces = k.Row(),
                Addings = Addings("Tomato", "Sauce"),
            },
            "drink" => new DefaultDrinkMechanic
            { MachineName = Machine, RawDrinkName = "JuiceRaw", CookingPlace = k.Pan(), ReadyPlaces = k.Row() },
            "conveyor" => new ConveyorCookingMechanic
            { MachineName = Machine, RawFoodName = "JuiceRaw", CookingPlace = k.Pan(), ReadyPlaces = k.Row() },
            "separate" => new SeparatePlacesAutoCooker { MachineName = Machine, RawFoodName = "JuiceRaw", CookingPlaces = k.Pans() },
            "separate with addings" => new SeparatePlacesAutoCooker
            { MachineName = Machine, RawFoodName = "JuiceRaw", CookingPlaces = k.Pans(true), Addings = Addings("Berry", "Mint") },
            "drinks" => new MultipleDrinksMechanic
            {
                MachineName = Machine,
                CookingPlaces = k.Pans(),
                ReadyPlaces = k.Row(),
                CookingVariants = [new("JuiceRaw", k.Provider()), new("TeaRaw", k.Provider())],
            },
            "foods" => new MultipleFoodsMechanic
            { MachineName = Machine, ReadyPlaces = k.Row(), CookingVariants = [new("JuiceRaw", k.Pan(), 1), new("TeaRaw", k.Pan(), 3)] },
            "flavors" => new MultipleFlavorsFoodMechanic
            {
                MachineName = Machine,
                RawFoodName = "JuiceRaw",
                CookingPlace = k.Pan(),
                ReadyPlaces = k.Row(),
                FlavorVariants = [Flavor("Berry", k.Row()), Flavor("Mint", k.Row())],
            },
            "add then fry" => new AddThenFryMechanic
            {
                MachineName = Machine,
                BaseRawFoodName = "EggRaw",
                BaseRawFoodProvider = k.Provider(),
                RawPlaces = k.Row(),
                CookingPlaces = k.Pans(separated: true),
                Addings = Addings("Tomato"),
            },
            "assembled" => new AssembledCookingMechanic
            {
                MachineName = Machine,
                BaseFoodName = "EggRaw",
                RequiredFoodName = "Tomato",
                AssemblyPlaces = k.Row(),
                CookingPlaces = k.Pans(separated: true),
                ReadyPlaces = k.Row(),
                Addings = Addings("Tomato"),
            },
            "automatic adding" => FryingWith(new AddingAutoCooker
            { MachineName = Machine, RawFoodName = "OnionRaw", CookingPlace = k.Pan(), FoodProvider = k.Provider(autoFill: false) }),
            _ => FryingWith(new AddingDefaultCooker
            { MachineName = Machine, RawFoodName = "OnionRaw", CookingPlace = k.Pan(), FoodProvider = k.Provider(autoFill: false) }),
        };
    }
}
