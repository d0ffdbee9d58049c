/*
 * Plays kitchen levels in a driven game and checks what the analytics events and attribution calls
 * say about them. The first three tests start AnalyticsServers, act inside the GameDriver.Run
 * callback and end it with a flush, so that the events are at the servers when the assertions read
 * them. Targets, tips and prices come from the game's own data, so they are read in the callback
 * into locals declared outside it. The milestone test needs no server: it looks at the calls that
 * LocalAttribution has recorded.
 */
using Brasko.Manager.Kitchen;
using Tarvik.Platform;
using Tarvik.Platform.Attribution;
using Vosk.Appsflyer;

namespace Brasko.Tests.Analytics;

[Collection(nameof(LevelReportTests))]
public class LevelReportTests
{
    [Fact]
    public void A_played_level_reaches_both_services()
    {
        using var server = AnalyticsServers.Start();
        var (target, energy) = (0, 0);
        GameDriver.Run(server.Options, game =>
        {
            game.OpenKitchen("GoodMorning", levelIndex: 0);
            target = GameState.GetManager<LevelProcessManager>().CurLevelTarget;
            // Read once the kitchen is open, and expected unchanged in the energy_total of the
            // win.
            energy = GameState.Instance.EnergyController.EnergyAmount;
            ServeEggsAndJuiceUntil(game, level => !level.IsLevelActive);
            game.Tap("CollectButton");
            game.UntilScene("Start");
            game.Flush();
        });

        // Level index 0 is reported as level_number 1: the events count levels from one.
        Assert.Equal(
            $"1 GoodMorning {target} 1 1 False",
            Assert.Single(server.Own("level_start")).Pick("EventProperties", "level_number episode target_real attempt energy_used timer"));

        var won = Assert.Single(server.Own("level_won"));
        Assert.Equal("1 1 dish 1 -", won.Pick("EventProperties", "level_number episode_level_number goal attempt reason_quit"));
        Assert.Equal($"1 True 1 {energy}", won.Pick("UserProperties", "progress_level authenticated country_tier energy_total"));
        var earned = int.Parse(won.Pick("EventProperties", "earned_money_total"));
        // Only lower bounds hold here, because the sums depend on how the serving went: the soft
        // currency added may exceed the earned money but not fall below it.
        Assert.True(earned > 0 && int.Parse(won.Pick("EventProperties", "soft_added")) >= earned);
        Assert.True(int.Parse(won.Pick("EventProperties", "closeness")) >= 100);

        // Both services get the same win under differently spelt keys. The correlation id ties the
        // two copies together, and each copy carries the user id of the other service among its
        // user properties.
        var twin = Assert.Single(server.Product("level_won"));
        Assert.Equal(won.Pick("EventProperties", "custom_correlation_id"), twin.Pick("event_properties", "custom_correlation_id"));
        // GetValue<int> also demands that the amount is sent as a JSON number, not as text.
        Assert.Equal(earned, twin["event_properties"]!["earned_money_total"]!.GetValue<int>());
        Assert.Equal(won.Pick("UserProperties", "braincloud_id"), $"{twin["user_id"]}");
        Assert.Equal($"{won["UserId"]}", twin.Pick("user_properties", "custom_analytics_user_id"));
        Assert.All(server.ProductRequests, body => Assert.Equal("product-key", $"{body["api_key"]}"));
    }

    [Fact]
    public void Boosters_and_their_tips_are_reported_when_a_level_is_suspended_and_again_when_it_ends()
    {
        using var server = AnalyticsServers.Start();
        var (tips, price) = ("", 0);
        GameDriver.Run(server.Options, game =>
        {
            game.OpenKitchen("GoodMorning", levelIndex: 0, upgradeLevel: 0, BoosterType.KingsFeast);
            GameState.Instance.LevelController.SafeAddActiveBooster(BoosterType.SarvelLevel, isPurchased: false);
            EventManager.Fire(new BoosterActivated(BoosterType.KingsFeast, IsPurchasedBooster: false));
            // Stops at the first tip, while the level is still running, so that the tip figures
            // below are not zero.
            ServeEggsAndJuiceUntil(game, level => level.TotalTips > 0);
            tips = $"{GameState.GetManager<LevelProcessManager>().TotalTips}";
            price = GameState.Instance.BoostersController.GetSingleBoosterPrice(BoosterType.KingsFeast);

            // Two rounds of pausing and resuming, yet a single level_suspended is expected below.
            foreach (var isPaused in new[] { true, false, true, false })
                Loop.SetPaused(isPaused);
            GameState.Instance.LevelController.FinishLevel(null, LevelFinishReason.PlayerLeft);
            game.Flush();
        });

        Assert.Equal("PausedOrClosedApp", Assert.Single(server.Own("level_suspended")).Pick("EventProperties", "reason_quit"));
        var quit = Assert.Single(server.Own("level_quit"));
        // With SarvelLevel active, the tips are put down to its mode and the ordinary tips stay at
        // 0.
        Assert.Equal($"0 {tips} {tips}", quit.Pick("EventProperties", "earned_money_on_tips earned_money_on_sarvel_mode_tips added_tips"));
        // Two boosters were active but only KingsFeast counts as used. At a price of 10, the last
        // two figures would be 20 and 10.
        Assert.Equal(
            $"1 1 1 0 {2 * price} {price}",
            quit.Pick(
                "EventProperties",
                "boost_kings_feast_used boosts_used boosts_pre_level_used boosts_meta_used boosts_in_hard real_boosts_in_hard"));
    }

    [Fact]
    public void A_level_whose_target_is_zero_is_reported_as_fully_met()
    {
        using var server = AnalyticsServers.Start();
        GameDriver.Run(server.Options, game =>
        {
            // Stops at the hub because the target has to be changed before the level is entered.
            game.OpenHub();
            var state = GameState.Instance;
            var target = state.KitchenController.GetLevelInfoById(state.ProgressController.CurrentLevelId)!.TargetInfo!;
            game.ChangeDefs(_ => target, nameof(target.Count), 0);
            game.EnterLevel();
            game.UntilGone("StartRibbonWindow");

            var level = GameState.GetManager<LevelProcessManager>();
            // Makes sure that the changed target reached the level; otherwise the test would prove
            // nothing about zero.
            Assert.Equal(0, level.CurLevelTarget);
            level.StartCompleteLevel();
            game.Flush();
        });

        // A share of a zero target cannot be worked out by division, so the report has to settle
        // on 100.
        Assert.Equal("100", Assert.Single(server.Own("level_won")).Pick("EventProperties", "closeness"));
    }

    [Theory]
    [InlineData(LevelFinishReason.LevelWon, true)]
    [InlineData(LevelFinishReason.Cheat, false)]
    public void The_fifth_win_is_a_milestone_unless_it_was_a_cheat(LevelFinishReason reason, bool isReported) => GameDriver.Run(game =>
    {
        game.OpenKitchen("GoodMorning", levelIndex: 0);
        var state = GameState.Instance;
        // Four cheated wins still move the progress on, which makes the finish below the fifth.
        // Only the reason of that last one differs between the cases.
        for (var level = 0; level < 4; level++)
            state.ProgressController.FinishLevel(state.ProgressController.CurrentLevelId, LevelFinishReason.Cheat);
        EventManager.Fire(new LevelStarted(state.ProgressController.CurrentLevelId, [], 1, RandomBoosterUsage.No, null));
        var attribution = (LocalAttribution)PlatformServices.Attribution;
        SceneObject.Create("Attribution").Add(new AppsflyerWrapper()).InitAppsflyer(default);

        state.ProgressController.FinishLevel(state.ProgressController.CurrentLevelId, reason);

        Assert.Equal(isReported, attribution.Calls.Any(call => call.StartsWith("event level_5_won")));
    });

    /// <summary>
    /// Taps the four objects in turn until the condition holds: taps 0 to 3 go from Eggs to
    /// Glasses, tap 4 is Eggs again. The condition is checked before each tap, and 400 taps, or 100
    /// rounds, are the limit.
    /// </summary>
    private static void ServeEggsAndJuiceUntil(GameDriver game, Func<LevelProcessManager, bool> isDone)
    {
        var level = GameState.GetManager<LevelProcessManager>();
        string[] round = ["Eggs", "Pans1", "Plates1", "Glasses"];
        for (var tap = 0; tap < 400 && !isDone(level); tap++)
        {
            // The object is looked up anew for each tap, and its centre is converted because Tap
            // takes surface coordinates, not screen ones.
            var point = Screen.ToSurface(Frame.ScreenBoundsOf(game.Until(round[tap % round.Length])).Center);
            game.Tap(point.X, point.Y);
            game.Wait(0.3);
        }

        // Fails the test here when the loop ran out of taps, rather than later with a puzzling
        // report.
        Assert.True(isDone(level));
    }
}
