using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>The button of a window with one offer: it shows the price and starts the purchase.</summary>
public sealed class BuyButtonWrapper : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper ButtonWrapper;
    [ExpectNotNull] public required Text PriceText;

    private static PurchaseManager? Shop => GameState.TryGetManager<PurchaseManager>();

    public void Init(string productName)
    {
        PriceText.Value = Shop?.GetPriceString(productName) ?? "no price";
        ButtonWrapper.RemoveAllAndAddListener(() =>
        {
            KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new ClickBuyButton(productName));
            Shop?.TryPurchaseItem(productName);
        });
    }
}
