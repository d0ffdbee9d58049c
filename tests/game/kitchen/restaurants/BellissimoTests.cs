/*
 * Plays the Bellissimo kitchen by taps: pizzas go from a peel to a stone in the oven, pastries
 * from an oven door to a stand. Tests open the kitchen, and those that cook then empty the
 * counter, so that only the orders they place are waiting. BakePizza and BakePastry both end in
 * Bake, which returns the place holding the ready food for the test to tap, burn or trash.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(BellissimoTests))]
public sealed class BellissimoTests
{
    private const string Restaurant = "Bellissimo";
    private const int OnlyCannoli = 5;
    private const int EverythingOpen = 14;

    [Fact]
    public void Every_dish_on_the_menu_is_cooked_and_served_by_taps() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen, upgradeLevel: 2);
        game.EmptyCounter();
        game.ServeEveryDish(Restaurant, alias =>
        {
            // With "Ready" cut off, foods named PizzaReady and CheeseReady become "Pizza" and
            // "Cheese", which bakes a pizza with toppings ["Cheese"]. Drinks need no cooking and
            // fall through to the cups.
            Component served = alias.Foods.ConvertAll(food => food.Name.Replace("Ready", "")) switch
            {
                ["Pizza", .. var toppings] => BakePizza(game, toppings),
                ["Doily", var pastry] => BakePastry(game, pastry, "Stand1"),
                _ => game.Until("Cups").Require<TapListener>(),
            };
            game.Tap(served);
        });
    });

    [Fact]
    public void A_topping_that_nobody_ordered_stays_off_and_a_burnt_pizza_can_be_baked_again() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var slot = game.Order("PizzaAlias04");

        // The olives are the topping nobody ordered, so they must be missing from the burnt food
        // below. The second pizza takes its cheese and salami in the other order and must still be
        // accepted.
        var stone = BakePizza(game, ["Olives", "Salami", "Cheese"]);
        game.Until(() => stone.ContainsBurnt);
        Assert.Equal(["PizzaBurnt", "SalamiBurnt", "CheeseBurnt"], stone.FoodModels.Select(food => food.Name));

        game.Tap("TrashButton");
        game.Until(() => stone.IsEmpty);
        game.Tap(BakePizza(game, ["Cheese", "Salami"]));
        game.Until(() => slot.IsFree);
    });

    [Fact]
    public void A_pizza_that_no_order_wants_yet_stays_on_its_peel_and_bounces_at_a_tap() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen, upgradeLevel: 1);
        game.EmptyCounter();
        game.Order("PizzaAlias00");
        var stones = new[] { "Stones1", "Stones2" }.Select(name => game.Until(name).Require<FoodPlace>()).ToList();
        BakePizza(game, ["Cheese"]);

        // The one order has its pizza in the oven, so a second one has nowhere to go but its peel.
        game.Tap("PizzaOven/CheeseRaw");
        var peel = game.Until("Peels1").Require<FoodPlace>();
        // The peel has to come to rest before its scale is read, or the bounce would be measured
        // against a moving value.
        game.Wait(0.5);
        var rest = peel.PlaceForFoods.LocalScale.X;
        game.Tap("Peels1");
        // Short enough to catch the peel in mid-bounce, when it must be over 2% larger than at
        // rest.
        game.Wait(0.1);

        Assert.True(peel.PlaceForFoods.LocalScale.X > rest * 1.02f, $"the peel stood still at {peel.PlaceForFoods.LocalScale.X}");
        Assert.Equal(["PizzaRaw", "CheeseRaw"], peel.FoodModels.Select(food => food.Name));
        Assert.True(stones[1].IsEmpty);
        game.Wait(0.5);
        Assert.Equal(rest, peel.PlaceForFoods.LocalScale.X, 0.001f);
    });

    [Fact]
    public void A_stand_full_of_unwanted_pastries_is_cleared_by_the_trash_button() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        // The order matters: the cannoli fills Stand1 first, so the cornetto has to land on
        // Stand2. With both taken, the crostata needs the trash button before it has a place.
        FoodPlace[] stand = [BakePastry(game, "Cannoli", "Stand1"), BakePastry(game, "Cornetto", "Stand2")];
        var slot = game.Order("CrostataAlias");

        game.Tap("TrashButton");
        game.Until(() => stand.All(place => place.IsEmpty));

        game.Tap(BakePastry(game, "Crostata", "Stand1"));
        game.Until(() => slot.IsFree);
    });

    [Fact]
    public void Pastries_that_are_not_open_yet_have_a_shutter_for_a_door() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, OnlyCannoli);

        var parts = game.Until("PastryOven").GetAllInChildren<Transform>().ConvertAll(part => part.Name);

        Assert.Equal(["CannoliDoor"], parts.Where(name => name.EndsWith("Door", StringComparison.Ordinal)));
        Assert.Equal(2, parts.Count(name => name == "pastry_shutter"));
    });

    private static FoodPlace BakePizza(GameDriver game, List<string> toppings)
    {
        foreach (var topping in toppings)
            game.Tap($"PizzaOven/{topping}Raw");
        // The tap on the peel sends the pizza off, so the toppings have to be on it by then.
        return Bake(game, "Peels1", "Stones1");
    }

    private static FoodPlace BakePastry(GameDriver game, string pastry, string spot) => Bake(game, $"{pastry}Door", spot);

    /// <summary>
    /// The destination must hold no ready food beforehand, or the wait ends at once and returns the
    /// older food.
    /// </summary>
    private static FoodPlace Bake(GameDriver game, string starter, string destination)
    {
        var place = game.Until(destination).Require<FoodPlace>();
        game.Tap(starter);
        game.Until(() => place.HasReadyFood, what: $"{starter} to fill {destination}");
        return place;
    }
}
