/*
 * Sets up the window from the first no-ads purchase on offer and its reward pack. When both exist,
 * the base class wires the buy button and follows the purchase to its outcome; when either is
 * missing, the window hides once it has been shown and an error window follows.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Manager.Common;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Common;

/// <summary>Offers the no-ads pack.</summary>
public sealed class NoAdsOfferWindow : BasePurchasesPackWindow
{
    [ExpectNotNull] public required NoAdsPackContents Contents;

    public void Init()
    {
        if (GameState.TryGetManager<PurchaseManager>() is not { } shop)
            return;

        var purchase = shop.GetNoAdsPurchaseInfo();
        if (purchase is null || shop.GetRewardPackForPurchase(purchase) is not { } pack)
        {
            // It has not been shown yet, and a window can only hide after that.
            Controller.Shown.Then(() => GiveUp($"reward for purchase {purchase?.ShortProductId} is null")).Done();
            return;
        }

        // With no custom action passed, the base class shows the reward or failure window itself.
        BaseInit(purchase.Name);
        Contents.Init(purchase, pack);
    }

    private void GiveUp(string problem)
    {
        Controller.Hide();
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, problem, showSupport: false, hideAction: null);
    }
}
