/*
 * Quotes a trade of hard for soft currency and carries it out. Init turns the missing soft amount
 * into a whole hard count, which Buy later spends through CurrencyManager. When the hard balance
 * is too low, Buy opens the shop and leaves this window up.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Offers the soft currency that the player is short of, for hard currency.</summary>
public sealed class CurrencyConversionWindow : BaseWindow
{
    public const string Source = "currency_conversion";

    [ExpectNotNull] public required TextWrapper RequiredCounter;
    [ExpectNotNull] public required TextWrapper HardCounter;
    [ExpectNotNull] public required TextWrapper SoftCounter;
    [ExpectNotNull] public required ButtonWrapper BuyButton;

    private int _hardCount;

    private static int Rate => GameState.Instance.CurrencyController.GetHardToSoftConversionRate();

    private BigInteger SoftCount => (long)Rate * _hardCount;

    public void Init(int requiredCount)
    {
        // Rounded up because hard currency goes in whole units: at a rate of 300, a shortfall of
        // 1000 costs 4 hard and brings 1200 soft.
        _hardCount = (int)MathF.Ceiling((float)requiredCount / Rate);
        RequiredCounter.SetupText(requiredCount);
        HardCounter.SetupText(_hardCount);
        SoftCounter.SetupText(SoftCount);
        BuyButton.RemoveAllAndAddListener(Buy);
    }

    private void Buy()
    {
        if (GameState.TryGetManager<CurrencyManager>() is not { } currency)
            return;

        if (!currency.IsEnough(CurrencyType.Hard, _hardCount))
        {
            currency.ShowCurrencyStoreWindow(CurrencyType.Hard, currency.GetCurrencyCountToBuy(CurrencyType.Hard, _hardCount), Source);
            return;
        }

        // The wallet saves on each change, so the group keeps a payment from being saved without
        // its soft currency.
        using (GameState.Instance.BeginGroupSave())
        {
            currency.TrySpendCurrency(CurrencyType.Hard, _hardCount, out _);
            currency.AddCurrency(CurrencyType.Soft, SoftCount);
        }

        Controller.Hide();
    }
}
