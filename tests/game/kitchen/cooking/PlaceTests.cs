/*
 * Checks the places that hold food, alone and in rows: what they accept, what may be thrown away,
 * how they refill, and how food leaves them by tray or trash. Most tests create a place or row,
 * start the kitchen, put food down directly without a machine's taps, and advance the clock only
 * where a flight or delay matters. OfferingAgain, at the end, plays a sender that offers its food
 * again from inside the order's callback.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Place.Replacers;
using Brasko.Utils.ComponentWrapper.Skeletal;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.Cooking;

public class PlaceTests
{
    /// <summary>
    /// The plate does not count as an ingredient, and neither does Mint, which the place is told to
    /// ignore. A second plate does count, so "Plate+Plate+EggReady" can go. Burnt food can go even
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("EggBurnt", true)]
    [InlineData("Plate+EggReady", false)]
    [InlineData("Plate+EggReady+Tomato", true)]
    [InlineData("Plate+Plate+EggReady", true)]
    [InlineData("Plate+EggReady+Mint", false)]
    public void Only_burnt_food_and_dishes_of_two_ingredients_can_be_thrown_away(string foods, bool canThrow)
    {
        using var kitchen = new TestKitchen();
        var place = kitchen.Place();
        place.AdditionalIgnoredFoodsForTrash = ["Mint"];
        kitchen.Start();

        place.ReceiveFoods(Foods(foods));

        Assert.Equal(canThrow, place.AbleToThrowToTrash);
    }

    [Theory]
    [InlineData(false, "Plate+EggReady+Sauce|Plate+EggReady+Tomato+Sauce|Plate+EggReady+Sauce")]
    [InlineData(true, "Plate+EggReady|Plate+EggReady+Tomato+Sauce|Plate+EggReady")]
    public void Add_ons_go_to_the_fullest_dish_and_may_need_an_order(bool checksAddons, string plates)
    {
        using var kitchen = new TestKitchen(checksAddons);
        var row = kitchen.Row();
        kitchen.Start();
        row.Setup(Machine, "Plate");
        row.TryCombine("EggReady", row.Count);
        row.AllPlaces[1].ReceiveFood("Tomato");
        // No order asks for sauce yet, so it is refused whatever the kitchen's switch says.
        Assert.False(row.AllPlaces[0].CanCombine(new FoodModel("Sauce")));

        kitchen.Order("Plate+EggReady+Tomato+Sauce");
        // Without a count only one dish gets the sauce: the one with the tomato, which already
        // holds the most.
        row.TryCombine("Sauce");
        Assert.True(row.AllPlaces[1].ContainsFood("Sauce"));

        // One add-on at a time, as from its provider, needs an order whatever the kitchen's switch says.
        row.TryCombine("Sauce", row.Count);
        Assert.Equal("Plate+EggReady|Plate+EggReady+Tomato+Sauce|Plate+EggReady", Contents(row));

        // Sauce passed as a set does obey the switch: unchecked, it goes on the two plain dishes
        // as well; checked, they stay as they are because no order wants them. The middle dish
        // does not get a second one.
        row.TryCombine(Foods("Sauce"), row.Count);
        Assert.Equal(plates, Contents(row));
    }

    [Fact]
    public void A_row_hides_the_places_that_are_not_bought_and_refills_before_it_reports()
    {
        using var kitchen = new TestKitchen();
        var row = kitchen.Row();
        kitchen.Start();
        row.Setup(Machine, "Plate", autoFillWithInitialFood: true);
        var reported = "";
        // The listener reads the place during the event. If the refill came after the report, it
        // would see an empty place and not the new plate.
        row.Listen(row.OnPlaceEmptied, place => reported = Contents(place));

        row.AllPlaces[0].FreePlace();

        Assert.Equal("Plate", reported);
        // Three places are bought, so the fourth is hidden.
        Assert.Equal([true, true, true, false], row.AllPlaces.Select(place => place.ActiveInHierarchy));
    }

    [Fact]
    public void A_food_without_a_template_is_reported_and_left_out()
    {
        using var kitchen = new TestKitchen { ExpectedError = "Caviar have no foodModel" };
        var place = kitchen.Place();
        kitchen.Start();

        // The unknown food leaves the place empty when it comes alone. In a set it is skipped and
        // the plate still arrives.
        place.ReceiveFood("Caviar");
        place.ReceiveFoods(Foods("Plate+Caviar"));

        Assert.Equal("Plate", Contents(place));
    }

    [Fact]
    public void Served_food_flies_on_a_tray_that_waits_out_a_pause_and_goes_back_to_its_pool()
    {
        using var kitchen = new TestKitchen();
        var (place, bubble) = (kitchen.Place(), kitchen.Place());
        kitchen.Start();
        place.ReceiveFoods(Foods("Plate+EggReady"));

        // The place is free at once, while the food travels on a separate tray that the place
        // holds among its children.
        place.OnOrderComplete(bubble.Transform);
        var tray = Assert.Single(place.GetAllInChildren<FlyingToOrderPlace>());
        kitchen.Loop.Run(0.3);
        kitchen.WhilePaused(seconds: 2);
        kitchen.Loop.Run(0.45);
        // The list is copied because the tray is empty by the last check, which still has to look
        // at these same foods.
        var foods = tray.Foods.ToList();
        Assert.Equal((true, 2), (place.IsEmpty, foods.Count(food => food.IsFlyingFood)));
        // After 0.75 s of running time the tray has reached the bubble but still carries its food.
        // The paused 2 s did not count, or it would have been emptied already.
        Assert.Equal(0, Vec3.Distance(bubble.Transform.Position, tray.Transform.Position), 0.1f);

        // A moment later the tray is empty and switched off, and its foods are no longer marked as
        // flying.
        kitchen.Loop.Run(0.1);
        Assert.Equal((true, false), (tray.IsEmpty, tray.ActiveInHierarchy));
        Assert.DoesNotContain(foods, food => food.IsFlyingFood || food.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_portion_is_taken_once_even_when_its_sender_offers_again_while_it_is_called_back()
    {
        using var kitchen = new TestKitchen();
        var place = kitchen.Place();
        kitchen.Start();
        kitchen.Order("Plate+EggReady");
        place.ReceiveFoods(Foods("Plate+EggReady"));
        var holder = kitchen.Starter.VisitorsHolder;
        // The second offer is made while the first call is still running. The order must be closed
        // before the sender is called back, or the same portion would be served twice.
        var sender = new OfferingAgain(() => holder.TryCompleteOrderItem(place.Info.FoodsItem, null));

        Assert.True(holder.TryCompleteOrderItem(place.Info.FoodsItem, sender));

        Assert.Equal((false, 1), (sender.Answer, kitchen.Served));
        Assert.True(holder.VisitorOrderControllers[0].IsFreeOrder);
    }

    /// <summary>
    /// The food is still there at 0.4 s and gone at 0.6 s. A tap on the place removes it early,
    /// within 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4, "EggBurnt")]
    [InlineData(false, 0.6, "")]
    [InlineData(true, 0.1, "")]
    public void Trashed_food_goes_after_the_delay_or_at_the_next_press(bool presses, double seconds, string left)
    {
        using var kitchen = new TestKitchen();
        var place = kitchen.Place();
        place.TrashFoodEffect = kitchen.Add(new TrashFoodEffect
        {
            RandomBubbles = kitchen.Add(new ParticleSystem { Settings = new() { Sprites = [] } }),
            BaseEffect = kitchen.Add(new SkeletonAnimation { Data = Animations("bubble") }).SceneObject.Add(new SkeletonAnimationWrapper()),
        });
        kitchen.Start();
        var trashed = 0;
        place.Listen<KitchenTrashFood>(_ => trashed++);
        place.ReceiveFood("EggBurnt");

        // A second throw while the first is pending must not count again.
        place.ThrowToTrash();
        place.ThrowToTrash();
        if (presses)
            kitchen.Tap(place);
        kitchen.Loop.Run(seconds);
        Assert.Equal(left, Contents(place));

        // These 2 s let the delay run out even after an early press, which shows that the two ways
        // out report the food only once between them.
        kitchen.Loop.Run(2);
        Assert.Equal(1, trashed);
    }

    [Fact]
    public void A_place_shows_the_substitute_of_the_set_that_is_switched_on()
    {
        using var kitchen = new TestKitchen();
        var place = kitchen.Place();
        List<CustomPlaceView> sets = [kitchen.Add(new CustomPlaceView()), kitchen.Add(new CustomPlaceView())];
        // Each set knows a substitute for the juice only, so tea has to fall back on the place's
        // own picture.
        sets.ForEach(set => set.SceneObject.With(FoodTemplate("JuiceReady").SceneObject));
        place.CustomView = kitchen.Add(new CustomPlaceViewGroup { CustomPlaceViews = [.. sets] });
        kitchen.Start();
        // With the first set hidden, the substitute has to come from the second.
        sets[0].Hide();

        place.ReceiveFood("JuiceReady");
        Assert.Equal((1, 0), (Pictures(sets[1]), Pictures(place)));

        // Freeing the place also clears the substitute, or the second set would still show the
        // juice beside the tea.
        place.FreePlace();
        place.ReceiveFood("TeaReady");
        Assert.Equal((0, 1), (Pictures(sets[1]), Pictures(place)));

        static int Pictures(Component root) => root.GetAllInChildren<SpriteRenderer>().Count;
    }
}

/// <summary>Offers food once more from inside the call back of an order that took it.</summary>
file sealed class OfferingAgain(Func<bool> offer) : IOrderItemCompleter
{
    /// <summary>
    /// Stays null until the callback has run, so comparing it with false also proves that the
    /// callback happened.
    /// </summary>
    public bool? Answer { get; private set; }

    public void OnOrderComplete(Transform completedOrderTransform) => Answer = offer();
}
