/*
 * Drives one pan through raw, ready and burnt on a simulated clock and checks how boosters,
 * additives, pauses and the end of a level change that course. Nearly every test makes a
 * disposable TestKitchen, builds its parts, and calls the private Start helper, which starts the
 * kitchen, sets up the pan and puts the food down. The test then advances kitchen.Loop and
 * compares contents, events or visible parts. Cooking takes 2 s and burning 3 s more, so an egg
 * put down at zero is ready at about 2 s and burnt at about 5 s. The last two tests run a
 * CallbackTimer without any pan.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Place.Replacers;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Timer;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Windows.Common;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.Cooking;

public class CookingPlaceTests
{
    [Fact]
    public void The_burn_starts_inside_the_finish_of_the_cooking()
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan());
        List<string> events = [];
        // The same event announces both stages, so the listener reads IsOvercooking at that moment
        // to tell the start of the burn from the start of the cooking.
        pan.Listen(pan.OnCookingStarted, _ => events.Add(pan.IsOvercooking ? "burning" : "cooking"));
        pan.Listen(pan.OnCookingStopped, _ => events.Add("stopped"));
        pan.Listen(pan.OnStateChanged, change => events.Add($"{change.State}"));
        pan.Listen(pan.Place.OnFoodPlaced, _ => events.Add("placed"));
        pan.Listen<KitchenBurnFood>(_ => events.Add("smoke"));

        pan.Place.ReceiveFood("EggRaw");
        kitchen.Loop.Run(1.9);
        // With 1.9 s cooked, only 0.1 s is missing. If the paused 5 s counted, the egg would
        // already have changed.
        kitchen.WhilePaused(seconds: 5);
        Assert.Equal("EggRaw", Contents(pan));

        // Of these 3 s, 0.1 s ends the cooking and 2.9 s go into the burn. The egg is therefore
        // ready with 0.1 s left, and the next 0.3 s burn it.
        kitchen.Loop.Run(3);
        Assert.Equal(("EggReady", false, true), (Contents(pan), pan.IsCooking, pan.IsOvercooking));

        kitchen.Loop.Run(0.3);
        pan.Place.FreePlace();
        // The order is the point here: "burning" and the second "placed" come before the "stopped"
        // and "Ready" of the cooking. A listener to OnCookingStopped thus already finds the burn
        // running. The last "stopped Free" comes from FreePlace.
        Assert.Equal("Raw cooking placed burning placed stopped Ready smoke placed stopped Burnt stopped Free", string.Join(' ', events));
    }

    [Fact]
    public void Food_that_is_taken_away_never_finishes()
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(), "EggRaw");
        kitchen.Loop.Run(1);

        // Emptying the pan halfway has to end its timer too, or the later Burn would bring the egg
        // back as ready or burnt food.
        pan.Place.FreePlace();
        kitchen.Burn();

        Assert.Equal(("", false), (Contents(pan), pan.IsCooking));
    }

    /// <summary>
    /// The knight finishes the cooking at once, hence a ready egg after 0 more seconds and a burnt
    /// one after 3.1. Used at 4 s, it restarts the burn: 2 s were gone and 2.5 more would pass 3,
    /// yet the egg stays ready. The shield stops burning whether it comes before or during the
    /// burn. The feast leaves a running burn alone, so 2 + 1.5 s burn the egg.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.KitchenKnight, 1, 0, "EggReady")]
    [InlineData(BoosterType.KitchenKnight, 1, 3.1, "EggBurnt")]
    [InlineData(BoosterType.KitchenKnight, 4, 2.5, "EggReady")]
    [InlineData(BoosterType.NonStickShield, 1, 10, "EggReady")]
    [InlineData(BoosterType.NonStickShield, 4, 10, "EggReady")]
    [InlineData(BoosterType.HiddenNoOvercook, 1, 10, "EggReady")]
    [InlineData(BoosterType.KingsFeast, 4, 1.5, "EggBurnt")]
    public void Boosters_change_a_running_timer(BoosterType booster, double before, double after, string food)
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(), "EggRaw");

        kitchen.Loop.Run(before);
        kitchen.Activate(booster);
        kitchen.Loop.Run(after);

        Assert.Equal(food, Contents(pan));
    }

    /// <summary>
    /// At 4 s the burn is 2 s old. Another 2.5 s would finish it, so a ready egg proves that it
    /// began again from zero. At 6 s the egg is already burnt, and the same event empties the pan.
    /// </summary>
    [Theory]
    [InlineData(4, "EggReady")]
    [InlineData(6, "")]
    public void A_second_chance_restarts_the_burn_or_clears_the_ashes(double before, string food)
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(), "EggRaw");

        kitchen.Loop.Run(before);
        EventManager.Fire(new BoosterSecondChance());
        kitchen.Loop.Run(2.5);

        Assert.Equal(food, Contents(pan));
    }

    [Theory]
    [InlineData(false, "EggRaw+Tomato", "EggBurnt+Tomato")]
    [InlineData(true, "EggReady+Tomato", "EggReady+Tomato")]
    public void An_additive_restarts_the_time_unless_the_place_allows_it(bool allowsAdditives, string soon, string late)
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(new SeparatedCookingPlace { AllowAdditivesDuringCooking = allowsAdditives }), "EggRaw");

        // In the cooking's very last frame, where one more step would finish the egg alone.
        kitchen.Loop.Until(() => pan.Timer?.TimerState.Time > 1.98f);
        // If the time restarts, 0.1 s later the egg is still raw and burns only after a full new
        // run. If additives are allowed, the egg is ready on schedule, and the dish with the
        // tomato then stays ready through Burn.
        pan.Place.ReceiveFood("Tomato");
        kitchen.Loop.Run(0.1);
        Assert.Equal(soon, Contents(pan));

        kitchen.Burn();
        Assert.Equal(late, Contents(pan));
    }

    [Fact]
    public void Raw_foods_put_down_together_cook_on_a_place_that_allows_additives()
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(new SeparatedCookingPlace { AllowAdditivesDuringCooking = true }), "EggRaw+OnionRaw");

        kitchen.Cook();

        Assert.Equal("EggReady+OnionReady", Contents(pan));
    }

    /// <summary>
    /// An egg stopped at 1 s stays raw. One stopped past 1.98 s ends up ready but goes no further,
    /// although Burn follows. Only the tap made before LevelFinished is counted.
    /// </summary>
    [Theory]
    [InlineData(1f, "EggRaw")]
    [InlineData(1.98f, "EggReady")]
    public void Nothing_cooks_or_takes_taps_after_the_level(float cooked, string food)
    {
        using var kitchen = new TestKitchen();
        var pan = Start(kitchen, kitchen.Pan(), "EggRaw");
        var taps = 0;
        pan.Listen(pan.Place.OnTap, _ => taps++);
        kitchen.Tap(pan);
        kitchen.Loop.Until(() => pan.Timer?.TimerState.Time > cooked);

        EventManager.Fire(new LevelFinished());
        kitchen.Tap(pan);
        kitchen.Burn();

        Assert.Equal((food, 1), (Contents(pan), taps));
    }

    [Fact]
    public void The_timer_picture_follows_the_stage()
    {
        using var kitchen = new TestKitchen();
        var pan = kitchen.Pan();
        var holder = kitchen.Add(new CookingTimerHolder { Cooking = pan });
        Start(kitchen, pan, "EggRaw");

        (TimerType, double)? ShownAfter(double seconds)
        {
            kitchen.Loop.Run(seconds);
            // SingleOrDefault also fails the test if two timer pictures are shown at once; null
            // means that none is.
            return holder.GetAllInChildren<CookingTimerView>().SingleOrDefault() is { } view
                ? (view.Type, Math.Round(view.ProgressBar.FillAmount, 1))
                : null;
        }

        // The bar shows the elapsed share of the current stage: 1 of 2 s is 0.5. At 4.4 s the burn
        // is 2.4 s old, and 2.4 of 3 s is 0.8. At 5.4 s the egg is burnt and the picture is gone.
        Assert.Equal((TimerType.Regular, 0.5), ShownAfter(1));
        Assert.Equal((TimerType.Burning, 0.8), ShownAfter(3.4));
        Assert.Null(ShownAfter(1));
    }

    /// <summary>
    /// The booster is active before the egg goes down. With the knight the egg is ready at once, so
    /// steam already shows at 1 s, together with the knight's own parts, which are gone by 2.5 s.
    /// With the shield there is still steam at 6 s, when an egg would otherwise smoke.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.KingsFeast, 2.5, "steam")]
    [InlineData(BoosterType.KingsFeast, 6, "smoke")]
    [InlineData(BoosterType.NonStickShield, 6, "shield steam")]
    [InlineData(BoosterType.KitchenKnight, 1, "glow stars steam")]
    [InlineData(BoosterType.KitchenKnight, 2.5, "steam")]
    public void Effects_follow_the_stage_and_the_boosters(BoosterType booster, double seconds, string shown)
    {
        using var kitchen = new TestKitchen();
        var pan = kitchen.Pan();
        var effects = kitchen.Add(new CustomEffectView { CookingPlace = pan });
        var shield = Part("shield");
        effects.EffectViews = [new(Part("steam").SceneObject, CookingState.Ready), new(Part("smoke").SceneObject, CookingState.Burnt)];
        pan.SarvelKnightEffect = kitchen.Add(new KitchenKnightEffect { Stars = Part("stars"), Glow = Part("glow"), Animation = "in" });
        pan.NonStickShieldEffect = kitchen.Add(new NonStickShieldEffect
        {
            Effect = shield.SceneObject.Add(new SkeletonAnimationInOutEffect
            { Animation = shield, AnimationAppearName = "in", AnimationIdleName = "idle", AnimationDisappearName = "out" }),
        });
        kitchen.Activate(booster);
        Start(kitchen, pan, "EggRaw");

        kitchen.Loop.Run(seconds);

        // The names are sorted, so the expected strings must list the parts alphabetically.
        Assert.Equal(shown, string.Join(' ', effects.GetAllInChildren<SkeletonAnimation>().Select(part => part.Name).Order()));

        // Each part is spawned under effects.Transform, whichever effect drives it, so that one
        // search from there finds all the visible ones.
        SkeletonAnimationWrapper Part(string name) => new SceneObject(name)
            .With(new SkeletonAnimation { Data = Animations("in", "idle", "out") })
            .Spawn(effects.Transform)
            .Add(new SkeletonAnimationWrapper());
    }

    [Fact]
    public void A_timer_keeps_its_own_pace_and_ends_once()
    {
        using var kitchen = new TestKitchen();
        kitchen.Start();
        var ends = 0;
        var timer = new CallbackTimer(kitchen.Place(), 2, () => ends++);
        // At double pace the 2 s timer needs only 1 s of loop time: 0.9 s leaves it just short,
        // and the 0.2 s after the pause ends it.
        timer.SetDeltaTimeMultiplier(2);
        timer.PlayTimer();
        kitchen.Loop.Run(0.9);
        timer.PauseTimer();
        kitchen.Loop.Run(5);
        // A paused timer still counts as active, and the 5 s spent paused bring it no nearer to
        // its end.
        Assert.Equal((0, true), (ends, timer.IsActive));

        timer.PlayTimer();
        kitchen.Loop.Run(0.2);
        // Playing a finished timer and then resetting it must not call back again, so ends stays
        // at 1 for the next 5 s.
        timer.PlayTimer();
        timer.Reset();
        kitchen.Loop.Run(5);
        Assert.Equal((1, false, new TimerState(0, 1)), (ends, timer.IsActive, timer.TimerState));
    }

    [Fact]
    public void A_timer_ends_silently_with_its_owner()
    {
        using var kitchen = new TestKitchen();
        kitchen.Start();
        var owner = kitchen.Place();
        // A timer of zero length is due at the first step. Destroying the owner before that step
        // must drop the callback, which would fail the test if it ran.
        var timer = new CallbackTimer(owner, 0, () => Assert.Fail("The owner is gone."));

        owner.DestroyNow();
        kitchen.Loop.Step();

        Assert.False(timer.IsActive);
    }

    /// <summary>
    /// The kitchen has to run before the pan is set up, and the pan has to know its machine before
    /// food arrives. Listeners and boosters that must see the first food therefore have to be in
    /// place before this call, or the food is left out and added later.
    /// </summary>
    private static BaseCookingPlace Start(TestKitchen kitchen, BaseCookingPlace pan, string foods = "")
    {
        kitchen.Start();
        pan.Setup(Machine);
        pan.Place.ReceiveFoods(Foods(foods));
        return pan;
    }
}
