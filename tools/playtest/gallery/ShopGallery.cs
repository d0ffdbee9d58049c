/*
 * Shows the shop and the windows around buying, over a hub with enough levels won for sales.
 * Scenes build on one another: Waiting starts from Shop and buys, Result picks the store's answer
 * and then runs Waiting, and Confirm closes the window that Sale has opened. ShowSale is the
 * shared last step of the sale scenes and expects the hub to be open already. A change to a wait
 * or a step in one of these therefore reaches the scenes built on it.
 */
using Brasko.Core;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;
using Tarvik.Platform.Store;

namespace Tarvik.Playtest;

internal static class ShopGallery
{
    private const int LevelsForSales = 11;

    [Gallery(nameof(ShopWindow), "")]
    [Gallery($"{nameof(ShopWindow)}_Bundles", "bundle_snack")]
    [Gallery($"{nameof(ShopWindow)}_Gems", "gems_bowl")]
    [Gallery($"{nameof(ShopWindow)}_Coins", "coins_sack")]
    private static void Shop(GameDriver game, string item)
    {
        game.OpenHubWithSales(LevelsForSales);
        game.OpenShop();
        if (item != "")
            game.ScrollToItem(item);
    }

    // The window opens its main page even for a missing amount; the short page is shown here as its template would look.
    [Gallery(nameof(ShopMomentOfNeedWindow))]
    private static void MomentOfNeed(GameDriver game)
    {
        game.OpenHubWithSales(LevelsForSales);
        // Asks for 120 of the hard currency, which opens the shop on its main page.
        CommonWindowsHelper.TryShowShopMomentOfNeedWindow(120, "gallery", CurrencyType.Hard);
        var window = game.Until<ShopWindow>();
        game.Wait(1);
        // The main page is hidden before the short one is shown, so that they do not overlap. A
        // page that the window lacks is passed over.
        window.GetSubWindow<ShopMainWindow>()?.Hide();
        window.GetSubWindow<ShopMomentOfNeedWindow>()?.Show();
        game.Wait(1.5);
    }

    [Gallery($"{nameof(ShopWindow)}_Waiting")]
    private static void Waiting(GameDriver game)
    {
        Shop(game, "");
        game.Buy("gems_bowl");
        // Kept short so that the purchase is still waiting for its answer. Result carries on from
        // this point.
        game.Wait(0.2);
    }

    [Gallery(nameof(PurchaseResultWindow), StoreOutcome.Declined)]
    [Gallery($"{nameof(PurchaseResultWindow)}_Pending", StoreOutcome.Deferred)]
    private static void Result(GameDriver game, StoreOutcome outcome)
    {
        // Must be set before Waiting runs, because the purchase is made in there and the store
        // needs its answer by then.
        game.Store.Answer = outcome;
        Waiting(game);
        game.Until<PurchaseResultWindow>();
        game.Wait(1);
    }

    [Gallery("Hub_Sales")]
    private static void Icons(GameDriver game)
    {
        game.OpenHubWithSales(LevelsForSales);
        // Starts the double purchase offer on top of the sales, so that the hub has its icon to
        // show as well.
        GameState.GetManager<PurchaseManager>().RegisterDoublePurchaseStart();
        game.Wait(1.5);
    }

    [Gallery(nameof(SaleWindow), "starter")]
    [Gallery($"{nameof(SaleWindow)}_Ads", "cinema")]
    [Gallery($"{nameof(SaleWindow)}_OneTime", "celebration")]
    private static void Sale(GameDriver game, string name)
    {
        game.OpenHubWithSales(LevelsForSales);
        ShowSale(game, name);
    }

    [Gallery($"{nameof(SaleWindow)}_Weekly")]
    private static void WeeklySale(GameDriver game)
    {
        game.OpenHubWithSales(LevelsForSales);
        // The weekly sale is asked for after the starter pack has been bought and six more levels
        // won, which makes 17 with the 11 at the start.
        GameState.Instance.PurchasesController.TryStartPurchase("starter");
        game.Wait(1);
        game.WinLevels(6);
        ShowSale(game, "chefs_special");
    }

    [Gallery(nameof(OneTimeOfferConfirmWindow))]
    private static void Confirm(GameDriver game)
    {
        // Sale returns with its window open, so the tap below closes that window. Closing this
        // one-time offer is what brings up the question.
        Sale(game, "celebration");
        game.Tap("CloseButton");
        game.Until<OneTimeOfferConfirmWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(NoAdsOfferWindow))]
    private static void NoAds(GameDriver game)
    {
        game.OpenHubAfter(LevelsForSales);
        game.HubWindows.TryShowNoAdsOfferWindow();
        game.Until<NoAdsOfferWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(LifePurchaseWindow), 17)]
    [Gallery($"{nameof(LifePurchaseWindow)}_Full", 0)]
    private static void Energy(GameDriver game, int spent)
    {
        game.OpenHubAfter(LevelsForSales);
        // The energy is spent before the counter is tapped, so the window opens on the lowered
        // amount. Spending 0 leaves it full, which gives the second scene.
        GameState.Instance.EnergyController.Cheat_DecreaseEnergy(spent);
        game.Tap("EnergyCounter");
        game.Until<LifePurchaseWindow>();
        game.Wait(1.5);
    }

    private static void ShowSale(GameDriver game, string name)
    {
        // This call only asks for the window; Until is what makes sure that it has come.
        GameState.GetManager<PurchaseManager>().TryShowSaleWindow(name);
        game.Until<SaleWindow>();
        game.Wait(1);
    }
}
