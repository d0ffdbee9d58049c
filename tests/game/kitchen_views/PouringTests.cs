/*
 * Checks the teapot that rises, pours cup after cup and comes down again, driven either by cooking
 * pans or by an ingredient added to a row of cups. DrinkMachine and Teapot build the rig, and
 * Watch writes down the steps the behaviour announces as type plus cup index, such as PourDrink0.
 * The tests feed or free places at chosen seconds, then compare the list of steps, the teapot and
 * the cups' clips. The listener has to be attached before the food that starts a pour.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Views;
using Brasko.Tests.Cooking;
using static Brasko.Tests.Cooking.TestKitchen;
using Pouring = Brasko.Kitchen.Views.ComplexPouringAnimationBehaviour;

namespace Brasko.Tests.KitchenViews;

public class PouringTests
{
    [Fact]
    public void A_fitted_pour_ends_with_the_cooking_however_many_cups_join_it()
    {
        using var kitchen = new TestKitchen();
        var (pans, teapot, steps) = DrinkMachine(kitchen);

        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1);
        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1);
        kitchen.WhilePaused(seconds: 5);
        kitchen.Loop.Run(0.9);
        // At 2.9 s the second pan, started at 1 s, has 0.1 s left to cook. A move carries the
        // index of the cup being left, not of the one aimed at.
        Assert.Equal("TeapotUp0 PourDrink0 MoveToNextCup0 PourDrink1", string.Join(' ', steps));
        // Cup 1 stands at x 200, and the pour offset adds 50 in y.
        Assert.Equal(new Vec3(200, 50), teapot.Animation.Transform.Position);
        Assert.InRange(teapot.CupsAnimWrappers[1].Animation.GetCurrentTime(), 1.4f, 2);

        // This reaches 3.1 s, just past the end of the second pan's cooking at 3 s, so the pour
        // must be over as well.
        kitchen.Loop.Run(0.2);
        Assert.Equal("TeapotDown1", steps[^1]);

        kitchen.Loop.Run(1);
        Assert.Equal(Vec3.Zero, teapot.Animation.Transform.Position);
    }

    [Fact]
    public void Instant_cooking_sends_the_teapot_back_and_keeps_it_there()
    {
        using var kitchen = new TestKitchen();
        var (pans, teapot, steps) = DrinkMachine(kitchen);

        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(1);
        // The booster comes during the first pour, so the teapot goes down from cup 0. The pan
        // filled right after it must not raise the teapot again, hence no second TeapotUp in the
        // next 3 s.
        EventManager.Fire(new BoosterInstantCooking());
        pans.TryFillEmpty("JuiceRaw");
        kitchen.Loop.Run(3);
        Assert.Equal("TeapotUp0 PourDrink0 TeapotDown0", string.Join(' ', steps));
        Assert.Equal(Vec3.Zero, teapot.Animation.Transform.Position);
        Assert.All(teapot.CupsAnimWrappers, cup => Assert.True(cup.Animation.IsAtRest));
    }

    // The rise takes until 2 s, the first pour until 4 s, and the move after it 0.1 s.
    [Theory]
    [InlineData(1, 0, "TeapotUp0 MoveToNextCup0 PourDrink1 MoveToNextCup1 PourDrink2 TeapotDown2")]
    [InlineData(3, 0, "TeapotUp0 PourDrink0 MoveToNextCup0 PourDrink1 MoveToNextCup1 PourDrink2 TeapotDown2")]
    [InlineData(3, 1, "TeapotUp0 PourDrink0 MoveToNextCup0 PourDrink2 TeapotDown2")]
    [InlineData(4.07, 1, "TeapotUp0 PourDrink0 MoveToNextCup0 MoveToNextCup0 PourDrink2 TeapotDown2")]
    public void A_cup_that_is_taken_away_gets_no_more_of_the_adding(double seconds, int cup, string expected)
    {
        using var kitchen = new TestKitchen();
        var (cups, teapot) = (kitchen.Row(), Teapot(kitchen, adaptive: false));
        kitchen.Start(new ComplexAddingPouringAnimation
        {
            Places = cups,
            AddingFoodModel = "Berry",
            Behaviour = teapot,
            InitialSortingOrder = 7,
            PouringSortingOrder = 20,
            CupDependingSortingOrders = [10, 11, 12],
            AddingLowerDuration = 0.5f,
        });
        cups.Setup(Machine, "JuiceReady");
        var steps = Watch(teapot);

        // ToList supplies the List that ForEach needs, and a fixed copy that receiving food cannot
        // alter during the loop.
        cups.AvailablePlaces.ToList().ForEach(place => place.ReceiveFood("Berry"));
        kitchen.Loop.Run(seconds);
        // At 1 s the teapot is still rising, so cup 0 is passed over without a pour. At 3 s it
        // pours cup 0, so freeing cup 1 only changes the next goal. At 4.07 s the move to cup 1 is
        // already announced, so a second move from cup 0 follows, now to cup 2.
        cups.AllPlaces[cup].FreePlace();
        // Twelve seconds outlast the longest case: 2 s of rise, three pours of 2 s and two moves
        // of 0.1 s make 8.2 s before the lowering.
        kitchen.Loop.Run(12);
        Assert.Equal(expected, string.Join(' ', steps));
        Assert.True(teapot.CupsAnimWrappers[cup].Animation.IsAtRest);
        Assert.Equal(7, teapot.Animation.Animation.SortingOrder);
    }

    private static (PlaceGroup, Pouring, List<string>) DrinkMachine(TestKitchen kitchen)
    {
        var (pans, teapot) = (kitchen.Pans(), Teapot(kitchen, adaptive: true));
        MachineViewTests.Start(kitchen, pans, new ComplexDrinkPouringAnimation
        {
            CookingPlaces = MachineViewTests.Places(pans),
            Animation = teapot.Animation,
            Behaviour = teapot,
        });
        // Watch comes after Start, so a step announced during the setup would not be in the list.
        return (pans, teapot, Watch(teapot));
    }

    /// <summary>
    /// The cups stand 100 apart, so with the offset the teapot pours over cup n at (100 * (n + 1),
    /// 50). Without the adaptive speed the 2 s clips keep their own pace.
    /// </summary>
    private static Pouring Teapot(TestKitchen kitchen, bool adaptive) => kitchen.Add(new Pouring
    {
        Animation = kitchen.Skeleton("up", "pour", "down"),
        AdaptiveAnimationSpeed = adaptive,
        Upgrade = Machine,
        CupsAnimWrappers = [Cup(kitchen, 100), Cup(kitchen, 200), Cup(kitchen, 300)],
        TeapotAnimations =
        [
            new()
            {
                RaiseAnimationName = "up",
                PourAnimationName = "pour",
                LowerAnimationName = "down",
                CupStartEndAnimTime = (0.2f, 1),
                PourAnimOffset = (0, 50),
            },
        ],
    });

    private static ComplexDrinkCupAnimation Cup(TestKitchen kitchen, float x)
    {
        var animation = kitchen.Skeleton("fill");
        animation.Transform.LocalPosition = (x, 0);
        return animation.SceneObject.Add(new ComplexDrinkCupAnimation { Animation = animation });
    }

    /// <summary>
    /// The list returned is the one the listener fills, so it goes on growing and a test can read
    /// it again after running further.
    /// </summary>
    private static List<string> Watch(Pouring teapot)
    {
        List<string> steps = [];
        teapot.Listen(teapot.OnAnimationStepChanged, step => steps.Add($"{step.Type}{step.CupIndex}"));
        return steps;
    }
}
