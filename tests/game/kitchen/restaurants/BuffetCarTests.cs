/*
 * Plays the BuffetCar kitchen by taps and checks what its teapot and cake belt show. One test
 * cooks and serves the menu, one empties the stock in a rush and compares what has come back, and
 * one checks the look of the glasses for each upgrade level. Tea and cakes restock by themselves,
 * so the rush test waits before it reads the teapot's resting position and again before it counts.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Views;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(BuffetCarTests))]
public sealed class BuffetCarTests
{
    private const string Restaurant = "BuffetCar";
    private const int EverythingOpen = 12;
    private const double TimeToRestock = 25;

    [Fact]
    public void Every_dish_on_the_menu_is_cooked_and_served_by_taps() => GameDriver.Run(game =>
    {
        // The bowl holds three portions of mash at this level, and four of the dishes need one.
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        var skillet = game.Until("Skillets1").Require<FoodPlace>();
        game.ServeEveryDish(Restaurant, alias =>
        {
            // Matches a plate, one food that is skipped because the filet below provides it, and
            // any number of sides. Tea and cake do not match and go straight to the serving tap.
            if (alias.Foods is [{ Name: "Plate" }, _, .. var sides])
            {
                game.Tap("Filets");
                game.Until(() => skillet.HasReadyFood);
                // Takes the filet out of the skillet before the sides are added.
                game.Tap(skillet);
                foreach (var side in sides)
                    game.Tap($"FriedFiletMignonMachine/{side.Name}");
            }

            game.Tap(alias.Name switch { "TeaAlias" => "Glasses", "CakeAlias" => "Cakes", _ => "Plates1" });
        });
    });

    /// <summary>
    /// One more glass than upgrades and two more cakes: 2 upgrades give 3 glasses and 4 cakes. The
    /// booster must not change either count.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 2)]
    [InlineData(2, false, 3, 4)]
    [InlineData(2, true, 3, 4)]
    public void The_glasses_and_the_belt_show_what_is_in_stock_after_a_rush(int upgrades, bool instant, int glasses, int cakes) =>
        GameDriver.Run(game =>
        {
            game.OpenKitchen(Restaurant, EverythingOpen, upgrades, instant ? [BoosterType.KitchenKnight] : []);
            game.EmptyCounter();
            var teapot = game.Until<ComplexPouringAnimationBehaviour>();
            var belt = game.Until<ConveyorAnimation>();
            game.Wait(TimeToRestock);
            var rest = teapot.Transform.Position;

            // Tapping without a break takes each portion the moment it is there: under the teapot, or at the start of the belt.
            foreach (var (alias, row) in ((string, string)[])[("TeaAlias", "Glasses"), ("CakeAlias", "Cakes")])
            {
                for (var round = 0; round < 2; round++)
                {
                    // One visitor wants three of the same, twice over, so six portions are taken
                    // in a row.
                    var slot = game.Order(alias, alias, alias);
                    // The limit turns a supply that has dried up into a failed assertion instead
                    // of an endless loop.
                    for (var tap = 0; tap < 1000 && !slot.IsFree; tap++)
                        game.Tap(row);
                    Assert.True(slot.IsFree, $"{alias} stopped coming");
                }
            }

            game.Wait(TimeToRestock);

            Assert.Equal(rest, teapot.Transform.Position);
            Assert.Equal(glasses, Scenes.FindAll<ComplexDrinkCupAnimation>().Count(IsFull));
            // Distances from the end of the belt, nearest first. Cakes must stand 145 apart with
            // no gap, so three of them give 0, 145 and 290 after rounding.
            var queue = Scenes.FindAll<ConveyorFood>().Select(cake => cake.Transform.Position.X - belt.EndPoint.Position.X).Order();
            Assert.Equal(Enumerable.Range(0, cakes).Select(i => i * 145), queue.Select(x => (int)MathF.Round(x)));
        });

    [Theory]
    [InlineData(0, "glass_holder_steel", "fill")]
    [InlineData(1, "glass_holder", "fill_swirl")]
    [InlineData(2, "glass_holder_sapphire", "fill_swirl")]
    public void The_tea_glasses_look_finer_as_the_tea_and_the_samovar_are_bought_up(int upgrades, string holder, string fill) =>
        GameDriver.Run(game =>
        {
            game.OpenKitchen(Restaurant, EverythingOpen, upgrades);
            game.EmptyCounter();
            var glasses = Scenes.FindAll<ComplexDrinkCupAnimation>();
            Assert.Equal(upgrades + 1, glasses.Count);
            // A glass without a skeleton or a running animation yields null here and fails the
            // comparison rather than throwing.
            Assert.All(glasses, glass => Assert.Equal((holder, fill), (glass.Animation.Skeleton?.SkinName, glass.Animation.AnimationState?.GetCurrent(0)?.Animation.Name)));
        });

    /// <summary>
    /// A glass counts as full once its filling animation has reached its end, so one still being
    /// poured is left out.
    /// </summary>
    private static bool IsFull(ComplexDrinkCupAnimation glass) => glass.Animation.GetCurrentTime() >= glass.Animation.GetMaxTime();
}
