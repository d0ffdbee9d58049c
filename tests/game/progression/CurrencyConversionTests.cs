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
        GameState.TryCreate();
        var wallet = GameState.Instance.CurrencyController;
        var rate = wallet.GetHardToSoftConversionRate();
        wallet.AddCurrency(CurrencyType.Hard, 12);
        GameState.Instance.ManagerResolver.AddManager(new CurrencyManager(null), game);
        var windows = WindowManager.SafeInstance ?? WindowManagerInitializer.CreateManager(KelvoranContext.Instance.BundlesLoader);

        windows.ShowWindow<CurrencyConversionWindow>(window =>
        {
            window.Init(10 * rate + 1);
            window.Controller.Show();
        });
        game.Tap("BuyButton");
        game.Until(() => !windows.HasWindows);

        Assert.Equal(1, wallet.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(11 * rate, wallet.GetCurrencyValue(CurrencyType.Soft));
    });
}
