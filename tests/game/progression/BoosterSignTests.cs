/*
 * Drives a pan in a TestKitchen through short runs of the loop and checks which booster sign is
 * animating and with which animation. Start puts the pan and its signs into the kitchen, and
 * Showing turns the active signs into a text that can be compared between runs.
 */
using Brasko.Common.UI;
using Brasko.Kitchen;
using Brasko.Tests.Cooking;
using Tarvik.Layouts;

namespace Brasko.Tests.Progression;

public sealed class BoosterSignTests
{
    [Fact]
    public void The_shield_waits_for_its_own_entrance_and_guards_only_ready_food()
    {
        using var kitchen = new TestKitchen();
        var (pan, signs) = Start(kitchen);

        pan.Place.ReceiveFood("EggRaw");
        kitchen.Loop.Run(1.7);
        kitchen.Activate(BoosterType.NonStickShield);
        kitchen.Loop.Run(0.5);
        // The paused seconds must not use up the entrance: the activation still shows after them
        // and gives way to the action once the loop runs on.
        kitchen.WhilePaused(seconds: 3);
        Assert.Equal("NonStickShield activation", Showing(signs));

        kitchen.Loop.Run(5);
        Assert.Equal("NonStickShield action", Showing(signs));

        pan.Place.FreePlace();
        kitchen.Loop.Step();
        Assert.Equal("", Showing(signs));
    }

    [Fact]
    public void Instantly_cooked_food_shows_the_knight_first_and_the_shield_after_it()
    {
        using var kitchen = new TestKitchen();
        var (pan, signs) = Start(kitchen);
        kitchen.Activate(BoosterType.KingsFeast);
        kitchen.Activate(BoosterType.NonStickShield);
        kitchen.Activate(BoosterType.KitchenKnight);
        // With the pan empty, a whole second passes without a sign, although three boosters have
        // been activated.
        kitchen.Loop.Run(1);
        Assert.Equal("", Showing(signs));

        pan.Place.ReceiveFood("EggRaw");
        kitchen.Loop.Run(0.4);
        Assert.Equal("KitchenKnight activation", Showing(signs));

        kitchen.Loop.Run(1);
        Assert.Equal("NonStickShield action", Showing(signs));
    }

    private static (BaseCookingPlace Pan, SceneObject Signs) Start(TestKitchen kitchen)
    {
        var (pan, signs) = (kitchen.Pan(), BoosterViews.OnMachine(order: 0));
        kitchen.Add(new CookingTimerHolder { Cooking = pan }).SceneObject.With(signs);
        kitchen.Start();
        pan.Setup(TestKitchen.Machine);
        return (pan, signs);
    }

    /// <summary>
    /// Gives "NonStickShield action", for example, with commas between several active signs and an
    /// empty text when none is active. The second word is the animation now on track 0.
    /// </summary>
    private static string Showing(SceneObject signs) => string.Join(", ", signs.GetAllInChildren<BaseBoosterView>()
        .Where(view => view.IsAnimationActive)
        .Select(view => $"{view.BoosterType} {view.AnimationWrapper.AnimationState?.GetCurrent(0)?.Animation.Name}"));
}
