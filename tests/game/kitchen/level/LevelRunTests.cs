/*
 * Plays whole levels through LevelRig and checks how they end: by the clock, by running out of
 * visitors, after a last chance, on leaving and after an error. Each test writes a small level,
 * serves or waits until a condition holds, then compares progress, arrivals, pending coins and
 * windows. Expected sums come from the prices in LevelRig's config, where Juice is worth 4 and
 * Eggs 11. The end has stages that the tests keep apart: the level stops being active, a window
 * shows, and closing that window leads to the hub.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Tests.Progression;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;

namespace Brasko.Tests.Kitchen;

/// <summary>
/// Tests of one collection run one after another, which these need because they share static state
/// such as GameState.Instance and Scenes.Source.
/// </summary>
[Collection(nameof(LevelRunTests))]
public sealed class LevelRunTests
{
    [Fact]
    public void A_time_level_stops_arrivals_and_is_won_with_its_earnings_when_the_clock_runs_out() =>
        LevelRig.Play(LevelRig.Level("time='30s' spawn='6s' max_tips='1'", "money", 999, "Eggs Juice"), (game, level) =>
        {
            level.ServeUntil(() => level.Process.ServedVisitorsCount == 2);

            game.Wait(0.1);
            level.State.PauseController.PauseBy(level);
            // Lets the pause take hold before the values are read. The 20 s that follow are longer
            // than the 6 s between visitors, so a clock or spawner that kept running would show.
            game.Step();
            var (left, arrivals) = (level.Status.CurValue, level.Arrivals);
            game.Wait(20);
            Assert.Equal((left, arrivals), (level.Status.CurValue, level.Arrivals));
            level.State.PauseController.UnpauseBy(level);

            game.Until(() => !level.Process.IsLevelActive);
            // Visitors are due at 1, 7, 13 and 19 s. The next would come at 25 s, within the last
            // 8 s of the 30, so it stays at four.
            Assert.Equal((4, "0", true), (level.Arrivals, level.Status.InfoToDisplay, level.Status.RestaurantClosed));
            Assert.False(level.Serve("Juice"));
            // Two served visitors at 11 + 4 each make 30, and 10 in tips brings the progress to
            // 40.
            Assert.Equal((30, 10, 40),
                ((int)level.Process.FoodIncome, (int)level.Process.TotalTips, (int)level.Process.CurLevelTargetProgress));

            // The level is won although 40 is far below the target of 999, and the player moves to
            // index 1.
            Assert.Equal((LevelFinishReason.LevelWon, 1),
                (level.Process.LastFinishReason, level.State.ProgressController.CurrentLevelId.LevelIndex));
            Assert.Equal(40, PendingCoins(level));
            Assert.False(level.IsGoingToHub);
            level.Close<WinWindow>();
            game.Until(() => level.IsGoingToHub);
        });

    [Fact]
    public void Extra_time_replaces_the_clock_and_brings_visitors_again() =>
        LevelRig.Play(LevelRig.Level("time='10s' spawn='6s'", "dish", 9, "Juice"), (game, level) =>
        {
            // With 10 s on the clock and the last 8 s closed, only the visitor at 1 s gets in, and
            // spawning is over by now.
            game.Until(() => level.Status.CurValue < 3);
            Assert.False(level.Visitors.SpawnActive);

            GameState.GetManager<BoosterManager>().UseFreeBooster(BoosterType.AdditionalTime);
            game.Step();

            var bought = level.State.DefsController.BalanceInfo.BoosterParams.AdditionalTimeBoosterInfo.TimeForMoney.Sec;
            // Just under 3 s were left. Had the bought time been added to them, the value would
            // miss by far more than the tolerance of 0.1, which covers the step.
            Assert.Equal(bought, level.Status.CurValue, 0.1f);
            game.Until(() => level.Arrivals == 2, seconds: 4);
        });

    [Fact]
    public void A_generated_visitors_level_is_won_when_its_last_visitor_leaves() =>
        LevelRig.Play(LevelRig.Level("steps='0'", "like", 3, ""), (game, level) =>
        {
            // The level has no orders of its own, so the number of visitors is read from the
            // generated ones instead of being fixed here.
            var visitors = GameState.GetManager<AutobalanceManager>().Orders.Count;
            Assert.Equal($"{visitors}", level.Status.InfoToDisplay);

            level.ServeUntil(() => !level.Process.IsLevelActive);

            // Each visitor brings one like, so the progress equals the number of arrivals.
            Assert.Equal((visitors, visitors), (level.Arrivals, (int)level.Process.CurLevelTargetProgress));
            game.Until(level.Shows<WinWindow>);
        });

    [Fact]
    public void A_visitors_level_held_back_by_a_full_counter_sends_in_no_more_than_its_own_visitors() =>
        LevelRig.Play(LevelRig.Level("spawn='1s'", "dish", 1, "Juice, Juice, Juice, Juice, Juice, Juice"), (game, level) =>
        {
            game.Wait(20);
            // Six orders less the two still to come means that four visitors fill the counter,
            // although 20 s would have been enough for all six.
            Assert.Equal("2", level.Status.InfoToDisplay);
            List<int> ordersLeft = [];
            EventManager.Subscribe<LevelOrdersAmountChanged>(level, e => ordersLeft.Add(e.OrdersLeft));

            // The whole counter is served at once, and those who waited for a seat set off together.
            level.ServeUntil(() => !level.Process.IsLevelActive);

            Assert.Equal(6, level.Arrivals);
            // The subscription starts after the first four have come in, so it hears only of the
            // last two, and the count must stop at 0.
            Assert.Equal([1, 0], ordersLeft);
        });

    [Fact]
    public void The_last_chance_brings_five_more_dishes_and_the_target_is_judged_again() =>
        LevelRig.Play(LevelRig.Level("spawn='5s'", "dish", 10, "Juice"), (game, level) =>
        {
            for (var chance = 0; chance < 2; chance++)
            {
                level.ServeUntil(level.Shows<LoseLastChanceWindow>);
                // The single order gives 1 dish and each chance 5 more, so the window shows at 1
                // and then at 6 of 10. Each showing has added one attempt.
                Assert.Equal((1 + 5 * chance, 1 + chance),
                    ((int)level.Process.CurLevelTargetProgress, level.State.ProgressController.LevelTryAttempts));
                // The level stays active behind the window, as the answer decides whether it goes
                // on.
                Assert.True(level.Process.IsLevelActive);
                TakeLastChance(game);
            }

            level.ServeUntil(() => !level.Process.IsLevelActive);
            // 1 + 5 + 5 is 11, which passes the target of 10, so no third chance is offered.
            Assert.Equal((11, 5), ((int)level.Process.CurLevelTargetProgress, level.Arrivals));
            game.Until(level.Shows<WinWindow>);
        });

    [Fact]
    public void Regular_visitors_come_when_the_last_chance_cannot_make_up_orders() =>
        LevelRig.Play(LevelRig.Level("spawn='5s'", "dish", 2, "Juice"), (game, level) =>
        {
            game.AllowErrors("Can't spawn visitors");
            level.ServeUntil(level.Shows<LoseLastChanceWindow>);
            // Done after the first order is served and before the chance is taken, so that no food
            // is open when the extra orders are to be made up.
            GameState.GetManager<KitchenLevelManager>().KitchenBalance?.Foods.ForEach(food => Lock(level, food));

            TakeLastChance(game);

            var extra = 2 + level.State.DefsController.BalanceInfo.BoosterParams.AdditionalVisitorsBoosterInfo.VisitorsForMoney;
            Assert.Equal($"{extra}", level.Status.InfoToDisplay);
            level.ServeUntil(() => !level.Process.IsLevelActive);
            // The first visitor and then all the extra ones, which shows that the number displayed
            // is the number that really comes.
            Assert.Equal(1 + extra, level.Arrivals);
        });

    [Fact]
    public void Declining_the_last_chance_still_wins_the_level_and_only_once() =>
        LevelRig.Play(LevelRig.Level("spawn='5s'", "dish", 10, "Juice"), (game, level) =>
        {
            level.ServeUntil(level.Shows<LoseLastChanceWindow>);

            level.Close<LoseLastChanceWindow>();
            Assert.False(level.Process.IsLevelActive);
            // The level has already finished, so this second call must change nothing: the index
            // stays at 1, not 2, and the coins at 4, the price of one Juice, not 8.
            level.Process.StartCompleteLevel();

            Assert.Equal((1, 4), (level.State.ProgressController.CurrentLevelId.LevelIndex, PendingCoins(level)));
            game.Until(level.Shows<WinWindow>);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_declined_last_chance_offers_a_booster_for_the_next_try(bool take) =>
        LevelRig.Play(LevelRig.Level("spawn='5s'", "dish", 10, "Juice"), (game, level) =>
        {
            level.State.BoostersController.UnlockAllBoosters();
            level.State.BoostersController.AddBoosters(BoosterType.KitchenKnight, 1, "test");
            level.ServeUntil(level.Shows<LoseLastChanceWindow>);
            // A fixed wait stands here in place of the one for IsInteractable in LevelRig.Close,
            // because the button is tapped through input.
            game.Wait(1);
            game.Tap("LoseLastChanceWindow/CloseButton");
            var offer = game.Until<PostLevelBoosterRecommendationWindow>();
            var offered = GameState.GetManager<BoosterManager>().GetLoseLevelBoosterWindowRecommendedBooster();
            // The result is still open while the offer is on screen. Using the booster makes the
            // level lost and leads to a replay, and closing the offer makes it won.
            Assert.True(level.Process.IsLevelActive);
            game.Wait(1);

            if (take)
            {
                // The booster recommended is one that the player lacks, so it is bought first.
                level.State.CurrencyController.AddCurrency(CurrencyType.Hard, 1000);
                game.Tap(offer.BuyButton);
                game.Tap(game.Until<BoosterWindow>().BoosterShopItem.BuyButton);
                game.UntilGone(nameof(BoosterWindow));
                // The use button becomes active only after the purchase, so the tap has to wait
                // for it.
                game.Until(() => offer.UseButton.SceneObject.ActiveInHierarchy);
                game.Wait(1);
                game.Tap(offer.UseButton);
                // The booster taken comes picked for the next try.
                Assert.Equal([offered], game.Until<ReplayWindow>().BoosterLayout.ActiveBoosters);
                Assert.Equal(LevelFinishReason.LevelLost, level.Process.LastFinishReason);
                game.Tap("ReplayButton");
                game.Until(() => level.State.LevelController.IsBoosterActive(offered));
            }
            else
            {
                game.Tap("PostLevelBoosterRecommendationWindow/CloseButton");
                game.Until(level.Shows<WinWindow>);
                Assert.Equal(LevelFinishReason.LevelWon, level.Process.LastFinishReason);
            }
        });

    [Fact]
    public void Leaving_counts_an_attempt_pays_nothing_and_offers_the_level_again_once_the_counter_is_empty() =>
        LevelRig.Play(LevelRig.Level("spawn='2s'", "dish", 9, "Juice*2, Eggs, Eggs"), (game, level) =>
        {
            // Serve returns false until the first visitor has ordered. It then hands over one of
            // the two juices, so that visitor is still waiting when the level is left.
            game.Until(() => level.Serve("Juice"));
            // Losing focus is what opens the pause window here.
            Loop.SetFocused(false);
            game.Until(level.Shows<PauseWindow>);
            level.Close<PauseWindow>();

            level.Process.LeaveLevel(tryShowWarning: false);

            // The window must not be there in the same frame, but has to follow within 1 s.
            Assert.False(level.Shows<ReplayWindow>());
            game.Until(level.Shows<ReplayWindow>, seconds: 1);
            var progress = level.State.ProgressController;
            // The same level stays current, one attempt is counted, and the juice already served,
            // worth 4, is not paid out.
            Assert.Equal((0, 1, 0), (progress.CurrentLevelId.LevelIndex, progress.LevelTryAttempts, PendingCoins(level)));
            Assert.Equal("<color=red>1</color>/9", game.Until<ReplayWindow>().TargetText.Text.Value);
            Assert.False(level.IsGoingToHub || PauseController.Instance.IsPaused);

            level.Close<ReplayWindow>();
            game.Until(() => level.IsGoingToHub);
        });

    [Fact]
    public void A_level_that_cannot_be_generated_is_reported_and_ends() =>
        LevelRig.Play(LevelRig.Level("den_order='0'", "dish", 9, ""), allowedError: "Generator.Generate", play: (game, level) =>
        {
            game.Until(level.Shows<WinWindow>);
            Assert.Contains(game.Log, entry => entry.Message.Contains("can't generate level"));
        });

    [Fact]
    public void A_failure_in_the_finish_does_not_trap_the_player() =>
        LevelRig.Play(LevelRig.Level("spawn='5s'", "dish", 1, "Juice"), (game, level) =>
        {
            game.AllowErrors("Broken");
            // Its loader throws for any config, so the finish fails as soon as it needs kitchen
            // data. The working controller is fetched first, because registering another of its
            // class replaces it.
            var brokenLevels = new KitchenController(
                level.State, ProgressionRig.TestConfigs.Of(_ => throw new InvalidDataException("Broken")));
            var working = level.State.KitchenController;
            level.State.Register("broken", brokenLevels);
            level.Process.StartCompleteLevel();
            // The working controller goes back in before the window is closed, so the way to the
            // hub runs with readable configs.
            level.State.Register("mended", working);

            Assert.Equal(0, level.State.UnsaveCount);
            Assert.Contains(game.Log, entry => $"{entry}".Contains("Broken"));
            level.Close<WinWindow>();
            game.Until(() => level.IsGoingToHub);
        });

    private static void TakeLastChance(GameDriver game)
    {
        var window = game.Until<LoseLastChanceWindow>();
        game.Wait(1);
        // Uses the free offer when its button is on and buys the booster otherwise, so callers
        // work with either.
        game.Tap(window.FreeBoosterButton.SceneObject.ActiveSelf ? window.FreeBoosterButton : window.BuyBoosterButton);
        game.UntilGone(nameof(LoseLastChanceWindow));
    }

    private static void Lock(LevelRig level, FoodInfo food)
    {
        // Raises the first upgrade level of the food to unlock level 9, far above the level being
        // played at index 0. Nothing happens when the upgrade is not found.
        var levels = level.State.KitchenController.GetUpgradesInfo(level.State.LevelController.CurLevelId)
            ?.GetUpgradeByName(food.Upgrade)?.Levels;
        levels?[0] = new UpgradeLevelInfo { UnlockLevel = 9 };
    }

    /// <summary>
    /// Adds up only the soft currency among the rewards not yet collected, and gives 0 when there
    /// is none.
    /// </summary>
    private static int PendingCoins(LevelRig level) => level.State.RewardsController.GetAllPendingRewards()
        .Where(reward => reward.ItemInfo is { Type: RewardItemType.Currency, Name: "Soft" })
        .Sum(reward => reward.ItemInfo.IntValue);
}
