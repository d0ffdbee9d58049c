/*
 * Adds a countdown, a background and text outlines to a bundle in the shop's list. ShowContents
 * lets the base class fill the bundle first and then starts the timer by the purchase's name.
 */
using Brasko.Core.Controller.Sales;
using Brasko.Room.UI;

namespace Brasko.Windows.Shop;

/// <summary>A running sale in the shop's list, with its countdown and its own background.</summary>
public sealed class SaleView : BundleView
{
    public const string SaleNameId = "Windows.ShopWindow.Sales.{0}";

    [ExpectNotNull] public required SaleTimer Timer;
    [ExpectNotNull] public required Image SaleBackground;
    [ExpectNotNull] public required Sprite DefaultBackgroundSprite;
    [ExpectNotNull] public required Material DefaultBaseRewardOutlineMaterial;
    [ExpectNotNull] public required Material SaleBaseRewardOutlineMaterial;

    protected override string LocalizationBundleNameId => SaleNameId;

    protected override void ShowContents(PurchaseInfo info, PurchaseViewInfo view, RewardPackInfo pack)
    {
        base.ShowContents(info, view, pack);
        Timer.Init(info.Name, SaleTimer.TimerTextId);
        // When no resources are found for the sale, the sprite becomes null and not the default
        // one.
        SaleBackground.Sprite = view.UseDefaultShopBackground
            ? DefaultBackgroundSprite
            : GameState.Instance.PurchasesController.GetSaleResources(info.Name)?.Resources[SalesCdnResourcesNames.SaleBackground];

        // The same flag chooses the background, so the outlines of both amounts change together
        // with the picture behind them.
        var outline = view.UseDefaultShopBackground ? DefaultBaseRewardOutlineMaterial : SaleBaseRewardOutlineMaterial;
        EnergyView.SetFontMaterial(outline);
        SoftView.SetFontMaterial(outline);
    }
}
