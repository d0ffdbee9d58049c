/*
 * Tests the windows that hand out rewards: the common reward window, the gift box, the hint
 * bubble, the migration of old currencies to energy and the delivery of upgrades. Most tests queue
 * rewards through Prize, open a window, wait for its animation and compare the shown amounts with
 * the balances in the game state. What the player owns and what the counters show are checked
 * apart, because the counters follow only when the flying icons land. The nested class holds the
 * migration and delivery tests, and one that runs with a downloaded configuration.
 */
using System.Text.RegularExpressions;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Tests.Content;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Room;
using Tarvik.Layouts;

namespace Brasko.Tests.Meta;

[Collection(nameof(RewardWindowTests))]
public class RewardWindowTests
{
    /// <summary>
    /// Looks the instance up at each use, so a test that runs several games in a row reads the
    /// state of the current one.
    /// </summary>
    private static GameState State => GameState.Instance;

    private static int Coins => (int)State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    [Fact]
    public void An_ad_doubles_the_rewards_once() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(5);
        State.CurrencyController.SetCurrency(CurrencyType.Soft, 10);
        Prize.Queue(Prize.Coins(100), Prize.Energy(2));
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: true);
        var window = game.Until<CommonRewardWindow>();
        game.Wait(2.5);

        game.Tap(window.DoubleRewardAdButton!);
        game.WatchAd();
        game.Wait(2);
        // The advert turns 100 coins and 2 energy into 200 and 4. With the 10 coins held before,
        // the balance must end at 210, which would differ if the doubled amount were added on top
        // of the first.
        Assert.Equal(["200", "4"], Amounts(window));
        Assert.False(window.DoubleRewardAdButton!.IsActive);

        game.Tap("CollectButton");
        game.UntilGone(nameof(CommonRewardWindow));
        Assert.Equal((210, false), (Coins, State.RewardsController.HasPendingRewards));
    });

    /// <summary>
    /// Without the offer to double, the coins are already in the balance when the window appears:
    /// 10 + 100 + 50 = 160. With the offer the balance stays at 10 until the window closes, as the
    /// final amount is not yet known. Leaving with Escape must give the same result as collecting.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Rewards_are_granted_once_and_fly_to_their_counter(bool offersDouble, bool closesEarly) => GameDriver.Run(game =>
    {
        game.OpenHub();
        State.CurrencyController.SetCurrency(CurrencyType.Soft, 10);
        Prize.Queue(Prize.Coins(100), Prize.Energy(2));
        Prize.Queue(Prize.Coins(50));
        var hideActions = 0;

        CommonWindowsHelper.TryShowCommonRewardWindow(offersDouble, () => hideActions++);
        var window = game.Until<CommonRewardWindow>();
        Assert.Equal(offersDouble ? 10 : 160, Coins);
        if (closesEarly)
        {
            game.Press(Key.Escape);
        }
        else
        {
            game.Wait(2.5);
            // The two queued coin rewards, 100 and 50, are merged into one view of 150.
            Assert.Equal(["150", "2"], Amounts(window));
            game.Tap("CollectButton");
        }

        game.Until(() => hideActions > 0);
        game.Wait(0.3);
        // The counter still shows the old 10 although the rewards have been granted; it moves to
        // 160 only after the icons have flown.
        Assert.Equal("10", game.TextOf("SoftCounter/Value"));
        Assert.True(game.Shows("RewardItem"));
        Assert.Equal([RewardItemType.Currency, RewardItemType.Energy], Flying());

        game.Wait(2);
        Assert.Equal("160", game.TextOf("SoftCounter/Value"));
        Assert.False(game.Shows("RewardItem"));
        Assert.Contains("Flying_Reward", game.Sounds);
        Assert.Equal((160, 1, false), (Coins, hideActions, State.RewardsController.HasPendingRewards));
    });

    /// <summary>
    /// The notice opens while the collecting animation is under way. Once it is dismissed, the
    /// reward window must finish closing by itself, or a window would stay in the way of the hub.
    /// </summary>
    [Fact]
    public void A_window_that_is_covered_while_it_collects_closes_afterwards() => GameDriver.Run(game =>
    {
        game.OpenHub();
        Prize.Queue(Prize.Coins(50));
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        game.Wait(3);
        game.Tap("CollectButton");

        CommonWindowsHelper.TryShowNoticeWindow("In the way", showButton: true);
        game.Wait(3);
        game.Tap("OkButton");

        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows, seconds: 3);
    });

    [Fact]
    public void The_window_can_be_used_again_and_also_with_nothing_queued() => GameDriver.Run(game =>
    {
        game.OpenHub();
        // The same game goes through three rounds, so anything left from one shows in the next.
        // 525,600 minutes are exactly 365 days and are shown as such, while one minute more is
        // shown as endless. The empty round must still open a window that can be collected.
        foreach (var (queue, expected) in (List<(RewardItemInfo[], string[])>)
            [([Prize.Endless(525_600)], ["365d"]), ([], []), ([Prize.Endless(525_601), Prize.Coins(7)], ["∞", "7"])])
        {
            Prize.Queue(queue);
            CommonWindowsHelper.TryShowCommonRewardWindow(false);
            var window = game.Until<CommonRewardWindow>();
            game.Wait(2.5);
            Assert.Equal(expected, Amounts(window));
            game.Tap("CollectButton");
            game.UntilGone(nameof(CommonRewardWindow));
        }
    });

    [Fact]
    public void A_box_cannot_be_dismissed_and_takes_one_tap_to_open_and_one_to_collect() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var (before, hidden) = (Coins, 0);
        Prize.Queue(Prize.Coins(30));
        game.HubWindows.TryShowBoxRewardWindow(RewardItemTitleView.DefaultTitleLocale, GiftBoxType.Big, null, () => hidden++);
        var window = game.Until<BoxRewardWindow>();
        game.Wait(1);
        // Escape must do nothing to a box: the steps after it still find the window closed up and
        // waiting for its first tap.
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.Equal("state_3", window.BoxAnimation.Skeleton?.SkinName);

        game.Tap(window.CollectRewardButton);
        game.Wait(3);
        Assert.False(window.BoxAnimationRoot.ActiveSelf);
        Assert.Equal(["30"], Amounts(window));
        // The first tap only opens the box, so the hide action has not run yet. The second tap on
        // the same button runs it once and leaves the 30 coins in the balance.
        Assert.Equal(0, hidden);

        game.Tap(window.CollectRewardButton);
        game.Wait(1.5);
        Assert.Equal((1, before + 30), (hidden, Coins));
    });

    [Fact]
    public void Hints_spread_their_rewards_evenly_and_close_at_a_tap() => GameDriver.Run(game =>
    {
        game.OpenHub();
        // Each array gives the expected number of active items per row, and its sum is the number
        // of rewards put in. Five fit in one row, six split into 3 and 3, seven into 4 and 3, and
        // thirteen into 5, 4 and 4.
        foreach (var rows in (int[][])[[5], [3, 3], [4, 3], [5, 4, 4]])
        {
            var hint = RewardViews.Hint().CreateInstance(UICanvas.Instance?.UIElementsParent);
            hint.Init(RewardsController.ConvertRewardInfosToRewardItems(Enumerable.Repeat(Prize.Coins(1), rows.Sum()), "test"));
            hint.Show();
            game.Wait(1);
            Assert.Equal(rows, hint.GetAllInChildren<RewardPreviewRaw>().Select(row => row.RewardItems.Count(item => item.IsActive)));

            game.Tap(5, 500);
            game.Wait(0.5);
            Assert.False(hint.HintView.SceneObject.ActiveSelf);
        }
    });

    /// <summary>
    /// Reads the amounts as the player sees them, in the order of the child views. A view without
    /// an active count gives null, which makes the comparison fail instead of passing unnoticed.
    /// </summary>
    private static IEnumerable<string?> Amounts(BaseRewardWindow window) =>
        window.GetAllInChildren<RewardItemView>().Select(view => view.ActiveCountView?.Text?.Text.Value);

    /// <summary>The kinds of the reward icons on their way to the counters, from left to right.</summary>
    private static IEnumerable<RewardItemType?> Flying() =>
        Scenes.FindAll<RewardItemView>().Where(view => view.ActiveInHierarchy)
            .OrderBy(view => view.Transform.Position.X).Select(view => view.RewardItemInfo?.Type);

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(RewardWindowTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void An_old_saves_leftovers_become_energy_once() => GameDriver.Run(game =>
        {
            game.OpenHub();
            game.ChangeDefs(defs => defs.MigrationInfo, nameof(MigrationInfo.EnergyMigrationInfo),
                new EnergyMigrationInfo { HardToEnergyRate = 0.25f, CompleteAllOrdersToEnergyRate = 1, TrashCanToEnergyRate = 9 });
            game.GiveOldSaveLeftovers(hard: 10, completeAllOrders: 2, trashCans: 0);
            var before = State.EnergyController.EnergyAmount;

            game.HubWindows.ShowEnergyMigrationWindow();
            var rows = game.Until<EnergyMigrationWindow>().Rows.Where(row => row.ActiveInHierarchy);
            Assert.Equal([("10", "3"), ("2", "2")], rows.Select(row => (row.ItemAmount.Text.Value, row.EnergyAmount.Text.Value)));

            game.Tap("ContinueButton");
            game.Until<CommonRewardWindow>();
            game.Wait(2);
            game.Tap("CollectButton");
            game.Wait(3);
            Assert.False(KelvoranContext.Instance.WindowManager.HasWindows);
            Assert.Equal(before + 5, State.EnergyController.EnergyAmount);
            Assert.Equal((0, 0), (State.CurrencyController.HardMigrationAmount, State.BoostersController.CompleteAllOrdersMigrationAmount));
        });

        /// <summary>
        /// Three runs build on each other. The first plays and notes its gems, the second starts
        /// from a copy turned into the older version's save and shows the migration, and the third
        /// opens that same folder again to prove that the migration was saved and is not offered
        /// twice.
        /// </summary>
        [Fact]
        public void A_save_of_the_version_before_shows_its_energy_as_the_hub_opens_and_only_once()
        {
            var played = Directory.CreateTempSubdirectory("tarvik-test-").FullName;
            var old = "";
            try
            {
                var gems = 0;
                GameDriver.Run(new GameOptions { DataDirectory = played }, game =>
                {
                    game.OpenHubAfter(1);
                    State.CurrencyController.AddCurrency(CurrencyType.Hard, 25);
                    gems = (int)State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
                });
                old = HubRoutes.OldVersionOf(played);

                GameDriver.Run(new GameOptions { DataDirectory = old }, game =>
                {
                    // The list is made at once because its rows are read again after the window
                    // has closed. A lazy query would run anew then and filter by what is active at
                    // that time.
                    var rows = game.Until<EnergyMigrationWindow>().Rows.Where(row => row.ActiveInHierarchy).ToList();
                    // Read after the window has appeared but before anything is collected, so the
                    // final check measures just what the rows promise.
                    var energy = State.EnergyController.EnergyAmount;
                    Assert.Equal([$"{gems}", "2", "3"], rows.Select(row => row.ItemAmount.Text.Value));
                    Assert.Equal(0, State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));

                    game.Tap("ContinueButton");
                    game.Until<CommonRewardWindow>();
                    game.Wait(2);
                    game.Tap("CollectButton");
                    game.UntilGone(nameof(CommonRewardWindow));
                    Assert.Equal(energy + rows.Sum(row => int.Parse(row.EnergyAmount.Text.Value)), State.EnergyController.EnergyAmount);
                });

                GameDriver.Run(new GameOptions { DataDirectory = old }, game =>
                {
                    game.Until<StartStarter>();
                    game.Wait(3);
                    Assert.False(game.Shows(nameof(EnergyMigrationWindow)));
                });
            }
            finally
            {
                // Runs after a failed assertion too. The filter leaves out a folder that was not
                // created, for which Delete would throw.
                foreach (var folder in new[] { played, old }.Where(Directory.Exists))
                    Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void The_delivery_window_shows_what_has_arrived_and_installs_it() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var upgrades = GameState.GetManager<UpgradeManager>();
            var arrived = game.DeliverUpgrades(3);
            // The previews are noted before the window is looked up, since showing it installs the
            // upgrades: the levels are already 1 before OkButton is tapped.
            var pictures = arrived.Select(upgrade => UpgradeSpritesBundlesDownloader.Instance.GetNextPreview(upgrade.Name)).ToList();

            var window = game.Until<UpgradesDeliveryWindow>();
            game.Wait(1);

            // Intersect keeps the order of the window's children, so the pictures have to appear
            // in the order of arrival.
            Assert.Equal(pictures, window.GetAllInChildren<Image>().Intersect(window.FourLayoutIcons).Select(icon => icon.Sprite));
            Assert.All(arrived, upgrade => Assert.Equal(1, upgrades.GetCurrentUpgradeLevel(upgrade.Name)));
            game.Tap("OkButton");
            game.Wait(2);
            Assert.False(game.Shows(nameof(UpgradesDeliveryWindow)));
        });

        // Arrived before the hub appeared and tapped in its first frame; arriving while it is shown, tapped before the timer has seen
        // it; tapped as the window that the timer opened comes in.
        [Theory]
        [InlineData(-1, 0)]
        [InlineData(1, 40)]
        [InlineData(1, 60)]
        public void A_delivery_that_arrives_as_play_is_tapped_is_shown_and_the_next_tap_plays(double secondsLeft, int frames) =>
            GameDriver.Run(game =>
            {
                game.OpenHubAfter(levelsWon: 3);
                game.Wait(3);
                // The point is taken while the play button is in the clear. Tapping coordinates
                // instead of the name lets the tap hit whatever lies there at that moment, as a
                // finger would.
                var play = SceneView.TapPointOf(game.Until("PlayButton"))!.Value;
                var state = GameState.Instance;
                state.CurrencyController.SetCurrency(CurrencyType.Soft, 0);
                var upgrades = GameState.GetManager<UpgradeManager>();
                var name = upgrades.GetVisibleUpgradeInfos()[0].Name;
                var now = state.TimeController.InterpolatedTime;
                // The end time is counted from now, so -1 gives a delivery that was due a second
                // ago and 1 gives one that comes due after the hub is entered again.
                state.UpgradesController.StartDelivery(name, state.ProgressController.CurrentKitchenName, now.AddSeconds(secondsLeft), now);
                game.ReenterHub();
                game.Step(frames);

                game.Tap(play.X, play.Y);
                var window = game.Until<UpgradesDeliveryWindow>();
                game.Until(() => window.Controller.IsVisible);
                Assert.Equal(1, GameState.GetManager<UpgradeManager>().GetCurrentUpgradeLevel(name));

                game.Tap("OkButton");
                game.UntilGone(nameof(UpgradesDeliveryWindow));
                // The same point now reaches the play button and starts a level, which shows that
                // the earlier tap was spent on the delivery.
                game.Tap(play.X, play.Y);
                game.Until<StartRibbonWindow>();
            });

        // A tap on the boosters that lie under its button, made as the window grows over them, was meant for the boosters.
        [Theory]
        [InlineData(10)]
        [InlineData(16)]
        public void A_delivery_window_that_comes_in_over_the_hub_is_not_closed_by_a_tap_meant_for_the_hub(int frames) =>
            GameDriver.Run(game =>
            {
                var window = ShowADeliveryOverTheHub(game);
                // The first delivery is used only to learn where the button comes to rest. With
                // the window gone, the hit test at that point finds the hub button beneath it, and
                // the assertion keeps the test from passing on an empty spot.
                var ok = Frame.ScreenBoundsOf(game.Until("OkButton")).Center;
                game.Tap("OkButton");
                game.UntilGone(nameof(UpgradesDeliveryWindow));
                game.Wait(1);
                var under = HitTest.At(ok)?.Target;
                Assert.NotNull(under?.GetInParents<Button>());
                // Tap takes surface coordinates, while the bounds are in screen coordinates.
                var (x, y) = Screen.ToSurface(ok);

                game.DeliverUpgrades(2);
                window = game.Until<UpgradesDeliveryWindow>();
                // The second window is tapped this many frames after it is found, without waiting
                // for it to become visible.
                game.Step(frames);
                game.Tap(x, y);
                game.Wait(1);
                Assert.True(window.Controller.IsVisible, $"a tap meant for {under!.Path} closed the window");

                game.Tap("OkButton");
                game.UntilGone(nameof(UpgradesDeliveryWindow));
            });

        // A tap on the dim in the first moments after the window is in place was made before the player could have seen it.
        [Theory]
        [InlineData(0)]
        [InlineData(10)]
        public void A_delivery_that_comes_by_itself_is_closed_by_a_tap_on_the_dim_only_once_it_has_stood_a_moment(int frames) =>
            GameDriver.Run(game =>
            {
                var window = ShowADeliveryOverTheHub(game);
                game.Step(frames);
                game.Tap(5, 5);
                game.Wait(1);
                Assert.True(window.Controller.IsVisible, "a tap as the window settled closed it");

                // The same tap, a second later, must close the window, so the guard against early
                // taps does not lock the dim for good.
                game.Tap(5, 5);
                game.UntilGone(nameof(UpgradesDeliveryWindow));
            });

        /// <summary>Opens the hub of a player with a few levels won and has an upgrade arrive over it, as it comes by itself.</summary>
        private static UpgradesDeliveryWindow ShowADeliveryOverTheHub(GameDriver game)
        {
            game.OpenHubAfter(levelsWon: 3);
            game.Wait(3);
            game.DeliverUpgrades(1);
            var window = game.Until<UpgradesDeliveryWindow>();
            // Waits until the controller reports the window visible, so that callers count their
            // frames from the moment it is in place.
            game.Until(() => window.Controller.IsVisible);
            return window;
        }

        /// <summary>
        /// Serves a configuration whose button animation lasts 1e30 seconds from a local server,
        /// downloads it, and then plays with it. The collect button must still be usable, or the
        /// player could not get past the window.
        /// </summary>
        [Fact]
        public void A_downloaded_fade_of_the_collect_button_that_would_never_end_is_cut_short()
        {
            var defs = File.ReadAllText(Path.Combine(Resources.Root, "Configs", "Main", "DefsConfig.xml"));
            var endless = Regex.Replace(defs, "get_it_button_animation_sec=\"[^\"]*\"", "get_it_button_animation_sec=\"1e30\"");
            // If the attribute were missing from the file, the replacement would change nothing
            // and the test would prove nothing.
            Assert.NotEqual(defs, endless);
            var pack = Archives.Zip(("DefsConfig.xml", endless));
            using var folder = new TempDirectory();
            using var cdn = new LoopbackServer(BuiltCdn.With(new Dictionary<string, byte[]> { ["main.zip"] = pack }));
            var options = BuiltCdn.Options(cdn, folder.Path);

            // The other packs are missing on the server, which is logged.
            BuiltCdn.Download(options);

            GameDriver.Run(options, game =>
            {
                game.AllowErrors("[Error]");
                game.OpenHub();
                // Confirms that the game runs on the downloaded value and not on the built-in one.
                Assert.Equal(1e30f, State.DefsController.CommonInfo.GetItButtonAnimationTime);
                Prize.Queue(Prize.Coins(100));
                CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
                game.Until<CommonRewardWindow>();
                game.Wait(5);
                // After five seconds of waiting, the button gets one more second to accept the
                // tap.
                game.Tap("CollectButton", seconds: 1);
                game.UntilGone(nameof(CommonRewardWindow));
            });
        }
    }
}
