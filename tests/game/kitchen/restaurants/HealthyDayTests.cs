/*
 * Plays the HealthyDay kitchen by taps and checks that its pictures follow the food. Whisk, Blend,
 * Bake and Scoop prepare a dish and end by waiting for ready food, so the place they return can be
 * tapped to serve it, or left alone to burn. The kettle test works on pixels instead: it draws the
 * game with and without the kettle, and Surface and Differ turn the drawings into a measure of
 * where the kettle is seen.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Views;
using SkiaSharp;
using Tarvik.Playtest;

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
        // With "Ready" cut off, the first name picks the recipe. A lone "Kiwi" matches none of the
        // first three patterns and is blended, and a matcha with anything after it gets milk.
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
        // The first smoothie has moved on to the bar and the second stays in the jug, so both
        // places are blocked. The array is filled in order, which makes sure the first has arrived
        // before the second is blended.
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

        // Both are left where they are once ready, so that they burn. The broccoli is what nobody
        // ordered and must be missing from the burnt food.
        var (deck, jug) = (Bake(game, ["Salmon", "Broccoli", "Corn"]), Blend(game, "Kiwi"));
        game.Until(() => deck.ContainsBurnt && jug.ContainsBurnt);
        Assert.Equal(["RiceBurnt", "SalmonBurnt", "CornBurnt"], deck.FoodModels.Select(food => food.Name));

        game.Tap("TrashButton");
        game.Until(() => deck.IsEmpty && jug.IsEmpty);
        game.Tap(Bake(game, ["Salmon", "Corn"]));
        game.Tap(Blend(game, "Kiwi"));
        // One visitor ordered both dishes, so the slot is free only after the bowl and the
        // smoothie have been served.
        game.Until(() => slot.IsFree);
    });

    [Fact]
    public void The_blender_the_straw_and_the_oven_lamps_show_what_is_in_them() => GameDriver.Run(game =>
    {
        game.OpenKitchen(Restaurant, EverythingOpen);
        game.EmptyCounter();
        game.Tap("SmoothieBar/Kiwi");
        // The search includes inactive objects, so the whirl is found even if it is switched off
        // at this moment.
        var whirl = game.Until("Jugs1").GetInChildren<CookingAnimationDependingFoods>(includeInactive: true)!.Animation;
        game.Until(() => whirl.Skeleton?.SkinName == "Kiwi" && whirl.TimeScale > 0, what: "the kiwi whirl");
        var jug = Ready(game, "Jugs1");
        // Once the smoothie is ready, the whirl must be stopped and wound back to its start.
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

        // Two lamps lit together would give two names and fail the comparisons above.
        static string Lit(SceneObject lamps) => string.Join(' ', lamps.Transform.Children.Where(lamp => lamp.SceneObject.ActiveSelf).Select(lamp => lamp.Name));

        static List<string> Pictures(SceneObject place) =>
            [.. place.GetAllInChildren<SpriteRenderer>().Select(picture => picture.Sprite?.Name ?? "")];
    });

    /// <summary>
    /// The kettle goes round every teacup, the leftmost as well, without a stroke of it off the screen or over the milk jug, at the
    /// smallest window and at the usual one. What the kettle shows is what changes on the screen when it is not drawn, in pictures
    /// taken before and after, so that a picture that a part of the screen is being redrawn for does not count.
    /// </summary>
    [Theory]
    [InlineData(405, 720, 0)]
    [InlineData(405, 720, int.MaxValue)]
    [InlineData(540, 960, int.MaxValue)]
    public void The_kettle_pours_into_every_cup_whole_on_the_screen_and_clear_of_the_milk_jug(int width, int height, int upgrade) =>
        GameDriver.Run(new GameOptions { Size = (width, height) }, game =>
        {
            game.OpenKitchen(Restaurant, EverythingOpen, upgrade);
            game.EmptyCounter();
            var kettle = game.Until("MatchaTeacup/kettle").Require<SkeletonAnimation>();
            var pouring = kettle.Require<ComplexPouringAnimationBehaviour>();
            // The number of cups depends on the upgrade, so only those on show are waited for and
            // counted.
            var cups = game.Until("MatchaTeacup/Teacups").GetAllInChildren<FoodPlace>()
                .Where(cup => SceneView.IsShown(cup.SceneObject)).ToList();
            // The first round has to be over before the subscription, so that none of its pours
            // are counted.
            game.Until(() => cups.TrueForAll(cup => cup.HasReadyFood), what: "the first tea");

            // Every cup begins again at once, so that the kettle goes round them all.
            var poured = new HashSet<int>();
            // Subscribed before the cups are freed, or the first pour could be missed. The set
            // keeps a cup that is poured twice from counting as two.
            pouring.OnAnimationStepChanged.Subscribe(kettle, step =>
            {
                if (step.Type == PouringAnimationType.PourDrink)
                    poured.Add(step.CupIndex);
            });
            cups.ForEach(cup => cup.FreePlace());
            var jug = Surface(Frame.ScreenBoundsOf(game.Until("MatchaTeacup/Milk/milk_jug")));
            // Runs until every cup has been poured into and is ready again, so the kettle is
            // measured along its whole round.
            while (!(poured.Count == cups.Count && cups.TrueForAll(cup => cup.HasReadyFood)))
            {
                game.Wait(0.05);
                var box = Surface(Frame.ScreenBoundsOf(kettle.SceneObject));
                // Starts as an empty range. If no pixel of the kettle is seen, left stays at the
                // width and right at -1, and the checks below pass.
                var (left, right, overJug) = (width, -1, false);
                using (var before = Picture(game, kettle, shown: false))
                using (var shown = Picture(game, kettle, shown: true))
                using (var after = Picture(game, kettle, shown: false))
                {
                    // The box can reach past the picture, so it is cut to the rows and columns
                    // that exist before pixels are read.
                    for (var y = Math.Max(0, box.Top); y < Math.Min(height, box.Bottom); y++)
                    {
                        for (var x = Math.Max(0, box.Left); x < Math.Min(width, box.Right); x++)
                        {
                            var (bare, drawn) = (before.GetPixel(x, y), shown.GetPixel(x, y));
                            // Counts a pixel only if it changes with the kettle and is the same in
                            // both pictures without it.
                            if (!Differ(bare, drawn) || Differ(bare, after.GetPixel(x, y)))
                                continue;
                            (left, right) = (Math.Min(left, x), Math.Max(right, x));
                            overJug |= jug.Contains(x, y);
                        }
                    }
                }

                // A kettle that touches the outermost column counts as cut off: at a width of 405,
                // its pixels must lie between 1 and 403.
                Assert.True(left > 0 && right < width - 1, $"the kettle runs off the screen, from {left} to {right} of {width}");
                Assert.False(overJug, "the kettle covers the milk jug");
            }

            Assert.Equal(cups.Count, poured.Count);
        });

    /// <summary>
    /// The kettle is switched on again right after drawing, so the game goes on with it enabled.
    /// The caller owns the bitmap and disposes of it.
    /// </summary>
    private static SKBitmap Picture(GameDriver game, SkeletonAnimation kettle, bool shown)
    {
        kettle.Enabled = shown;
        using var image = game.Draw();
        kettle.Enabled = true;
        return SKBitmap.FromImage(image);
    }

    /// <summary>
    /// The vertical axis turns over on the way from screen to surface, so the top comes from max.Y
    /// and the bottom from min.Y. Rounding outwards keeps pixels that are partly covered, and the 1
    /// is added because right and bottom are exclusive: a right edge at 10.2 becomes 12, which
    /// makes 11 the last column.
    /// </summary>
    private static SKRectI Surface(Rect screen)
    {
        var (min, max) = (Screen.ToSurface(screen.Min), Screen.ToSurface(screen.Max));
        return new SKRectI((int)MathF.Floor(min.X), (int)MathF.Floor(max.Y), (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(min.Y) + 1);
    }

    /// <summary>
    /// Compares the channel that differs most and leaves alpha out. A difference of 24 still passes
    /// as the same colour, 25 does not.
    /// </summary>
    private static bool Differ(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > 24;

    /// <summary>
    /// The tea needs no tap to start. Milk is added only once a cup is ready to take it.
    /// </summary>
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

    /// <summary>
    /// The tap on the board sends the bowl into the oven, so the toppings go on first.
    /// </summary>
    private static FoodPlace Bake(GameDriver game, List<string> toppings)
    {
        foreach (var topping in toppings)
            game.Tap($"BowlOven/{topping}Raw");
        game.Tap("Boards1");
        return Ready(game, "Decks1");
    }

    /// <summary>
    /// The churn is tapped once to start and again when its yoghurt is ready. Only then does the
    /// chiller add the flavor.
    /// </summary>
    private static FoodPlace Scoop(GameDriver game, string flavor)
    {
        game.Tap("Churn");
        game.Tap(Ready(game, "Churn"));
        game.Tap($"{flavor}Chiller");
        return Ready(game, "Yoghurts1");
    }

    /// <summary>
    /// Does not start anything: the food must be on its way already, or the wait runs out under the
    /// given description. Food that was ready before ends the wait at once.
    /// </summary>
    private static FoodPlace Ready(GameDriver game, string name)
    {
        var place = game.Until(name).Require<FoodPlace>();
        game.Until(() => place.HasReadyFood, what: $"ready food on {name}");
        return place;
    }
}
