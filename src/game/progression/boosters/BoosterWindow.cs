/*
 * Sells a booster pack for hard currency through its shop item, which reports the outcome to
 * OnBuyFinished. A success closes the window; a failure leaves it open and offers the shop with
 * the sum that is missing. InitWindow must run first, since it hands the shop item its booster and
 * callback.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Common;

/// <summary>Sells a pack of one booster.</summary>
public sealed class BoosterWindow : BaseWindow
{
    private const CurrencyType PriceCurrencyType = CurrencyType.Hard;

    [ExpectNotNull] public required BoosterShopItem BoosterShopItem;

    /// <summary>
    /// Kept so that the missing sum is worked out from the same price as the shop item was set up
    /// with.
    /// </summary>
    private bool _momentOfNeed;

    public void InitWindow(BoosterType boosterType, bool momentOfNeed)
    {
        _momentOfNeed = momentOfNeed;
        BoosterShopItem.Init(boosterType, OnBuyFinished, momentOfNeed);
    }

    public override void DeInit() => BoosterShopItem.DeInit();

    private void OnBuyFinished(BoosterType boosterType, bool success)
    {
        if (success)
        {
            Controller.Hide();
        }
        else if (GameState.TryGetManager<BoosterManager>() is { } boosters)
        {
            var balance = GameState.Instance.CurrencyController.GetCurrencyValue(PriceCurrencyType);
            // A balance of 30 and a price of 100 differ by -70, and 70 is passed on.
            var missing = BigInteger.Abs(balance - boosters.GetBoosterPackPrice(boosterType, _momentOfNeed));
            var source = $"{boosterType.GetBoosterCategoryName()}_booster";
            CommonWindowsHelper.TryShowShopMomentOfNeedWindow(missing, source, PriceCurrencyType);
        }
    }
}
