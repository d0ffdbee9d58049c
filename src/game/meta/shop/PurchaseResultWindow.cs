/*
 * Shows the window from Init through its Controller, while two Setup overloads accept either a
 * purchase's outcome or a booster type.
 */
using Brasko.Common.UI;
using Brasko.Core.Controller;

namespace Brasko.Windows.Common;

// TODO
public sealed class PurchaseResultWindow : BaseWindow
{
    public void Init() => Controller.Show();

    public void Setup(bool isPurchaseSuccessful, PurchaseInfo? info, PurchaseFailReason failReason) { }

    public void Setup(BoosterType boosterType) { }
}
