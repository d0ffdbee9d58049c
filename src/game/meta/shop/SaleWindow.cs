/*
 * A window whose Setup accepts its arguments and returns without acting on any of them.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

// TODO
public sealed class SaleWindow : BaseWindow
{
    public void Setup(CommonWindowsHelper commonWindows, PurchaseInfo purchase, string reason, Action<SaleWindowFinishResult> hideCallback) { }
}
