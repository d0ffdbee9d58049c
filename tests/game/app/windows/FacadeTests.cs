/*
 * Checks the shared helpers that open common windows, within a running game at the hub. One test
 * follows the pause that lasts as long as the kitchen's helper has windows up, the other the sale
 * flow when its window cannot be shown. Both wait for windows by type or name, since opening and
 * hiding take time.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Windows.Common;
using Tarvik.Platform;
using Tarvik.Platform.Review;

namespace Brasko.Tests.App;

[Collection(nameof(FacadeTests))]
public sealed class FacadeTests
{
    private static CommonWindowsHelper Facade => GameState.GetManager<WindowHelperHolder>().CommonHelper;

    [Fact]
    public void Under_the_kitchens_facade_the_game_is_paused_until_the_last_window_has_hidden() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var kitchen = new KitchenWindowsHelper();
        CommonWindowsHelper.TryShowNoticeWindow("Below", showButton: true);
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, "Above", showSupport: false, hideAction: null);

        game.Tap("ErrorWindow/Footer/OkButton");
        game.UntilGone(nameof(ErrorWindow));
        // The notice still lies below the closed error, so the pause has to hold until that one
        // has gone too.
        Assert.True(PauseController.Instance.IsPaused);

        game.Press(Key.Escape);
        game.UntilGone(nameof(NoticeWindow));
        Assert.False(PauseController.Instance.IsPaused);
        Assert.False(kitchen.HasAnyWindows());
    });

    [Fact]
    public void A_sale_flow_ends_when_its_window_cannot_open_and_reports_a_missing_sale_as_failed() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var windows = KelvoranContext.Instance.WindowManager;
        windows.ShowWindow<SaleWindow>();
        game.Until<SaleWindow>();

        // A SaleWindow is already up, so a second one is refused; the flow must still complete,
        // and without a result window.
        var blocked = Facade.RunSaleWindowFlow(new PurchaseInfo(), "auto");
        game.Until(() => blocked.IsCompletedSuccessfully, seconds: 1);
        Assert.False(windows.HasWindow<PurchaseResultWindow>());

        game.AllowErrors("sale info is null");
        // A null sale does not fault the task: it completes, logs the reason and shows the result
        // window.
        var missing = Facade.RunSaleWindowFlow(null, "auto");
        game.Until(() => missing.IsCompletedSuccessfully && windows.HasWindow<PurchaseResultWindow>(), seconds: 1);
        Assert.Contains(game.Log, entry => entry.Message.Contains("because sale info is null", StringComparison.Ordinal));
    });
}
