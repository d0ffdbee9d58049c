using System.Numerics;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;
using Brasko.Windows.Common;

namespace Brasko.Manager.Common;

// TODO
public class CommonWindowsHelper
{
    public static void ShowErrorWindow(ErrorWindowType type, string devErrorText, bool showSupport, Action? hideAction) =>
        WindowManager.SafeInstance?.ShowWindow<ErrorWindow>(window =>
        {
            window.Setup(type, devErrorText, hideAction);
            window.Controller.Show();
        });

    public static void TryShowExitConfirmationWindow() { }

    public static void TryShowShopMomentOfNeedWindow(BigInteger requiredCount, string source, CurrencyType currencyType) { }

    public void TryShowShopWindow(Action<ShopWindow>? onShowAction, string source) { }

    public void TryShowEnergyWindow() { }

    public void TryShowBoosterWindow(BoosterType boosterType, bool momentOfNeed) { }

    public void TryShowBoosterPurchaseResultWindow(BoosterType boosterType) { }
}
