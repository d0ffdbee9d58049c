/*
 * Checks the exchange of gems (Hard) for coins (Soft), once with enough gems and once with too
 * few. Amounts are built from the wallet's own conversion rate, so the expected numbers hold
 * whatever that rate is.
 */
using Brasko.Common.UI.WindowManagement;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Windows.Common;
using Tarvik.Playtest;

namespace Brasko.Tests.Progression;

[Collection(nameof(CurrencyConversionTests))]
public sealed class CurrencyConversionTests
{
    [Fact]
    public void Missing_coins_are_bought_for_whole_gems() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        // With no scene loaded, the state, the currency manager and, if there is none yet, the
        // window manager are set up by hand before the window is shown.
        GameState.TryCreate();
        var wallet = GameState.Instance.CurrencyController;
        var rate = wallet.GetHardToSoftConversionRate();
        wallet.AddCurrency(CurrencyType.Hard, 12);
        GameState.Instance.ManagerResolver.AddManager(new CurrencyManager(null, GameState.Instance.CurrencyController), game);
        var windows = WindowManager.SafeInstance ?? WindowManagerInitializer.CreateManager(KelvoranContext.Instance.BundlesLoader);

        windows.ShowWindow<CurrencyConversionWindow>(window =>
        {
            // One coin more than ten gems buy, so the price is rounded up to 11 gems. Of 12 gems 1
            // is left, and the wallet gets the coins of all 11.
            window.Init(10 * rate + 1);
            window.Controller.Show();
        });
        game.Tap("BuyButton");
        game.Until(() => !windows.HasWindows);

        Assert.Equal(1, wallet.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(11 * rate, wallet.GetCurrencyValue(CurrencyType.Soft));
    });

    [Fact]
    public void Too_few_gems_open_the_shop_for_the_rest_and_leave_the_exchange_open() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var wallet = GameState.Instance.CurrencyController;
        var rate = wallet.GetHardToSoftConversionRate();
        wallet.SetCurrency(CurrencyType.Hard, 3);
        var coins = wallet.GetCurrencyValue(CurrencyType.Soft);

        // These coins cost 10 gems and the wallet holds 3, so the shop is asked for the missing 7.
        game.HubWindows.ShowCurrencyConversionWindow(10 * rate);
        game.Until<CurrencyConversionWindow>();
        game.Tap("BuyButton");
        var shop = game.Until<ShopWindow>();

        Assert.Equal((CurrencyType.Hard, 7), (shop.CurrencyType, (int)shop.RequiredHardCount));
        // The failed exchange must take no gems and give no coins.
        Assert.Equal((3, coins), (wallet.GetCurrencyValue(CurrencyType.Hard), wallet.GetCurrencyValue(CurrencyType.Soft)));
        Assert.True(KelvoranContext.Instance.WindowManager.HasWindow<CurrencyConversionWindow>());
    });
}
