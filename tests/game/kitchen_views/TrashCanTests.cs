/*
 * Throws burnt food at a trash can and follows its lid out, back and out again, reading the
 * Animator's state and position after each stretch of time.
 */
using Brasko.Kitchen.UI;
using Brasko.Tests.Cooking;

namespace Brasko.Tests.KitchenViews;

public class TrashCanTests
{
    [Fact]
    public void The_can_stays_out_while_food_keeps_coming_and_reopens_from_where_its_lid_is()
    {
        using var kitchen = new TestKitchen();
        var place = kitchen.Place();
        var lid = kitchen.Skeleton("idle", TrashCan.OpenState, TrashCan.CloseState).SceneObject.Add(new Animator());
        var can = kitchen.Add(new TrashCan { Animator = lid, FoodTarget = kitchen.Point(0), ShowDirectionVector = (0, 400) });
        lid.Transform.SetParent(can.Transform);
        kitchen.Start();
        Assert.Equal(0, lid.Transform.Position.Y);

        Throw();
        kitchen.Loop.Run(0.6);
        Throw();
        kitchen.WhilePaused(seconds: 3);
        // It is now 1.3 s since the first throw but 0.7 s since the second, which keeps the can
        // out at 400.
        kitchen.Loop.Run(0.7);
        Assert.Equal((TrashCan.OpenState, 400), (lid.CurrentState, lid.Transform.Position.Y));

        kitchen.Loop.Run(1.1);
        Assert.Equal((TrashCan.CloseState, 0), (lid.CurrentState, lid.Transform.Position.Y));

        Throw();
        Assert.Equal(TrashCan.OpenState, lid.CurrentState);
        // The lid was not fully closed yet, so opening picks up at 0.31 of the clip and not at 0.
        Assert.Equal(0.31f, lid.NormalizedTime, 0.02f);

        void Throw()
        {
            place.ReceiveFood("EggBurnt");
            // The event goes out while the place still holds the food, and the place is freed only
            // after it.
            EventManager.Fire(new KitchenTrashFood(place));
            place.FreePlace();
        }
    }
}
