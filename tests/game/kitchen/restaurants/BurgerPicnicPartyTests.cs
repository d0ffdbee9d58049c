/*
 * Plays the BurgerPicnicParty kitchen by taps, from grilling and frying to burning and trashing.
 * The helpers cook a part, move it on and return the name of the object whose tap serves the dish.
 * Onions are the exception: they come in a batch from their own pan, so GrillOnions has to run
 * before a burger can take any.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(BurgerPicnicPartyTests))]
public sealed class BurgerPicnicPartyTests
{
    private const string Restaurant = "BurgerPicnicParty";
    private const int EverythingOpen = 10;

    [Fact]
    public void Every_dish_on_the_menu_is_cooked_and_served_by_taps() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen, upgradeLevel: 2);
        game.EmptyCounter();
        GrillOnions(game);
        // The matching arm cooks first, and the name it returns is tapped afterwards. The second
        // food of a burger is skipped because BuildBurger puts a patty on the buns anyway.
        game.ServeEveryDish(Restaurant, alias => game.Tap(alias.Foods.ConvertAll(food => food.Name) switch
        {
            ["BurgerBuns", _, .. var toppings] => BuildBurger(game, toppings),
            ["FriesReady"] => FryFries(game),
            _ => "Cups",
        }));
    });

    [Fact]
    public void Onions_are_grilled_only_on_a_tap_and_each_burger_takes_one_portion() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var slot = game.Order("BurgerAlias04");
        game.Wait(10);

        // The bowl is still empty, so the tap on the onions adds nothing and the burger stays on
        // the buns, unserved, for the second half of the test.
        game.Tap(BuildBurger(game, ["OnionsReady"]));
        game.Wait(2);
        Assert.False(slot.IsFree);

        var bowl = GrillOnions(game);
        Assert.Equal(3, bowl.FoodModels.Count);
        // Only the missing onions are added to the waiting burger. The bowl goes from 3 portions
        // to 2, which shows that one tap takes one.
        game.Tap(bowl);
        game.Tap("Buns1");
        game.Until(() => slot.IsFree);
        Assert.Equal(2, bowl.FoodModels.Count);
    });

    [Theory]
    [InlineData("Grates1")]
    [InlineData("Vat")]
    public void Forgotten_food_burns_and_the_trash_button_clears_it(string name) => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var place = game.Until(name).Require<FoodPlace>();

        // A tap on the empty place itself starts it cooking, and no second tap takes the food out,
        // so it goes on to burn.
        game.Tap(name);
        game.Until(() => place.ContainsBurnt);
        game.Tap("TrashButton");

        game.Until(() => place.IsEmpty);
    });

    [Fact]
    public void Oil_splashes_up_as_the_fries_are_lifted_out_of_the_vat() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var vat = game.Until("Vat").Require<FoodPlace>();
        game.Tap(vat);
        game.Until(() => vat.HasReadyFood);
        // The splash must belong to the lifting, so it may not show while the fries lie ready in
        // the oil.
        Assert.False(game.Shows("FriesReady/AnimationFoodView"));

        game.Tap(vat);
        game.Until("FriesReady/AnimationFoodView", seconds: 0.2);
        game.UntilGone("FriesReady/AnimationFoodView", seconds: 1);
    });

    private static FoodProvider GrillOnions(GameDriver game)
    {
        var bowl = game.Until("BurgerCutletsMachine/OnionsReady").Require<FoodProvider>();
        game.Tap("OnionPan");
        game.Until(() => bowl.FoodModels.Count > 0);
        return bowl;
    }

    private static string BuildBurger(GameDriver game, List<string> toppings)
    {
        // The patty has to be on the buns before the toppings follow.
        CookAndTakeOut(game, starter: "Patties", "Grates1");
        foreach (var topping in toppings)
            game.Tap($"BurgerCutletsMachine/{topping}");
        return "Buns1";
    }

    private static string FryFries(GameDriver game)
    {
        CookAndTakeOut(game, starter: "Vat", "Vat");
        return "Cartons";
    }

    /// <summary>
    /// The first tap starts the cooking and the second, on the place itself, moves the food on. For
    /// the vat both taps hit the same object, so the wait between them is what makes the second one
    /// lift the fries.
    /// </summary>
    private static void CookAndTakeOut(GameDriver game, string starter, string name)
    {
        var place = game.Until(name).Require<FoodPlace>();
        game.Tap(starter);
        game.Until(() => place.HasReadyFood, what: $"{name} to finish");
        game.Tap(place);
    }
}
