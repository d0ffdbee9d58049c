using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Room.UI;
using Modules.Cheats.DebugGUI;
using SkiaSharp;

namespace Brasko.Tests.Meta;

/// <summary>
/// Counts what an idle hub allocates. It runs alone: games booted side by side in the same process share the runtime's pools and
/// collections, and another game's garbage can make this one's next frames allocate again. Each game boots only once the copies of
/// the earlier ones are collected, since a collection that frees one makes the next type check on the loop's thread allocate.
/// </summary>
[CollectionDefinition(nameof(IdleHubTests), DisableParallelization = true)]
[Collection(nameof(IdleHubTests))]
public class IdleHubTests
{
    private static GameState State => GameState.Instance;

    private static PurchasesControllerState Saved => Assert.IsType<PurchasesControllerState>(State.PurchasesController.Save());

    private static void Run(Action<GameDriver> play)
    {
        Isolation.CollectUnloaded();
        GameDriver.Run(play);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_hub_with_a_clock_ticking_allocates_nothing_once_it_has_settled(bool withClosedDeveloperMenu) => Run(game =>
    {
        game.OpenHubAfter(3);
        State.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

        // A player's build has no developer menu; a tester's has one, which stays closed here.
        DebugGuiController.Instance.IsActive = withClosedDeveloperMenu;

        using var frames = new DrawnFrames();
        // Over a minute, so that the clock has shown every digit once: the font keeps the shape of each glyph that it has drawn.
        game.Wait(65);
        var clock = game.Until<EnergyBar>().EnergyTimerText.Text;
        var shown = clock.Value;
        frames.Allocated = 0;
        game.Wait(10);

        Assert.Matches("^58:[0-5][0-9]$", shown);
        Assert.NotEqual(shown, clock.Value);
        Assert.Equal(0, frames.Allocated);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_idle_hub_allocates_nothing_when_another_thread_makes_the_runtime_collect(int generation) => Run(game =>
    {
        game.OpenHubAfter(3);
        State.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

        using var frames = new DrawnFrames();
        game.Wait(65);
        frames.Allocated = 0;
        // Over the next half-minute look at the machine's memory, after a collection that the hub did not cause.
        GC.Collect(generation, GCCollectionMode.Forced);
        game.Wait(35);

        Assert.Equal(0, frames.Allocated);
    });

    [Fact]
    public void An_idle_hub_allocates_nothing_once_it_has_settled_again_after_a_scene_load() => Run(game =>
    {
        game.OpenHubAfter(3);
        State.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

        using var frames = new DrawnFrames();
        game.Wait(65);
        // The load collects everything behind the loading screen, and the machine's memory is looked at every half-minute.
        game.ReenterHub();
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
        game.Wait(5);
        frames.Allocated = 0;
        game.Wait(40);

        Assert.Equal(0, frames.Allocated);
    });

    /// <summary>The catalogue and every other clock-driven rule go over their numbers once a minute while the hub idles.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_hub_allocates_nothing_over_a_minute_in_which_the_catalogue_refreshes(bool paid) => Run(game =>
    {
        game.OpenHub();
        // A payer's revenue and dearest payment are asked for at every refresh, and the catalogue has an entry for payers only.
        if (paid)
            Saved.PlayerInfo.AddPurchase("gems_sundae", "gems_sundae", 4.99f, DateTime.UnixEpoch);
        game.WinLevels(3);
        State.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

        using var frames = new DrawnFrames();
        // The first refresh after the hub opened, and the clock's every digit, are behind us after this.
        game.Wait(PurchasesController.SaleUpdateInterval + 5);
        frames.Allocated = 0;
        game.Wait(PurchasesController.SaleUpdateInterval + 5);

        Assert.Equal(paid, State.PurchasesController.IsPayer);
        Assert.Equal(0, frames.Allocated);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sales_update_allocates_nothing_while_sales_run_and_others_wait_for_their_turn(bool paid) => Run(game =>
    {
        game.OpenHub();
        if (paid)
            Saved.PlayerInfo.AddPurchase("gems_sundae", "gems_sundae", 4.99f, DateTime.UnixEpoch);
        game.WinLevels(7);
        var purchases = State.PurchasesController;
        purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        purchases.TryForceUpdateSale();

        var before = ThreadAllocations.Start();
        purchases.TryForceUpdateSale();
        var allocated = ThreadAllocations.Since(before);

        Assert.NotEmpty(purchases.VisibleRegularSales);
        Assert.Equal(0, allocated);
    });

    [Fact]
    public void An_idle_hub_with_a_sale_showing_allocates_nothing_over_the_minutes_that_its_countdown_turns() => Run(game =>
    {
        game.OpenHubWithSales(7);
        State.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
        var countdown = game.Until<SaleTimer>().TimerText.Text;

        using var frames = new DrawnFrames();
        game.Wait(65);
        var shown = countdown.Value;
        frames.Allocated = 0;
        game.Wait(125);

        Assert.NotEqual(shown, countdown.Value);
        Assert.Equal(0, frames.Allocated);
    });

    [Fact]
    public void The_countdown_of_a_sale_writes_each_new_minute_in_place() => Run(game =>
    {
        game.OpenHubWithSales(7);
        var text = game.Until<SaleTimer>().TimerText;
        var countdown = new OfferCountdown();
        var shown = new List<string>();
        void CountDown(bool look)
        {
            countdown.Reset();
            for (var left = TimeSpan.FromHours(3); left > TimeSpan.FromHours(3) - TimeSpan.FromMinutes(3); left -= TimeSpan.FromSeconds(1))
            {
                countdown.Show(text, TimeDelta.FromSpan(left), SaleTimer.TimerTextId);
                if (look)
                    shown.Add(text.Text.Value);
            }
        }

        CountDown(look: true);
        var before = ThreadAllocations.Start();
        CountDown(look: false);

        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(["Ends in 3h", "Ends in 2h 59m", "Ends in 2h 58m", "Ends in 2h 57m"], shown.Distinct());
    });

    /// <summary>Draws every frame while it exists, as a window host does, and adds up what the frames allocate.</summary>
    private sealed class DrawnFrames : IDisposable
    {
        private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        private long _began;

        public DrawnFrames()
        {
            Loop.Hook(Phase.SceneLoads, Begin);
            Loop.Hook(Phase.Destruction, End);
        }

        public long Allocated { get; set; }

        public void Dispose()
        {
            Loop.Unhook(Phase.SceneLoads, Begin);
            Loop.Unhook(Phase.Destruction, End);
            _surface.Dispose();
        }

        private void Begin() => _began = ThreadAllocations.Start();

        private void End()
        {
            Frame.Draw(_surface.Canvas);
            Allocated += ThreadAllocations.Since(_began);
        }
    }
}
