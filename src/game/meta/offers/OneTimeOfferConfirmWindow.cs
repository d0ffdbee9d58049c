using Brasko.Common.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Asks whether the player really wants to pass up an offer that will not come again.</summary>
public sealed class OneTimeOfferConfirmWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper ReturnToSaleButton;
    [ExpectNotNull] public required ButtonWrapper CancelButton;

    /// <param name="hideCallback">Hears whether the offer's window is to close.</param>
    public void Init(Action<bool>? hideCallback)
    {
        ReturnToSaleButton.RemoveAllAndAddListener(() => OnReturnToSaleButtonClick(hideCallback, closeSaleWindow: false));
        CancelButton.RemoveAllAndAddListener(() => OnReturnToSaleButtonClick(hideCallback, closeSaleWindow: true));
    }

    public override void DeInit()
    {
        ReturnToSaleButton.RemoveAllListeners();
        CancelButton.RemoveAllListeners();
    }

    private void OnReturnToSaleButtonClick(Action<bool>? hideCallback, bool closeSaleWindow)
    {
        Controller.Hide();
        hideCallback?.Invoke(closeSaleWindow);
        if (closeSaleWindow)
            GameState.Instance.PurchasesController.TryForceUpdateSale();
    }
}
