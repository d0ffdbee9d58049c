/*
 * Fills a card with a booster's texts, count and price, and sells the pack when the button is
 * tapped. Init hands the same booster and momentOfNeed to the display and to TryBuy, so both ask
 * for the same pack. After a successful purchase the button is dead until Init runs again.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

/// <summary>A pack of one booster, sold for hard currency.</summary>
public sealed class BoosterShopItem : BaseShopItem
{
    [ExpectNotNull] public required PriceButtonView PriceButtonView;
    [ExpectNotNull] public required BoosterView BoosterView;
    [ExpectNotNull] public required Text Header;
    [ExpectNotNull] public required Text Amount;
    [ExpectNotNull] public required Text Description;

    /// <summary>How many the player has already.</summary>
    public FullBoosterAmountView? AmountView;

    public HintView? DescriptionHint;
    public ButtonWrapper? HintIcon;

    /// <param name="buyFinishAction">Hears whether the player could pay.</param>
    public void Init(BoosterType boosterType, Action<BoosterType, bool>? buyFinishAction, bool momentOfNeed)
    {
        // Without a booster manager the card keeps its former contents and listeners, and
        // buyFinishAction is not called.
        if (GameState.TryGetManager<BoosterManager>() is not { } boosters)
            return;

        BoosterView.SetupDefaultView(boosterType);
        Header.Value = BoosterTextGetter.GetName(boosterType);
        Description.Value = BoosterTextGetter.GetDescription(boosterType);
        Amount.Value = $"x{boosters.GetBoosterPackCount(boosterType, momentOfNeed)}";
        AmountView?.InitView(boosterType);
        PriceButtonView.Init(CurrencyType.Hard, boosters.GetBoosterPackPrice(boosterType, momentOfNeed));
        // The callback runs after TryBuy has returned, hence after the group save is disposed, and
        // hears of failures too.
        BuyButton.RemoveAllAndAddListener(() =>
        {
            var success = TryBuy(boosters, boosterType, momentOfNeed);
            buyFinishAction?.Invoke(boosterType, success);
        });

        // The hint needs both its button and its view; a layout with only one of them goes
        // without.
        if (HintIcon is not null && DescriptionHint is not null)
        {
            HintIcon.RemoveAllAndAddListener(DescriptionHint.Show);
            DescriptionHint.Init();
        }
    }

    public override void DeInit()
    {
        base.DeInit();
        HintIcon?.RemoveAllListeners();
    }

    private bool TryBuy(BoosterManager boosters, BoosterType boosterType, bool momentOfNeed)
    {
        // Asked anew at the tap, so a price that changed since Init is charged at its present
        // value.
        var price = boosters.GetBoosterPackPrice(boosterType, momentOfNeed);
        // Spending and granting share one save group, which is disposed on the failed path as
        // well.
        using (GameState.Instance.BeginGroupSave())
        {
            // A missing currency manager counts as a failed payment. The listener stays on this
            // path, so the player can try again.
            if (GameState.TryGetManager<CurrencyManager>()?.TrySpendCurrency(CurrencyType.Hard, price, out _) != true)
                return false;

            // A second tap while the window closes must not buy a second pack.
            BuyButton.RemoveAllListeners();
            GameState.Instance.BoostersController.TrackHardPurchase(price);
            boosters.AddBooster(boosterType, momentOfNeed);
            return true;
        }
    }
}
