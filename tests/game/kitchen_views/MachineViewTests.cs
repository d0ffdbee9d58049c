/*
 * Drives the views that animate kitchen machines (cooking, filling, conveyor and look-switching
 * ones) in a simulated kitchen and checks clip, clip time, skin and visibility. A test builds
 * places and a skeleton, starts the view, feeds or empties the places, and moves time on with
 * Loop.Run; WhilePaused lets seconds pass that must not count. The numbers rest on skeleton clips
 * of 2 s and on a cooking time that works out at 2 s too. Places and Start also serve the pouring
 * tests.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Views;
using Brasko.Tests.Cooking;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.KitchenViews;

public class MachineViewTests
{
    [Fact]
    public void A_machine_runs_from_its_first_start_until_its_last_place_stops()
    {
        using var kitchen = new TestKitchen();
        var (pans, animation) = (kitchen.Pans(), kitchen.Skeleton("run"));
        Start(kitchen, pans, new CookingAnimation { CookingPlaces = Places(pans), Animation = animation });
        kitchen.Loop.Run(1);
        Assert.True(animation.IsAtRest);

        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1);
        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1.5);
        // The pans start at 0 and 1 s. At 2.5 s the first is done and the second still cooks, so
        // the clip time reads 2.5: one unbroken run that the second start did not reset.
        Assert.Equal(2.5f, animation.GetCurrentTime(), 0.05f);

        // At 3.1 s the second pan is done as well, and the view goes back to time 0 with a time
        // scale of 0.
        kitchen.Loop.Run(0.6);
        Assert.True(animation.IsAtRest);
    }

    [Fact]
    public void A_delayed_run_is_fitted_to_the_rest_of_the_cooking_and_waits_out_a_pause()
    {
        using var kitchen = new TestKitchen();
        var (pans, animation) = (kitchen.Pans(), kitchen.Skeleton("run"));
        Start(kitchen, pans, new CookingAnimation
        {
            CookingPlaces = Places(pans),
            Animation = animation,
            AdaptiveAnimationSpeed = true,
            DelayBeforePlayingAnim = 1,
        });

        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(0.5);
        kitchen.WhilePaused(seconds: 3);
        kitchen.Loop.Run(0.4);
        // Only 0.5 + 0.4 = 0.9 s of the 1 s delay have run; the 3 paused seconds would have ended
        // it had they counted.
        Assert.True(animation.IsAtRest);

        kitchen.Loop.Run(0.6);
        kitchen.WhilePaused(seconds: 3);
        kitchen.Loop.Run(0.4);
        // The delay leaves 1 s of cooking for a 2 s clip, so it plays at double speed. After 1.9 s
        // of running, 0.9 s have passed since the delay, and 0.9 * 2 gives 1.8.
        Assert.Equal(1.8f, animation.GetCurrentTime(), 0.08f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Emptying_a_place_during_the_delay_calls_the_run_off(bool showsCooking)
    {
        using var kitchen = new TestKitchen();
        var (pans, animation) = (kitchen.Pans(), kitchen.Skeleton("run"));
        // Both views get their delay from DelayedAnimation, but one watches cooking places and the
        // other plain places, so the same emptying has to cancel either.
        DelayedAnimation view = showsCooking
            ? new CookingAnimation { CookingPlaces = Places(pans), Animation = animation, DelayBeforePlayingAnim = 1 }
            : new PlaceFillAnimation { Places = pans.AllPlaces, Animation = animation, DelayBeforePlayingAnim = 1 };
        Start(kitchen, pans, view);

        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(0.5);
        pans.Clear();
        // The total of 1.5 s goes past the 1 s delay, so a start left pending would show up as a
        // running clip.
        kitchen.Loop.Run(1);
        Assert.True(animation.IsAtRest);
    }

    [Fact]
    public void A_filling_plays_once_each_time()
    {
        using var kitchen = new TestKitchen();
        var (place, animation) = (kitchen.Place(), kitchen.Skeleton("fill"));
        kitchen.Start(new PlaceFillAnimation { Places = [place], Animation = animation });
        // The place is not freed between the two foods, so the egg has to restart the clip on a
        // place already in use. Each time the 2 s clip still plays after 1 s and is at rest after
        // 2.1 s.
        foreach (var food in Foods("Plate+EggReady"))
        {
            place.ReceiveFood(food);
            kitchen.Loop.Run(1);
            Assert.False(animation.IsAtRest);
            kitchen.Loop.Run(1.1);
            Assert.True(animation.IsAtRest);
        }
    }

    [Fact]
    public void The_first_food_with_a_variant_picks_the_clip_of_the_upgrade_level()
    {
        using var kitchen = new TestKitchen();
        var (pans, animation) = (kitchen.Pans(separated: true), kitchen.Skeleton("idle", "tea", "juice", "juice_2"));
        // Five deliveries go past the two entries of the juice variant, for which the last clip
        // and skin are expected. They come before Start, so the view begins with that level.
        kitchen.Deliver("Food", levels: 5);
        Start(kitchen, pans, new CookingAnimationDependingFoods
        {
            CookingPlaces = Places(pans),
            Animation = animation,
            Upgrade = "Food",
            AnimationVariants =
            [
                new() { Foods = ["TeaRaw"], LevelAnimations = ["tea"] },
                new() { Foods = ["JuiceRaw"], LevelAnimations = ["juice", "juice_2"], LevelSkins = ["plain", "gold"] },
            ],
        });

        // Juice comes first in the food while tea comes first among the variants, so it is the
        // order of the foods that decides.
        pans.TryFillEmpty(Foods("JuiceRaw+TeaRaw"));
        Assert.Equal(("juice_2", "gold"), (animation.Clip, animation.Skeleton?.SkinName));
    }

    [Fact]
    public void The_look_of_a_machine_follows_its_food_from_raw_to_burnt()
    {
        using var kitchen = new TestKitchen();
        // The skeleton starts on "authored", which no variant names, so finding "empty" below
        // proves that the view switched the clip itself.
        var (pans, animation) = (kitchen.Pans(), kitchen.Skeleton("authored", "empty", "raw", "open", "ready", "burnt"));
        var (flame, steam, smoke) = (kitchen.Point(0).SceneObject, Particles(), Particles());
        kitchen.Add(new CookingGameObjectView { CookingPlaces = [Places(pans)[0]], LevelGameObjects = [flame] });
        kitchen.Add(new CookingStageDependentParticleSystemView
        {
            CookingPlace = Places(pans)[0],
            CookingParticleSystem = steam,
            BurningParticleSystem = smoke,
            SetupIdleIfFoodReady = true,
        });
        Start(kitchen, pans, new CookingSwitchAnimation
        {
            CookingPlaces = Places(pans),
            Animation = animation,
            EmptyVariant = Variant("empty"),
            RawVariant = Variant("raw"),
            ReadyVariant = Variant("ready", leadIn: "open"),
            BurntVariant = Variant("burnt"),
        });
        Assert.Equal(("empty", false, false, false), Look());

        pans.TryFillEmpty("EggRaw");
        Assert.Equal(("raw", true, true, false), Look());

        kitchen.Cook();
        Assert.Equal(("open", false, false, false), Look());
        // A scale of 2/3 stretches the 2 s lead-in clip over 3 s, which shows that the adaptive
        // speed applies to the lead-in too.
        Assert.Equal(2f / 3, animation.TimeScale, 0.001f);

        kitchen.Burn();
        Assert.Equal(("burnt", false, false, true), Look());

        pans.Clear();
        Assert.Equal(("empty", false, false, false), Look());

        (string?, bool, bool, bool) Look() => (animation.Clip, flame.ActiveSelf, steam.Cloud.IsEmitting, smoke.Cloud.IsEmitting);

        ParticleSystem Particles() =>
            kitchen.Add(new ParticleSystem { Settings = new() { Rate = 1, Sprites = [new(new Texture(1, 1), 1, 1)] } });

        static CookingSwitchAnimation.AnimationVariant Variant(string clip, string? leadIn = null) => new()
        {
            LevelAnimations = [clip],
            LevelSkins = ["plain"],
            AdaptiveAnimationSpeed = true,
            HasInAnimation = leadIn is not null,
            LevelInAnimation = [leadIn ?? ""],
        };
    }

    [Fact]
    public void Portions_ride_the_belt_while_nothing_cooks_and_queue_at_its_end()
    {
        // Three portions are put out below for only two pictures, which is what brings the
        // expected error; the two pictures must still work.
        using var kitchen = new TestKitchen { ExpectedError = "Not enough food views for conveyor." };
        var (pans, ready, belt) = (kitchen.Pans(), kitchen.Row(), kitchen.Skeleton("roll"));
        var (first, second) = (Picture(), Picture());
        Start(kitchen, pans, new ConveyorAnimation
        {
            ConveyorAnimationWrapper = belt,
            CookingPlace = Places(pans)[0],
            ReadyPlaces = ready,
            StartPoint = kitchen.Point(0),
            EndPoint = kitchen.Point(1000),
            FoodViews = [first, second],
            ConveyorSpeedFactor = 1,
        });
        ready.Setup(Machine);

        ready.TryFillEmpty("JuiceReady", 3);
        kitchen.Loop.Run(1);
        kitchen.WhilePaused(seconds: 1);
        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1);
        // The belt moved for 1 s at 500 a second, then the pan began to cook and held it for the
        // next second. Neither that second nor the paused one moved the picture.
        Assert.Equal(500, first.Transform.Position.X, 1f);
        Assert.Equal(0, belt.TimeScale);

        // Cooking ends 1 s into these 3, which leaves 2 s of travel: enough for the first picture
        // to stop at 1000 and the second to queue 100 behind it.
        kitchen.Loop.Run(3);
        Assert.Equal((1000, 900), (MathF.Round(first.Transform.Position.X), MathF.Round(second.Transform.Position.X)));

        // The second place is freed, yet it is the picture at the front of the queue that goes,
        // and the next one closes up to the end.
        ready.AllPlaces[1].FreePlace();
        kitchen.Loop.Run(1);
        Assert.Equal((false, 1000), (first.ActiveInHierarchy, second.Transform.Position.X));

        ConveyorFood Picture()
        {
            var animation = kitchen.Skeleton("lie");
            return animation.SceneObject.Add(new ConveyorFood { AnimationWrapper = animation });
        }
    }

    internal static List<BaseCookingPlace> Places(PlaceGroup pans) => pans.AllPlaces.ConvertAll(place => place.Require<BaseCookingPlace>());

    /// <summary>
    /// The view is started first and the pans are set up after it, so a view has to cope with
    /// places whose setup comes later than its own start.
    /// </summary>
    internal static void Start(TestKitchen kitchen, PlaceGroup pans, Component view)
    {
        kitchen.Start(view);
        pans.Setup(Machine);
    }
}
