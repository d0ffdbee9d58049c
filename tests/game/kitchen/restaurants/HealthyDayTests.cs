using Brasko.Kitchen;
using Brasko.Kitchen.Views;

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

    [Fact]
    public void The_blender_the_straw_and_the_oven_lamps_show_what_is_in_them() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        game.Tap("SmoothieBar/Kiwi");
        var whirl = game.Until("Jugs1").GetInChildren<CookingAnimationDependingFoods>(includeInactive: true)!.Animation;
        game.Until(() => whirl.Skeleton?.SkinName == "Kiwi" && whirl.TimeScale > 0, what: "the kiwi whirl");
        var jug = Ready(game, "Jugs1");
        Assert.Equal((0f, 0f), (whirl.TimeScale, whirl.GetCurrentTime()));
        game.Tap(jug);
        game.Until(() => Pictures(game.Until("Smoothies1")).Contains("smoothie_straw_kiwi"), what: "the kiwi straw");

        game.Tap("BowlOven/SalmonRaw");
        game.Tap("Boards1");
        var (deck, lamps) = (game.Until("Decks1").Require<FoodPlace>(), game.Until("Decks1/StageLamps"));
        game.Until(() => Lit(lamps) == "lamp_amber", what: "the amber lamp");
        game.Until(() => deck.HasReadyFood);
        Assert.Equal("lamp_green", Lit(lamps));
        game.Until(() => deck.ContainsBurnt);
        Assert.Equal("lamp_red", Lit(lamps));

        static string Lit(SceneObject lamps) => string.Join(' ', lamps.Transform.Children.Where(lamp => lamp.SceneObject.ActiveSelf).Select(lamp => lamp.Name));

        static List<string> Pictures(SceneObject place) =>
            [.. place.GetAllInChildren<SpriteRenderer>().Select(picture => picture.Sprite?.Name ?? "")];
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
