/*
 * Fills what shop entries have in common, which is the price, the badge and the buy button, and
 * leaves the rest to ShowContents in the subclasses. A click logs an event and then asks the
 * purchase manager to buy.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Manager.Common;

namespace Brasko.Windows.Shop;

/// <summary>One catalogue entry on a shop page. It only starts the purchase: the outcome goes to the window.</summary>
public abstract class ShopItem : BaseShopItem
{
    [ExpectNotNull] public required ShopAppearAnimHolder AnimHolder;
    [ExpectNotNull] public required Text PriceText;
    public ShopItemBadge? ItemBadge;

    public PurchaseInfo? Info { get; private set; }

    /// <summary>
    /// Looked up on each use. Without a manager the price is empty, ShowContents is not called and
    /// a click is only logged.
    /// </summary>
    private static PurchaseManager? Shop => GameState.TryGetManager<PurchaseManager>();

    public void Init(PurchaseInfo info, PurchaseViewInfo view)
    {
        Info = info;
        // Replaces earlier listeners, so after a second Init a click buys only the new purchase.
        BuyButton.RemoveAllAndAddListener(() => Buy(info));
        PriceText.Value = Shop?.GetPriceString(info.Name) ?? "";
        ItemBadge?.SetupBadge(view.Badge);
        if (Shop?.GetRewardPackForPurchase(info) is { } pack)
            ShowContents(info, view, pack);
    }

    protected abstract void ShowContents(PurchaseInfo info, PurchaseViewInfo view, RewardPackInfo pack);

    private static void Buy(PurchaseInfo info)
    {
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new ClickBuyButton(info.ShortProductId));
        Shop?.TryPurchaseItem(info.Name);
    }
}
