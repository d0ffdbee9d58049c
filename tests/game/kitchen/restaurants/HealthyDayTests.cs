using Brasko.Kitchen;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(HealthyDayTests))]
public sealed class HealthyDayTests
{
    private const string Restaurant = "HealthyDay";
    private const int EverythingOpen = 14;

    [Fact]
    public void Every_dish_on_the_menu_is_cooked_and_served_by_taps() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen, upgradeLevel: 2);
        game.EmptyCounter();
        game.ServeEveryDish(Restaurant, alias => game.Tap(alias.Foods.ConvertAll(food => food.Name.Replace("Ready", "")) switch
        {
            ["Matcha", .. var milk] => Whisk(game, milk.Count > 0),
            ["Rice", .. var toppings] => Bake(game, toppings),
            ["Yoghurt", var flavor] => Scoop(game, flavor),
            var smoothie => Blend(game, smoothie[0]),
        }));
    });

    [Fact]
    public void A_bar_full_of_unwanted_smoothies_is_cleared_by_the_trash_button() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        game.Tap(Blend(game, "Kiwi"));
        FoodPlace[] bar = [Ready(game, "Smoothies1"), Blend(game, "Kiwi")];
        var slot = game.Order("MangoAlias");

        game.Tap("TrashButton");
        game.Until(() => bar.All(place => place.IsEmpty));

        game.Tap(Blend(game, "Mango"));
        game.Until(() => slot.IsFree);
    });

    [Fact]
    public void A_vegetable_that_nobody_ordered_stays_off_and_what_has_burnt_can_be_made_again() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var slot = game.Order("BowlAlias02", "KiwiAlias");

        var (deck, jug) = (Bake(game, ["Salmon", "Broccoli", "Corn"]), Blend(game, "Kiwi"));
        game.Until(() => deck.ContainsBurnt && jug.ContainsBurnt);
        Assert.Equal(["RiceBurnt", "SalmonBurnt", "CornBurnt"], deck.FoodModels.Select(food => food.Name));

        game.Tap("TrashButton");
        game.Until(() => deck.IsEmpty && jug.IsEmpty);
        game.Tap(Bake(game, ["Salmon", "Corn"]));
        game.Tap(Blend(game, "Kiwi"));
        game.Until(() => slot.IsFree);
    });

    private static FoodPlace Whisk(GameDriver game, bool withMilk)
    {
        var cup = Ready(game, "Teacups1");
        if (withMilk)
            game.Tap("MatchaTeacup/Milk");
        return cup;
    }

    private static FoodPlace Blend(GameDriver game, string fruit)
    {
        game.Tap($"SmoothieBar/{fruit}");
        return Ready(game, "Jugs1");
    }

    private static FoodPlace Bake(GameDriver game, List<string> toppings)
    {
        foreach (var topping in toppings)
            game.Tap($"BowlOven/{topping}Raw");
        game.Tap("Boards1");
        return Ready(game, "Decks1");
    }

    private static FoodPlace Scoop(GameDriver game, string flavor)
    {
        game.Tap("Churn");
        game.Tap(Ready(game, "Churn"));
        game.Tap($"{flavor}Chiller");
        return Ready(game, "Yoghurts1");
    }

    private static FoodPlace Ready(GameDriver game, string name)
    {
        var place = game.Until(name).Require<FoodPlace>();
        game.Until(() => place.HasReadyFood, what: $"ready food on {name}");
        return place;
    }
}
