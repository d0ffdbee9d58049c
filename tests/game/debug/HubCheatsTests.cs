#if DEBUG
using System.Text.RegularExpressions;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.DebugOptions;
using Tarvik.Playtest;

namespace Brasko.Tests.Debugging;

[Collection(nameof(HubCheatsTests))]
public sealed class HubCheatsTests
{
    private static GameState State => GameState.Instance;

    [Fact]
    public void The_closed_menu_covers_no_button_or_text_in_the_smallest_window_and_the_open_one_keeps_taps_from_the_game() =>
        GameDriver.Run(new GameOptions { Size = (405, 720) }, game =>
    {
        game.OpenHubWithEvent();
        State.EnergyController.TrySpendEnergy(2, "test");
        game.Wait(2);
        var settings = SceneView.TapPointOf(game.Until("SettingsButton"));
        Assert.NotNull(settings);
        var opener = Assert.Single(Gui.Controls).Bounds;
        Assert.All(
            from x in Enumerable.Range(0, 11) from y in Enumerable.Range(0, 5) select opener.PointAt((x / 10f, y / 4f)),
            point => Assert.Null(HitTest.At(point)?.Target.GetInParents<Button>()));
        var covered = Scenes.FindAll<Text>()
            .Where(text => text is { Enabled: true, Value.Length: > 0 } && SceneView.IsShown(text.SceneObject))
            .Where(text => OnScreen(text.RectTransform).Overlaps(opener))
            .Select(text => $"{text.Value} ({text.SceneObject.Path})");
        Assert.Empty(covered);

        game.OpenCheats();
        Assert.Null(SceneView.TapPointOf(game.Until("SettingsButton")));
        game.TapCheat("^ Hide cheats ^");
        Assert.Equal(settings, SceneView.TapPointOf(game.Until("SettingsButton")));
    });

    private static Rect OnScreen(RectTransform rect)
    {
        var camera = Frame.CameraOf(rect.SceneObject);
        return Rect.FromCorners(Screen.FromWorld(rect.WorldPointAt(Vec2.Zero), camera), Screen.FromWorld(rect.WorldPointAt(Vec2.One), camera));
    }

    [Fact]
    public void Every_control_that_stays_in_the_hub_can_be_pressed() => GameDriver.Run(game =>
    {
        game.AllowErrors("Test Non-fatal exception");
        game.AllowErrors("AcquireMarketingUpgrade: primary level set is not completed");
        game.OpenHubWithEvent();
        game.OpenCheats();
        string[] leaving = ["Level", "Reload Configs", "State", "Debug Console"];
        foreach (var group in game.MenuTexts.Where(CheatWalk.IsClosedGroup).Select(text => text[2..^2]).Except(leaving).ToList())
            game.PressAllIn(group);
        game.TapCheat("Test Notifications");
        game.TapCheat("Change country", "DE");
        game.Wait(3);

        Assert.Equal("DE", State.GeoInformationController.UserCountryCode);
        Assert.Contains(game.Log, entry => entry.Message.Contains("Test Non-fatal exception"));
    });

    [Fact]
    public void Cheats_change_the_wallet_the_energy_the_boosters_and_the_clock() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.OpenCheats("Balance", "Energy", "Boosters", "Add Booster", "Time", "Locales");
        game.TapCheat("Reset Soft");
        game.TapCheat("Soft +10000");
        game.TapCheat("Soft -100");
        Assert.Equal(9900, State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));

        var setEnergy = $"Set Energy Amount. Current {State.EnergyController.EnergyAmount}";
        foreach (var (typed, expected) in new[] { ("500", 500), ("2", 2), ("many", 2) })
        {
            game.TapCheat(setEnergy, typed);
            Assert.Equal(expected, State.EnergyController.EnergyAmount);
        }

        var booster = State.BoostersController.GetBoosterTypes()[1];
        var had = State.BoostersController.GetBoosterAmount(booster);
        game.TapCheat($"Add {booster}", "7");
        Assert.Equal(had + 7, State.BoostersController.GetBoosterAmount(booster));

        var before = State.TimeController.InterpolatedTime;
        game.TapCheat("+1 day");
        game.TapCheat("-1 hour");
        Assert.Equal(23, (State.TimeController.InterpolatedTime - before).TotalHours, 0.01);

        game.TapCheat("German");
        Assert.Equal(SystemLanguage.German, State.LocaleController.CurrentLocale);
    });

    [Fact]
    public void The_sales_group_gives_each_sale_its_time_left_in_hours_minutes_and_seconds() => GameDriver.Run(game =>
    {
        game.OpenHubWithSales(7);
        game.OpenCheats("Sales");

        var status = Assert.Single(game.MenuTexts, text => text.StartsWith("Active sales status", StringComparison.Ordinal));
        var times = Regex.Matches(status, @"Left time:? (\S+)").Select(match => match.Groups[1].Value).ToList();
        Assert.NotEmpty(times);
        Assert.All(times, time => Assert.Matches(@"^-?(\d+\.)?\d\d:\d\d:\d\d(\.\d{7})?$", time));
    });

    private sealed class TestOptions : BaseDebugOptionsGroup;

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(HubCheatsTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_ab_group_renews_and_removes_the_test_id_that_chooses_the_groups() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var tests = State.AbTestController;
            var deviceId = tests.Id;
            game.OpenCheats("A/B Tests");
            Assert.Contains("Test id: -", game.MenuTexts);

            game.TapCheat("Update test id");
            Assert.Matches("^[0-9a-f]{32}$", tests.TestId);
            Assert.NotEqual(deviceId, tests.Id);
            Assert.Equal(tests.TestId, tests.Id);
            Assert.Contains($"Test id: {tests.Id}", game.MenuTexts);

            game.TapCheat("Remove test id");
            Assert.Equal(("", deviceId), (tests.TestId, tests.Id));
            Assert.Contains("Test id: -", game.MenuTexts);
        });

        [Fact]
        public void Progress_cheats_restart_the_game_where_they_have_put_the_player() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var kitchens = State.ProgressController.KitchenInfos;
            game.OpenCheats("Level");
            game.TapCheat("Advance\nlevels", "0");
            Assert.False(KelvoranContext.Instance.LoadingService.LoadingInProcess);

            Assert.Equal((0, 3), Go("Advance\nlevels", "3"));
            Assert.Equal((0, 1), Go("Set current kitchen\nlevel index", "1"));
            Assert.Equal((1, 0), Go("Advance\nkitchens"));
            Assert.Equal((2, 0), Go(kitchens[2].Name));
            foreach (var index in new[] { 3, 1, 1, 0 })
                Assert.Equal((index, 0), Go($"#{index + 1} {kitchens[index].Name} ({kitchens[index].TitleId}, {kitchens[index].ViewId})"));

            (int Kitchen, int Level) Go(string caption, string? typed = null)
            {
                if (Scenes.Active.Name != "Start")
                    game.OpenCheats("other cheats", "Change level cheats");
                game.OpenCheats("Level", "Choose next kitchen", "Choose kitchen from config");
                game.TapAndRestart(caption, typed);
                return (State.ProgressController.CurrentKitchenConfigIndex, State.ProgressController.CurrentKitchenLevelIndex);
            }
        });

        [Theory]
        [InlineData("State", "Restart Game", 2)]
        [InlineData("Reload Configs", "Reload Config", 2)]
        [InlineData("Level", "Reset progress", 0)]
        [InlineData("State", "Reset All Progress Game", 0)]
        public void Restarts_and_resets_keep_the_choice_of_mock_ads(string group, string button, int levelAfter) => GameDriver.Run(game =>
        {
            game.OpenHubAfter(levelsWon: 2);
            game.OpenCheats(group);
            game.TapCheat("Show Mock Ads: False");
            game.TapAndRestart(button);

            Assert.Equal(levelAfter, State.ProgressController.CurrentKitchenLevelIndex);
            Assert.True(AdvertisementController.IsMockAdsEnabled);
        });

        [Fact]
        public void The_console_shows_the_log_and_each_option_once() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var (options, stirs) = (new TestOptions(), 0);
            options.AddOption("Stir", () => stirs += 100, "Soup");
            options.AddOption("Stir", () => stirs++, "Soup");
            options.AddOption("Stirs", () => stirs, value => stirs = value, "Soup");
            Log.TraceWarning(LogTag.Utils, "the soup is cold");

            game.OpenCheats("Debug Console");
            game.TapCheat("Open Debug Console");
            Assert.Contains(game.MenuTexts, text => text.Contains("the soup is cold"));
            Assert.Null(SceneView.TapPointOf(game.Until("SettingsButton")));

            game.TapCheat("Options");
            game.TapCheat("Stirs", "5");
            game.TapCheat("Stir");
            Assert.Equal(6, stirs);
            options.DeInit();
            game.Step();
            Assert.DoesNotContain("Stir", game.MenuTexts);
            Assert.Contains("AppDetect", game.MenuTexts);

            game.TapCheat("Close console");
            Assert.Equal(["V Show cheats V"], game.MenuTexts);
            game.Tap("SettingsButton");
        });

        [Theory]
        [InlineData(Key.T, 0)]
        [InlineData(Key.Y, 1.5)]
        public void Keys_tap_under_the_mouse(Key key, double seconds) => GameDriver.Run(game =>
        {
            game.OpenHub();
            game.Wait(2);
            var button = game.Until("SettingsButton");
            var (x, y) = SceneView.TapPointOf(button).GetValueOrDefault();
            Input.FeedPointerMove(x, y);
            var (start, clicks) = (game.Seconds, new List<double>());
            button.Require<Button>().Clicked += () => clicks.Add(game.Seconds - start);

            game.Press(key);
            game.Wait(2);
            Assert.Equal(seconds, Assert.Single(clicks), 0.1);
        });
    }
}
#endif
