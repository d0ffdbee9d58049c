/*
 * Plays the GoodMorning kitchen by taps and checks what it shows at different levels and upgrades.
 * Make turns the name of a food into the taps that prepare it, and the caller then taps the place
 * that serves the dish. The tests of appearance compare names: Shown joins the active children of
 * an object into one string, so a missing part and an extra one both fail.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(GoodMorningTests))]
public sealed class GoodMorningTests
{
    private const string Restaurant = "GoodMorning";
    private const int EverythingOpen = 12;

    [Fact]
    public void Every_dish_on_the_menu_is_cooked_and_served_by_taps() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen, upgradeLevel: 2);
        game.EmptyCounter();
        game.ServeEveryDish(Restaurant, alias =>
        {
            // Foods that Make has no case for, such as JuiceReady, are passed over and need no tap
            // of their own.
            foreach (var food in alias.Foods)
                Make(game, food.Name);
            // The first food decides where the dish is handed over.
            game.Tap(alias.Foods[0].Name switch { "JuiceReady" => "Glasses", "MuffinReady" => "Muffins", _ => "Plates1" });
        });
    });

    [Fact]
    public void What_has_burnt_goes_with_the_trash_button_and_the_place_cooks_again() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var (pan, oven) = (Place(game, "Pans1"), Place(game, "Oven"));

        game.Tap("Eggs");
        game.Tap(oven);
        game.Until(() => pan.ContainsBurnt && oven.ContainsBurnt);
        // Taps on burnt food must change nothing, since only the trash button may clear it.
        game.Tap(pan);
        game.Tap(oven);
        Assert.True(pan.ContainsBurnt && oven.ContainsBurnt);

        game.Tap("TrashButton");
        game.Until(() => pan.IsEmpty && oven.IsEmpty);
        // Once empty, the pan starts again from a tap on itself, without the eggs being tapped.
        game.Tap(pan);
        game.Tap(oven);
        game.Until(() => pan.HasReadyFood && oven.HasReadyFood);
    });

    [Theory]
    [InlineData(0, 0, "stove_1 Pans1 Plates1 Glasses1")]
    [InlineData(4, 0, "stove_1 Pans1 Plates1 Glasses1 Tomatoes Oven muffin_tray_1")]
    [InlineData(10, 2, "stove_3 Pans1 Pans3 Plates1 Plates3 Glasses1 Glasses3 Tomatoes Bacon Avocado Oven muffin_tray_3")]
    public void Only_what_is_open_shows_and_at_its_upgrade_level(int level, int upgrades, string shown) => GameDriver.Run(game =>
    {
        const string Parts =
            "stove_1 stove_3 Pans1 Pans3 Plates1 Plates3 Glasses1 Glasses3 Tomatoes Bacon Avocado Oven muffin_tray_1 muffin_tray_3";

        game.OpenKitchen(Restaurant, level, upgrades);

        // A part with a sprite goes by the sprite's name, which tells stove_1 from stove_3. Others
        // go by their own name.
        var active = game.Until("Kitchen").GetAllInChildren<Transform>()
            .Select(part => part.Get<SpriteRenderer>()?.Sprite?.Name ?? part.Name);
        // Intersect keeps the order of Parts and drops repeats, so the expected names must be
        // listed in that same order. Leaving a part out of the expected string asserts that it is
        // not shown.
        Assert.Equal(shown.Split(' '), Parts.Split(' ').Intersect(active));
    });

    [Theory]
    [InlineData(0, "Lock3 Lock4", -260, "Lamp", "Of2")]
    [InlineData(2, "", 0, "GlowingLamp", "Of4")]
    public void The_plates_and_the_muffin_oven_show_their_upgrade_level(int upgrades, string locks, float shift, string lamp, string batch) =>
        GameDriver.Run(game =>
        {
            game.OpenKitchen(Restaurant, EverythingOpen, upgrades);
            game.EmptyCounter();
            Assert.Equal(locks, Shown(game.Until("MuffinOven/Locks")));
            // Without upgrades the plates sit at -478 - 260 = -738, and with two upgrades at -478.
            Assert.Equal(new Vec3(-50, -478 + shift, 0), game.Until("FriedEggsMachine/Plates").Transform.LocalPosition);

            var oven = Place(game, "Oven");
            // No lamp may be lit before the oven is started, or the wait below would prove
            // nothing.
            Assert.Equal("", Shown(game.Until("WorkingLamp")));
            game.Tap(oven);
            game.Until(() => Shown(game.Until("WorkingLamp")) == lamp, what: "the lamp");
            game.Until(() => oven.HasReadyFood);
            Assert.Equal(batch, Shown(game.Until("Levels")));
        });

    /// <summary>
    /// Looks at direct children and their own active flag only, so a hidden parent does not matter.
    /// The result is empty when none is active.
    /// </summary>
    private static string Shown(SceneObject parts) =>
        string.Join(' ', parts.Transform.Children.Where(part => part.SceneObject.ActiveSelf).Select(part => part.Name));

    private static FoodPlace Place(GameDriver game, string name) => game.Until(name).Require<FoodPlace>();

    private static void Make(GameDriver game, string food)
    {
        switch (food)
        {
            case "FriedEggsReady":
                Cook("Eggs", Place(game, "Pans1"));
                break;
            case "MuffinReady":
                Cook("Oven", Place(game, "Oven"));
                break;
            case "Tomatoes" or "Bacon" or "Avocado":
                game.Tap($"FriedEggsMachine/{food}");
                break;
        }

        // The place must hold no ready food at the start, or the wait ends at once. The oven is
        // both starter and place: its first tap bakes, its second hands the muffin over.
        void Cook(string starter, FoodPlace place)
        {
            game.Tap(starter);
            game.Until(() => place.HasReadyFood);
            game.Tap(place);
        }
    }
}
