using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Room.UI;

namespace Brasko.Tests.App;

/// <summary>The hub takes taps from the first frame in which it shows, and what it shows then stays where it is.</summary>
[Collection(nameof(FirstFrameTapTests))]
public sealed class FirstFrameTapTests
{
    [Fact]
    public void A_tap_on_the_gear_in_the_first_frame_of_the_hub_opens_the_settings() => GameDriver.Run(game =>
    {
        game.OpenHub();
        KelvoranContext.Instance.LoadingService.GoToStart();
        game.Until(() => Scenes.Get("Start_Loading") is not null);
        var gear = UntilHubShows(game, "SettingsButton");

        ClickInOneFrame(game, gear);
        game.Until<SettingsWindow>(seconds: 2);
    });

    [Fact]
    public void A_popup_that_comes_by_itself_lets_a_tap_through_until_its_shade_shows_and_one_that_a_tap_brings_keeps_the_next_away()
        => GameDriver.Run(game =>
        {
            game.OpenHub();
            var (gear, exit) = (UntilHubShows(game, "SettingsButton"), UntilHubShows(game, "ExitGameButton"));
            var windows = KelvoranContext.Instance.WindowManager;

            // The second half of a quick double click is aimed at what was there before the window came.
            Input.FeedPointerDown(gear.X, gear.Y);
            Input.FeedPointerUp(gear.X, gear.Y);
            ClickInOneFrame(game, exit);
            game.Until<SettingsWindow>(seconds: 2);
            Assert.Null(Scenes.Find<ExitConfirmationWindow>());
            windows.TryToHideAllWindows();
            game.Until(() => Scenes.Find<WindowBackground>() is null);

            // As the hub's first popup does, a moment after the hub appears: its shade waits before it fades in, and cannot be seen.
            CommonWindowsHelper.ShowPlayerLevelWindow();
            game.Until(() => Scenes.Find<WindowBackground>() is { CachedCanvasGroup.Alpha: 0 });
            ClickInOneFrame(game, gear);
            game.Until(() => windows.CurrentWindow?.Window is SettingsWindow, seconds: 2);
        });

    [Fact]
    public void Back_from_a_level_with_money_for_an_upgrade_the_hub_appears_on_the_upgrades_and_stays() => GameDriver.Run(game =>
    {
        game.UntilScene("Kitchen_GoodMorning");
        new Bot(game).PlayLevel();
        game.Tap("CollectButton");
        UntilHubShows(game, "UpgradesPanel");
        var strip = Scenes.Find<MetaPanelScroller>()!.PanelsRectTransform;
        var first = strip.AnchoredPosition;

        game.Wait(2);
        Assert.Equal(MetaPanelType.Upgrades, GameState.GetManager<MetaPanelManager>().CurrentPanel);
        Assert.Equal(first, strip.AnchoredPosition);
        Assert.NotNull(SceneView.TapPointOf(SceneView.Find("UpgradesPanel")!));
    });

    /// <summary>Steps until the loading screen has gone and the object can be tapped, and answers where.</summary>
    private static Vec2 UntilHubShows(GameDriver game, string name)
    {
        Vec2? point = null;
        game.Until(() => Scenes.Active.Name == "Start" && Scenes.Get("Start_Loading") is null
            && SceneView.Find(name) is { } target && (point = SceneView.TapPointOf(target)) is not null);
        return point!.Value;
    }

    // A quick click while a frame is slow to come reaches the game as a press and a release in the same frame.
    private static void ClickInOneFrame(GameDriver game, Vec2 point)
    {
        Input.FeedPointerDown(point.X, point.Y);
        Input.FeedPointerUp(point.X, point.Y);
        game.Step();
    }
}
