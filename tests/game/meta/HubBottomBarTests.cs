/*
 * Checks that a bottom-bar tap is heard as soon as no window is left: the test moves to the
 * upgrades tab, opens and closes a window, then taps home with no wait between.
 */
using Brasko.Context;
using Brasko.Manager.Room;

namespace Brasko.Tests.Meta;

[Collection(nameof(HubBottomBarTests))]
public class HubBottomBarTests
{
    [Fact]
    public void A_tab_tapped_as_soon_as_the_last_window_has_closed_is_heard() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.Tap("UpgradesTab");
        game.Wait(1);
        // Looked up before the window opens, so the later tap needs no search.
        var home = SceneView.TapPointOf(game.Until("HomeTab")) ?? throw new InvalidOperationException("the home tab is out of reach");

        game.Tap("HardCounter/Plus");
        var windows = KelvoranContext.Instance.WindowManager;
        game.Until(() => windows.CurrentWindow is { IsVisible: true });
        game.Wait(1);
        game.Tap(windows.CurrentWindow!.HideButton!);
        game.Until(() => !windows.HasWindows);

        game.Tap(home.X, home.Y);
        game.Wait(1);
        Assert.Equal(MetaPanelType.Home, GameState.GetManager<MetaPanelManager>().CurrentPanel);
    });
}
