/*
 * Shows a shop entry that has a single amount and a picture. The item hands its pack to
 * PurchaseView, which writes the amount at once and sets the picture later, when the shop sprite
 * arrives.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Shop;

/// <summary>A pack of energy or of one currency.</summary>
public sealed class ShopCurrencyPackView : ShopItem
{
    [ExpectNotNull] public required PurchaseView ViewBlock;

    protected override void ShowContents(PurchaseInfo info, PurchaseViewInfo view, RewardPackInfo pack) => ViewBlock.Init(pack, view);
}

/// <summary>A pack's picture and its one amount: energy, else hard currency, else soft.</summary>
public sealed class PurchaseView : GameComponent
{
    [ExpectNotNull] public required Image Item;
    [ExpectNotNull] public required CurrencyText AmountText;

    public void Init(RewardPackInfo pack, PurchaseViewInfo view)
    {
        // With energy 0, hard 50 and soft 200 this gives 50; with no positive amount it gives
        // zero, which hides the view.
        var count = new[] { pack.EnergyCount, pack.HardCurrencyCount, pack.SoftCurrencyCount }.FirstOrDefault(amount => amount > 0);
        SetActive(count > 0);
        if (count.IsZero)
            return;

        AmountText.SetText("{0}", count);
        if (view.Image != "")
            GameState.TryGetManager<PurchaseManager>()?.GetShopSprite(view.Image).Then(ShowPicture).Done();
    }

    private void ShowPicture(Sprite? picture)
    {
        // The sprite may come as null, or after the image has been destroyed.
        if (picture is null || !Item.IsAlive())
            return;

        Item.Sprite = picture;
        Item.SetNativeSize();
    }
}
