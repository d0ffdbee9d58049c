/*
 * Checks the windows that open around a level: start ribbon, pause, leave confirmation, last
 * chance, win and replay. Each test drives a whole game through GameDriver by taps, keys and focus
 * changes, and then reads window state, texts and the managers behind them. Most waits are on a
 * condition, while fixed waits either bracket a duration or give an unwanted window time to
 * appear. Leaving a level normally ends in the replay window, so tests that leave also close it or
 * go on through it. The nested classes hold further tests in collections of their own.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Tests.Analytics;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;
using Tarvik.Playtest;

namespace Brasko.Tests.KitchenViews;

[Collection(nameof(LevelWindowTests))]
public class LevelWindowTests
{
    private static GameState Game => GameState.Instance;

    /// <summary>
    /// Looks the helper up at each use and accepts the exact kitchen type only, so call it once a
    /// level is open.
    /// </summary>
    private static KitchenWindowsHelper Windows =>
        Assert.IsType<KitchenWindowsHelper>(GameState.GetManager<WindowHelperHolder>().CommonHelper);

    [Fact]
    public void The_ribbon_waits_for_the_loading_screen_names_the_day_and_holds_the_level_for_a_second() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 2);
        game.EnterLevel();
        // Checked with no wait in between: when EnterLevel returns, loading must be over and its
        // scene gone.
        Assert.Equal((false, null), (KelvoranContext.Instance.LoadingService.LoadingInProcess, Scenes.Get("Kitchen_Loading")));

        // The two waits bracket the second: at 0.9 the ribbon still holds the level, and at 1.5
        // both ribbon and pause are over.
        game.Wait(0.9);
        Assert.Equal(("Day 3", true), (game.TextOf("DayText"), PauseController.Instance.IsPaused));

        game.Wait(0.6);
        Assert.Equal((false, false), (game.Shows("DayText"), PauseController.Instance.IsPaused));
    });

    [Fact]
    public void The_pause_window_switches_sound_at_once_and_resumes_or_leaves() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        game.Tap("PauseButton");
        game.Tap("MusicSwitch");
        // Only the music goes off; the sounds keep their own setting.
        Assert.Equal((false, true), (Game.SoundController.MusicEnabled, Game.SoundController.SoundsEnabled));
        Assert.True(PauseController.Instance.IsPaused);

        game.Tap("ResumeButton");
        game.Until(() => !PauseController.Instance.IsPaused);
        // A background left behind by the closed window would catch taps in the middle of the
        // screen. Hitting nothing at all passes too.
        Assert.NotEqual(nameof(WindowBackground), HitTest.At(Screen.Size / 2)?.Target.Name);

        game.Tap("PauseButton");
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);
        Assert.Equal((false, LevelFinishReason.PlayerLeft), (level.IsLevelActive, level.LastFinishReason));
        game.CloseReplay();
    });

    [Fact]
    public void Losing_focus_pauses_the_level_only_when_no_other_window_is_open() => GameDriver.Run(game =>
    {
        game.OpenLevel();
        var windows = KelvoranContext.Instance.WindowManager;
        // The energy window stands in for any other open window; losing focus must not put the
        // pause window on top of it.
        Windows.TryShowEnergyWindow();
        var shop = game.Until<LifePurchaseWindow>();
        Loop.SetFocused(false);
        game.Wait(0.5);
        // Focus is given back before the assertion, so a failure does not leave the loop
        // unfocused.
        Loop.SetFocused(true);
        Assert.False(windows.HasWindow<PauseWindow>());

        shop.Controller.Hide();
        // The second half needs an empty window stack, so it waits for the shop to be gone before
        // focus is lost again.
        game.Until(() => !windows.HasWindows);
        Loop.SetFocused(false);
        game.Until(windows.HasWindow<PauseWindow>);
        Loop.SetFocused(true);
    });

    [Fact]
    public void A_finished_level_has_nothing_left_to_pause() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        level.StartCompleteLevel();
        // The key comes straight after the completion starts, with no wait for the win window, so
        // the short time between the two is covered as well.
        game.Press(Key.Escape);
        game.Wait(0.5);
        Assert.False(KelvoranContext.Instance.WindowManager.HasWindow<PauseWindow>());
    });

    [Fact]
    public void Losing_focus_during_a_lesson_leaves_the_lesson_in_charge() => GameDriver.Run(game =>
    {
        // The lesson already controls the flow of the level, so the half second without focus must
        // not open a pause window.
        game.OpenLesson("GoodMorning", "EggsAndJuice");
        Loop.SetFocused(false);
        game.Wait(0.5);
        Loop.SetFocused(true);
        Assert.False(KelvoranContext.Instance.WindowManager.HasWindow<PauseWindow>());
    });

    [Fact]
    public void Escape_pauses_the_level_and_leaving_from_the_pause_window_asks_first() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        // With the progress at its maximum, both numbers in the pause window equal the target and
        // can be predicted.
        level.LevelTargetHandler!.DebugMaxProgress();
        var target = level.LevelTargetHandler.CurLevelTarget;
        game.Press(Key.Escape);
        game.Until<PauseWindow>();
        Assert.Equal($"{target}/{target}", game.TextOf("TargetProgress"));

        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Until<ExitLevelConfirmWindow>();
        game.Tap("StayButton");
        game.UntilGone(nameof(ExitLevelConfirmWindow));
        // Staying closes the question only: the pause window is still up and the level is still
        // held.
        Assert.True(level.IsLevelActive && game.Shows(nameof(PauseWindow)) && PauseController.Instance.IsPaused);

        // The key closes the top window first, and then the next.
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Until<ExitLevelConfirmWindow>();
        game.Press(Key.Escape);
        game.UntilGone(nameof(ExitLevelConfirmWindow));
        game.Press(Key.Escape);
        game.Until(() => !PauseController.Instance.IsPaused);

        // Pausing once more after the resume shows that the key still works after it has closed
        // two windows.
        game.Press(Key.Escape);
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);
        game.CloseReplay();
        Assert.Equal((LevelFinishReason.PlayerLeft, false), (level.LastFinishReason, KelvoranContext.Instance.WindowManager.HasWindows));
    });

    [Fact]
    public void Extra_time_is_free_at_first_and_then_dearer_each_time_and_closing_the_offer_completes_the_level() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        var prices = Game.DefsController.BalanceInfo.BoosterParams.AdditionalTimeBoosterInfo.PriceInfos.ConvertAll(price => price.Value);
        // One free use is left, so the first extra time costs nothing and the second is the first
        // to be paid for.
        Game.BoostersController.UsedPostLevelBoosters = Game.DefsController.BoostersInfo.FreePostLevelBoostersCount - 1;
        // The check against the maximum is off, so the balance can go above it and cover the
        // purchases.
        Game.EnergyController.AddEnergyAmount(100, isPurchase: false, checkMaxValue: false, priceHard: 0, "test");

        // The last price is there twice because it stays in force when the list runs out. Prices
        // of 5 and 10, for example, would give 0, 5, 10, 10.
        int[] expected = [0, .. prices, prices[^1]];
        // Each element buys one extra time as it is evaluated, so the order matters: the first tap
        // is on the free button and the others are on the paid one.
        Assert.Equal(expected, expected.Select((_, i) => TakeExtraTime(i == 0 ? "FreeButton" : "BuyButton")).ToList());
        Assert.True(level.IsLevelActive);

        // The offer is opened this time for the visitor reason, and closing it must complete the
        // level, not lose it.
        Windows.TryShowLastChanceWindowByVisitor();
        game.Tap("CloseButton");
        game.Until<WinWindow>();

        // Returns what one extra time cost, as the drop in energy. It waits for the window to go,
        // so that the next offer starts from a clean state.
        int TakeExtraTime(string button)
        {
            var before = Game.EnergyController.EnergyAmount;
            Windows.TryShowLastChanceWindowByTime();
            game.Tap(button);
            game.UntilGone(nameof(LoseLastChanceWindow));
            return before - Game.EnergyController.EnergyAmount;
        }
    });

    [Fact]
    public void A_taken_recommendation_leads_to_a_replay_of_the_same_level() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        Game.BoostersController.AddBoosters(BoosterType.KingsFeast, 1, "test");
        Windows.TryShowBoosterRecommendWindow(BoosterType.KingsFeast);
        game.Tap("UseButton");
        game.Tap("ReplayButton");
        game.Until<StartRibbonWindow>();
        // The level that was played counts as lost, and the ribbon names the same day again.
        Assert.Equal((LevelFinishReason.LevelLost, "Day 2"), (level.LastFinishReason, game.TextOf("DayText")));
        // The one booster that was added is still owned when the replay's ribbon shows.
        Assert.True(Game.BoostersController.HasBooster(BoosterType.KingsFeast));
    });

    /// <summary>The rest of these tests, in a collection of their own, so that they run beside the others.</summary>
    [Collection(nameof(LevelWindowTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_level_left_under_a_window_offers_the_replay_after_it_or_goes_out_when_others_wait(bool othersWait) =>
            GameDriver.Run(game =>
            {
                var level = game.OpenLevel();
                var windows = KelvoranContext.Instance.WindowManager;
                CommonWindowsHelper.TryShowNoticeWindow("Back soon", showButton: true);
                game.Until<NoticeWindow>();
                // An empty callback is enough to make the queue hold something after the notice.
                if (othersWait)
                    windows.EnqueueCallback(() => { });

                level.LeaveLevel(tryShowWarning: false);
                game.Wait(1);
                // The level has been left, but the notice is still on top, so the replay may not
                // show yet. The second of waiting gives a wrong window time to appear.
                Assert.False(windows.HasWindow<ReplayWindow>());
                // Closing the notice decides the way out: with a callback waiting the game goes to
                // the start scene, otherwise the replay is offered.
                game.Press(Key.Escape);
                if (othersWait)
                {
                    game.UntilScene("Start");
                }
                else
                {
                    game.Until<ReplayWindow>();
                    game.CloseReplay();
                }
            });

        [Fact]
        public void After_a_replay_refused_for_energy_closing_the_window_leaves_the_level_once() => GameDriver.Run(game =>
        {
            game.OpenLevel().StartCompleteLevelWithRecommendation();
            // All the energy is taken away, so the replay below cannot be paid for.
            Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
            Game.BoostersController.UnlockAllBoosters();
            Game.BoostersController.AddBoosters(BoosterType.KingsFeast, 1, "test");
            var replay = game.Until<ReplayWindow>();
            game.Tap("KingsFeastSlot");
            game.Tap("ReplayButton");
            // The refusal puts another window over the replay, which is suspended rather than
            // closed; Escape then removes the upper one and the replay returns.
            game.Until(() => replay.Controller.IsSuspended);
            game.Wait(1);
            game.Press(Key.Escape);
            game.Until(() => replay.Controller.IsVisible);
            // The pick outlasts the visit to the energy window.
            Assert.Equal([BoosterType.KingsFeast], replay.BoosterLayout.ActiveBoosters);

            // Counting starts just before the window is closed, so earlier loads do not matter.
            // Leaving twice would give 2.
            var loads = 0;
            EventManager.Subscribe<SceneBeforeLoading>(null, _ => loads++);
            game.Tap("ReplayWindow/CloseButton");
            game.UntilScene("Start");
            Assert.Equal(1, loads);
        });

        /// <summary>
        /// An empty string means that an ad is expected; otherwise it holds the placement and the
        /// error code that the skip event must carry.
        /// </summary>
        [Theory]
        [InlineData(12, "")]
        [InlineData(5, "interstitial_end_of_level PlacementDisabledForCurrentLevel")]
        public void A_won_level_goes_back_to_the_hub_after_its_interstitial_or_reports_why_there_was_none(int levelsWon, string skipped)
        {
            using var server = AnalyticsServers.Start();
            GameDriver.Run(server.Options, game =>
            {
                game.OpenLevel(levelsWon).StartCompleteLevel();
                game.Until<WinWindow>();
                game.Wait(3);
                game.Tap("CollectButton");
                if (skipped == "")
                {
                    // The offer to be rid of ads comes first, and the ad waits for it.
                    game.Tap("NoAdsOfferWindow/CloseButton");
                    game.Until("CloseAdButton");
                    // Five seconds with the ad open must not move the game on: the kitchen stays
                    // active until the ad has been watched.
                    game.Wait(5);
                    Assert.Equal(SceneType.Kitchen, GameState.Instance.SceneController.GetScene(Scenes.Active.Name).Type);
                    game.WatchAd();
                }

                game.UntilScene("Start");
                // Events are sent before the game ends, because the server's list is read after
                // the run.
                game.Flush();
            });

            // Skips are joined with a semicolon, so a second event would break the match, and so
            // would one in the case where the ad was shown.
            var skips = server.Own("ad_interstitial_skipped").Select(sent => sent.Pick("EventProperties", "ad_placement error_code"));
            Assert.Equal(skipped, string.Join(';', skips));
        }

        [Fact]
        public void The_win_window_of_a_level_without_a_money_target_shows_no_takings_against_the_last_one() => GameDriver.Run(game =>
        {
            // The third day counts the takings, the fourth the likes.
            game.OpenLevel(levelsWon: 2).StartCompleteLevel();
            game.Until<WinWindow>();
            game.Wait(3);
            Assert.EndsWith("/130", game.TextOf("GoalText"));
            game.Tap("CollectButton");
            game.UntilScene("Start");
            // Windows that open in the hub must be gone before the next level is entered, and the
            // wait after EnterLevel does the same for the ribbon.
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

            game.EnterLevel();
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
            Assert.Equal(LevelTarget.like, GameState.GetManager<KitchenLevelManager>().TargetInfo?.Type);
            GameState.GetManager<LevelProcessManager>().StartCompleteLevel();
            game.Until<WinWindow>();
            game.Wait(3);
            // A text kept from the earlier win would still end in "/130" here.
            Assert.Equal("", game.TextOf("GoalText"));
        });

        [Fact]
        public void The_win_window_pays_what_it_shows_and_hides_the_rewards_that_were_not_won() => GameDriver.Run(game =>
        {
            var level = game.OpenLevel();
            // Read once the level is open and before it completes, so the difference below is what
            // the win itself paid.
            var before = Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
            Game.RewardsController.AddPendingRewards(
                [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 150 }], "test");
            level.StartCompleteLevel();
            game.Until<WinWindow>();
            game.Wait(3);

            var paid = Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft) - before;
            // The level may pay more than the 150 added by hand, so this is a lower limit; the
            // next assertion ties the exact sum to the text on screen.
            Assert.True(paid >= 150);
            Assert.Equal(("Day 2 complete!", $"{paid}"), (game.TextOf("WinWindow/Ribbon"), game.TextOf("Rewards/Coins")));
            // Nothing pending may remain, or the same reward could be paid again later.
            Assert.False(game.Shows("Rewards/EventItems") || game.Shows("MultiplyButton") || Game.RewardsController.HasPendingRewards);
            Assert.Contains("Level_win", game.Sounds);

            game.Tap("CollectButton");
            game.UntilScene("Start");
        });

        [Fact]
        public void The_wheel_reads_the_label_that_is_under_its_pointer() => GameDriver.Run(game =>
        {
            game.OpenLevel().StartCompleteLevel();
            var wheel = game.Until<WinWindow>().SkillCheckBlock.SkillCheck;
            game.Wait(1);
            // Fixed arguments make the twelve labels predictable, whatever the level that was just
            // won.
            wheel.Init(coins: 100, level: 10);
            Assert.Equal(
                "x3 x2 x1.5 x2 x1.5 x2 x3 x2 x1.5 x2 x1.5 x2",
                string.Join(' ', wheel.TextsContainers.Select(label => label.MultiplierText.Text.Value)));

            // Twenty samples over 4.2 seconds catch the wheel in different positions. The label
            // with the greatest height is the one under the pointer, and its text must match the
            // multiplier that would be paid.
            for (var i = 0; i < 20; i++)
            {
                game.Wait(0.21);
                var onTop = wheel.TextsContainers.Select(label => label.MultiplierText).MaxBy(label => label.Transform.Position.Y);
                Assert.Equal(onTop?.Text.Value, $"x{wheel.GetMultiplier()}");
            }
        });

        /// <summary>
        /// As a float, 1.1 is slightly more than 1.1, so taking off 1 and multiplying by 100 gives
        /// about 10.000002, which must print as 10. The 12.5 shows that a real fraction is kept.
        /// </summary>
        [Theory]
        [InlineData(SkillCheckTextType.Percent, 1.1f, "+10%")]
        [InlineData(SkillCheckTextType.Percent, 1.125f, "+12.5%")]
        [InlineData(SkillCheckTextType.Mult, 1.1f, "x1.1")]
        public void Multipliers_print_without_rounding_noise(SkillCheckTextType type, float multiplier, string text) =>
            Assert.Equal(text, type.Format(multiplier));
    }
    /// <summary>The replay offered for a level that was left, in a collection of its own.</summary>
    [Collection(nameof(LevelWindowTests) + "." + nameof(ReplayOffer))]
    public sealed class ReplayOffer
    {
        [Fact]
        public void A_level_left_is_offered_again_and_the_replay_starts_it_anew() => GameDriver.Run(game =>
        {
            var level = game.OpenLevel();
            // Read after the first start has been paid for, so only the cost of the replay can
            // lower it.
            var energy = Game.EnergyController.EnergyAmount;
            game.Tap("PauseButton");
            game.Tap(game.Until<PauseWindow>().ExitLevelButton);
            game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);
            var replay = game.Until<ReplayWindow>();
            game.Wait(1);
            Assert.False(PauseController.Instance.IsPaused);
            // The bolt on the button says what the replay costs.
            Assert.Equal($"{Game.EnergyController.GetLevelStartCostWithMultiplier()}", replay.EnergyCostText!.Text.Value);

            game.Tap("ReplayButton");
            game.Until<StartRibbonWindow>();
            // The replay runs on a new manager, so a reference held from before belongs to the
            // level that was left.
            Assert.NotSame(level, GameState.GetManager<LevelProcessManager>());
            Assert.Equal(("Day 2", energy - 1), (game.TextOf("DayText"), Game.EnergyController.EnergyAmount));
        });

        [Theory]
        [InlineData(1, LevelTarget.dish)]
        [InlineData(2, LevelTarget.money)]
        [InlineData(3, LevelTarget.like)]
        public void The_offer_of_a_left_level_shows_its_progress_by_the_icon_of_its_target(int levelsWon, LevelTarget target) =>
            GameDriver.Run(game =>
            {
                game.OpenLevel(levelsWon);
                Assert.Equal(target, GameState.GetManager<KitchenLevelManager>().TargetInfo?.Type);
                game.Tap("PauseButton");
                // The sprite is taken while the pause window is open, since that window is gone by
                // the time the replay shows.
                var paused = game.Until<PauseWindow>().GetInChildren<LevelTargetView>()!.Image.Sprite;
                game.Tap(game.Until<PauseWindow>().ExitLevelButton);
                game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);

                var shown = game.Until<ReplayWindow>().GetInChildren<LevelTargetIconView>()!.Image.Sprite;
                // Two missing sprites would also count as the same, so the first must be shown to
                // exist.
                Assert.NotNull(paused);
                Assert.Same(paused, shown);
            });

        [Theory]
        [InlineData(0, "Not this time")]
        [InlineData(1, "Not this time")]
        [InlineData(2, "So close!")]
        [InlineData(4, "Left too soon!")]
        public void The_offer_of_a_left_level_is_headed_by_how_far_it_got(int quarters, string heading) => GameDriver.Run(game =>
        {
            var level = game.OpenLevel(levelsWon: 1);
            var target = level.LevelTargetHandler!.CurLevelTarget;
            // Each event counts as one served dish towards the target of this level. With a target
            // of 8, two quarters fire 16 / 4 = 4 events, and zero quarters fire none.
            for (var served = 0; served < target * quarters / 4; served++)
                EventManager.Fire(new OrderCompleteOrderItem([]));

            game.Tap("PauseButton");
            game.Tap(game.Until<PauseWindow>().ExitLevelButton);
            game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);
            var replay = game.Until<ReplayWindow>();
            game.Wait(1);
            // Nothing served and a quarter share one heading, half has its own, and a level left
            // with its target reached has the third.
            Assert.Equal(heading, replay.Title!.Text.Value);
        });
    }
}
