/*
 * Lists up to MaxBundleCount bundles, the sale offer first, then currency packs for the amount
 * that Init copied from the shop window. The window must therefore hold its currency and amount
 * before it initialises its pages.
 */
using System.Numerics;
using Brasko.Manager.Common;
using Brasko.Windows.Common;

namespace Brasko.Windows.Shop;

/// <summary>A short page for a player who lacks an amount: the best bundles, and the packs that cover it.</summary>
public sealed class ShopMomentOfNeedWindow : ShopSubWindow
{
    public int MaxBundleCount = 2;
    public int MaxHardPackCount = 2;

    private BigInteger _neededCurrency;
    private CurrencyType _currencyType;

    public override void Init(ShopWindow shopWindow)
    {
        base.Init(shopWindow);
        (_neededCurrency, _currencyType) = (shopWindow.RequiredHardCount, shopWindow.CurrencyType);
    }

    protected override void SetupItems(PurchaseManager shop)
    {
        var content = ScrollRect.Content;
        var offers = AppendBundles(shop.GetSaleOfferInfo() is { } offer ? [offer] : [], content);
        // A listed sale offer takes one place, so two places leave one bundle.
        AppendBundles(shop.GetBestBundles(MaxBundleCount - offers), content);
        // Bundles are appended to the same parent, so the packs' container has to move back to the
        // end to stay below them.
        PacksContainer.SiblingIndex = content.Children.Count - 1;
        AppendPacks(shop.GetCurrencyPacks(_currencyType, _neededCurrency, MaxHardPackCount));
    }
}
