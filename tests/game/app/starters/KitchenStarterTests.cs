/*
 * Plays into the first kitchen to check both ends of a level: tutorials wait for the start ribbon,
 * and leaving drops the level's managers along with a win window that is still due.
 */
using Brasko.Context;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;

namespace Brasko.Tests.App;

[Collection(nameof(KitchenStarterTests))]
public sealed class KitchenStarterTests
{
    private const string Kitchen = "Kitchen_GoodMorning";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tutorials_begin_only_when_the_start_ribbon_has_come_and_gone(bool ribbonIsBuiltAhead) => GameDriver.Run(game =>
    {
        // The three subscriptions write to one list, so the final comparison checks the order and
        // also that no other window came between.
        List<string> events = [];
        EventManager.Subscribe<KitchenStartCookingTutorials>(game, _ => events.Add("tutorials"));
        EventManager.Subscribe<WindowAppear>(game, e => events.Add($"{e.WindowController.Window.WindowType.Name} in"));
        EventManager.Subscribe<WindowDisappear>(game, e => events.Add($"{e.WindowController.Window.WindowType.Name} out"));
        game.Until("LoadingBar");
        game.Wait(0.4);
        // Clearing the cache during loading throws away a ribbon built ahead, so the second case
        // has to build it when it is needed.
        if (!ribbonIsBuiltAhead)
            KelvoranContext.Instance.WindowManager.ClearWindowCache();

        game.Until(() => events.Contains("tutorials"));

        Assert.Equal([$"{nameof(StartRibbonWindow)} in", $"{nameof(StartRibbonWindow)} out", "tutorials"], events);
        Assert.True(GameState.GetManager<LevelProcessManager>().IsLevelActive);
    });

    [Fact]
    public void A_kitchen_that_is_left_takes_its_managers_and_its_coming_win_window_with_it() => GameDriver.Run(game =>
    {
        game.UntilScene(Kitchen);
        GameState.GetManager<WindowHelperHolder>().KitchenWindowsHelper?.TryShowWinWindow(onHide: null);

        KelvoranContext.Instance.LoadingService.GoToStart();
        game.UntilScene("Start");
        // The win window was requested with a delay, so its absence proves something only once
        // that delay has passed.
        game.Wait(KitchenWindowsHelper.WinWindowShowDelay);

        Assert.Null(GameState.TryGetManager<LevelProcessManager>());
        Assert.NotNull(GameState.GetManager<WindowHelperHolder>().WindowsHelper);
        Assert.False(KelvoranContext.Instance.WindowManager.HasWindow<WinWindow>());
    });
}
