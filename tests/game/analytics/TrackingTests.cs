/*
 * Checks what the game reports outside the play of a level: sessions, economy, upgrades,
 * attribution and the player's country. Most tests drive a game against a local server, change the
 * state through its controllers, and compare the events that arrived once the run is over. The
 * session test runs the game twice on one data directory, so that the second start finds what the
 * first left behind. The attribution test runs without any address and reads the recorded calls
 * instead, and the country test creates the game state again for each answer of the lookup.
 */
using System.Numerics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Loading;
using Brasko.Manager.Common;
using Brasko.Starter.EntryPoint;
using Tarvik.Platform;
using Tarvik.Platform.Attribution;
using Vosk.Appsflyer;

namespace Brasko.Tests.Analytics;

[Collection(nameof(TrackingTests))]
public class TrackingTests
{
    [Fact]
    public void Each_start_closes_the_last_session_and_nothing_is_lost_to_a_server_that_was_down()
    {
        // Answers every request with 500 but still records it, so the test knows which events were
        // sent and refused.
        using var server = new LoopbackServer(_ => new ServerReply(500));
        // Shared by both runs: it carries the saved state and the unsent events from the first to
        // the second.
        using var directory = new TempDirectory();
        DateTime? firstStart = null;
        GameDriver.Run(server.Options with { DataDirectory = directory.Path }, game =>
        {
            game.AllowErrors("500");
            game.OpenHub();
            var analytics = GameState.Instance.AnalyticsController;
            firstStart = analytics.CurrentSessionDate;
            // On the very first start, the install, the previous session and the current session
            // all have the same date.
            Assert.Equal((firstStart, firstStart), (analytics.InstallDate, analytics.PrevSessionDate));
            // Makes the next start believe that the last one ran version 0.9.0, which is what
            // triggers version_update.
            analytics.SetStateKey("last_app_version", "0.9.0");
            analytics.SetStateKey("", "kept nowhere");
            Assert.Null(analytics.GetStateKey(""));
            // Gives the game time to try sending its events. Waiting for the requests to end then
            // makes the list of refused ids complete.
            game.Skip(TimeSpan.FromMinutes(1));
            game.Until(() => WebRequest.ActiveCount == 0);
        });
        var refused = server.OwnEvents.ConvertAll(sent => $"{sent["Id"]}");

        using var second = AnalyticsServers.Start();
        GameDriver.Run(second.Options with { DataDirectory = directory.Path }, game =>
        {
            game.OpenHub();
            var analytics = GameState.Instance.AnalyticsController;
            // The start of the first session is now the previous date, while the install date
            // stays as it was.
            Assert.Equal((firstStart, firstStart), (analytics.InstallDate, analytics.PrevSessionDate));
            Assert.True(analytics.CurrentSessionDate > firstStart);
            game.Flush();
        });

        // Without this, an empty list of refused events would let the next check pass without
        // proving anything.
        Assert.NotEmpty(refused);
        Assert.Empty(refused.Except(second.OwnEvents.Select(sent => $"{sent["Id"]}")));
        // The first two are left from the refused run. The second start then adds the version
        // change, the end of the old session and its own start. Other events are filtered out, but
        // a repeated or misplaced one of these names breaks the comparison.
        string[] expected = ["first_interaction", "start_session", "version_update", "end_session", "start_session"];
        Assert.Equal(expected, second.OwnEvents.Select(sent => $"{sent["EventName"]}").Where(expected.Contains));
        Assert.Equal("0.9.0", second.Own("version_update")[0].Pick("EventProperties", "previous_version"));
    }

    [Fact]
    public void The_economy_is_reported_once_however_often_the_state_was_reloaded()
    {
        using var server = AnalyticsServers.Start();
        var (maxEnergy, price) = (0, 0);
        GameDriver.Run(server.Options, game =>
        {
            // Resets the state while the game is still at its entry point, before the hub opens.
            // Neither reset may lose the install date or lead to a second first_interaction.
            game.Until<EntryPointStarter>();
            var state = GameState.Instance;
            state.ResetGame(complete: false);
            state.ResetGame(complete: false);
            Assert.NotNull(state.AnalyticsController.InstallDate);
            game.OpenHub();
            (maxEnergy, price) = (state.EnergyController.MaxEnergy, state.BoostersController.GetSingleBoosterPrice(BoosterType.KingsFeast));

            state.CurrencyController.SetCurrency(CurrencyType.Hard, 7);
            state.BoostersController.AddBoosters(BoosterType.KingsFeast, 3, "test");
            // Not a purchase, so it raises the energy without a purchase_life event; only the next
            // call produces one.
            state.EnergyController.AddEnergyAmount(1, isPurchase: false, checkMaxValue: false, 0, "restore");
            state.EnergyController.AddEnergyAmount(5, isPurchase: true, checkMaxValue: false, 10, "window");
            EventManager.Fire(new Events.AbTestStarted("levels", "B", "cohort"));
            state.RewardsController.AddPendingRewards(
                [
                    new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 50 },
                    new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 100 },
                    new RewardItemInfo { Type = RewardItemType.Booster, Name = "KitchenKnight", Value = 1 },
                    new RewardItemInfo { Type = RewardItemType.Booster, Name = "KitchenKnight", Value = 2 },
                    new RewardItemInfo { Type = RewardItemType.Energy, Value = 2 },
                ],
                "shop");
            state.RewardsController.CollectAllPendingRewards();
            game.Flush();
        });

        Assert.Single(server.Own("first_interaction"));
        Assert.Equal("levels B", Assert.Single(server.Own("ab_test_started")).Pick("EventProperties", "ab_test_name ab_test_group"));

        // The user properties show the state at the moment of the purchase. With a maximum of 5,
        // energy would be 5 + 1 + 5 = 11, as checkMaxValue is off. Hard currency is still 7: the
        // 10 passed as the price is only reported, and the reward of 50 comes later.
        var energy = Assert.Single(server.Own("purchase_life"));
        Assert.Equal("5 10 window", energy.Pick("EventProperties", "added_life spent_hard reason"));
        Assert.Equal(
            $"{maxEnergy + 6} 7 3 {3 * price}",
            energy.Pick("UserProperties", "energy_total hard_currency booster_kings_feast_count boosters_in_hard"));
        // Five rewards collected together make one event, with equal kinds added up: the two
        // KitchenKnight items of 1 and 2 become 3.
        Assert.Equal(
            "shop 50 100 3 2",
            Assert.Single(server.Own("reward_received"))
                .Pick("EventProperties", "source added_hard added_soft boosts_kitchen_knight added_lives"));
    }

    [Fact]
    public void Upgrades_player_levels_and_running_out_of_energy_are_reported_from_the_hub()
    {
        using var server = AnalyticsServers.Start();
        var (upgrade, price, levels) = ("", BigInteger.Zero, "");
        List<string> attribution = [];
        GameDriver.Run(server.Options, game =>
        {
            game.OpenHub();
            var state = GameState.Instance;
            state.ProgressController.FinishLevel(state.ProgressController.CurrentLevelId, LevelFinishReason.LevelWon);
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.UntilScene(LoadingService.StartScene);
            var upgrades = GameState.GetManager<UpgradeManager>();
            // Counted before the purchase, because the event is expected to carry the shop as it
            // was then, with 0 items bought.
            levels = $"{upgrades.GetAvailableToBuyUpgradeLevelsCount(false)} {upgrades.GetAvailableToBuyUpgradeLevelsCount(true)}";
            var info = upgrades.GetUpgradesInfo()[0];
            (upgrade, price) = (info.Name, upgrades.GetUpgradePrice(info).PriceSoft);
            // Exactly the price, so the purchase has just enough to go through.
            state.CurrencyController.SetCurrency(CurrencyType.Soft, price);

            Assert.True(upgrades.TryBuyUpgrade(info, price, showWindows: false));
            SceneObject.Create("Attribution").Add(new AppsflyerWrapper()).InitAppsflyer(default);
            // Exactly the experience that the next level needs, which takes the player to level 2.
            state.PlayerLevelController.AddExperience(state.PlayerLevelController.GetNextLevelExperience());
            // Takes all the energy away, so that the lost level that follows ends with none left
            // and no_energy is reported from level_end.
            state.EnergyController.Cheat_DecreaseEnergy(state.EnergyController.EnergyAmount);
            state.ProgressController.FinishLevel(state.ProgressController.CurrentLevelId, LevelFinishReason.LevelLost);
            game.Flush();
            // Copied while the game still runs, for the check after it.
            attribution = [.. ((LocalAttribution)PlatformServices.Attribution).Calls];
        });

        var bought = Assert.Single(server.Own("upgrade_bought"));
        Assert.Equal($"1 {upgrade} {price} False", bought.Pick("EventProperties", "level_number upgrade_name upgrade_cost free_by_ad"));
        const string Shop = "upgrade_shop_available_items upgrade_shop_recommended_items upgrade_shop_bought_items";
        Assert.Equal($"{levels} 0", bought.Pick("UserProperties", Shop));
        var levelUp = Assert.Single(server.Own("player_level_up"));
        // The user property has to hold the new level already, not the one before it.
        Assert.Equal("2 2", $"{levelUp.Pick("EventProperties", "player_level")} {levelUp.Pick("UserProperties", "player_level")}");
        // The space after the 2 keeps events such as player_level_up_20 from matching.
        Assert.Contains(attribution, call => call.StartsWith("event player_level_up_2 ", StringComparison.Ordinal));
        Assert.Equal("0 level_end", Assert.Single(server.Own("no_energy")).Pick("EventProperties", "count source"));
    }

    [Fact]
    public void With_no_addresses_the_game_sends_and_stores_nothing_and_attribution_gets_its_held_events_after_consent() =>
        GameDriver.Run(game =>
        {
            var attribution = (LocalAttribution)PlatformServices.Attribution;
            // One value of each kind, to see how the conversion data is turned into text.
            attribution.ConversionData = """{"campaign":"spring","is_first_launch":true,"adset":null,"cost":1.5,"clicks":[1]}""";
            game.UntilScene("Kitchen_GoodMorning");
            // Logs one more event, so that the checks for no requests and no Analytics folder have
            // something to catch.
            KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new SupportButtonPushed());

            Assert.Equal(0, WebRequest.ActiveCount);
            Assert.False(Directory.Exists(Path.Combine(DataDirectory.Path, "Analytics")));
            // Skips whatever was called before the consent answer and cuts each call at its
            // parameters, leaving names in order. The held events must come after the start.
            Assert.Equal(
                ["consent not needed", "start", "event first_interaction", "event start_session"],
                attribution.Calls.SkipWhile(call => call != "consent not needed").Select(call => call.Split(" {")[0]));
            // The null is dropped and the other values are kept as text in the saved state: true
            // becomes "True", 1.5 becomes "1.5" and the list becomes "[1]".
            Assert.Contains(
                """{"campaign":"spring","is_first_launch":"True","cost":"1.5","clicks":"[1]"}""", GameState.Instance.GetStateString());

            // Going through the entry point a second time must not start attribution again.
            KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
            game.UntilScene("EntryPoint");
            game.UntilScene("Kitchen_GoodMorning");
            Assert.Single(attribution.Calls, "start");
        });

    [Fact]
    public void The_country_is_kept_until_a_lookup_names_another()
    {
        using var server = new LoopbackServer();
        GameDriver.Run(new GameOptions { Settings = $$"""{"GeoIpUrl":"{{server.Url}}"}""", Scene = null }, game =>
        {
            List<string> announced = [];
            EventManager.Subscribe<UserCountryCodeUpdated>(server, e => announced.Add(e.UserCountryCode));
            game.AllowErrors("cannot parse json");
            game.AllowErrors("the answer names no country");
            // Makes the game look up the country afresh: sets the next answer, saves the state so
            // that the known country survives, creates the state again and waits for the request
            // to end. There may be no state yet to save on the first call.
            GeoInformationController LookUp(string answer, int status = 200)
            {
                server.Serve("/json/", ServerReply.Text(answer, status));
                GameState.SafeInstance?.Save(force: true);
                GameState.TryCreateWithDocumentPath("");
                game.Until(() => WebRequest.ActiveCount == 0);
                return GameState.Instance.GeoInformationController;
            }

            var unknown = LookUp("{}");
            Assert.True(unknown.IsUserCountryInCurrentLimitations(""));
            // An unknown country fails even a list that only excludes US, and an answer without a
            // country still ends the waiting.
            Assert.False(unknown.IsUserCountryInCurrentLimitations("!US") || unknown.IsAwaitingCountry);

            var geo = LookUp("""{"country_code":"DE"}""");
            // DE passes when a list names it or its tier, or when it only excludes others.
            Assert.All(["DE", "US,DE", "tier1", "!US", "!tier2,tier1"], list => Assert.True(geo.IsUserCountryInCurrentLimitations(list)));
            // Items are compared exactly: the space in "US, DE" and the small letters of "de"
            // prevent a match. An exclusion wins over a match, so "!DE,tier1" fails although DE is
            // in tier1.
            Assert.All(
                ["US,GB", "US, DE", "de", "tier2", "!tier1", "!DE,tier1"],
                list => Assert.False(geo.IsUserCountryInCurrentLimitations(list)));

            Assert.All(
                ["[]", "<html>", "{}", """{"country_code":""}""", """{"country_code":"../../x"}""", """{"country_code":"D"}"""],
                answer => Assert.Equal("DE", LookUp(answer).UserCountryCode));
            // A well-formed answer does not count when its status is 500.
            var kept = LookUp("""{"country_code":"FR"}""", 500);
            Assert.Equal(("DE", true), (kept.UserCountryCode, kept.IsUserCountryInCurrentLimitations("tier1")));
            // Announced once for the whole test: failed lookups that keep DE stay silent.
            Assert.Equal(["DE"], announced);
            // Unlike the lists above, the tier lookup accepts small letters; an empty code gives
            // -1.
            Assert.Equal([1, 2, 3, -1], new[] { "us", "BR", "IN", "" }.Select(GeoInformationController.GetCountryTier));
        });
    }
}
