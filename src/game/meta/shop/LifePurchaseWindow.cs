/*
 * Shows the window through its own Controller as soon as Init is called.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

// TODO
public sealed class LifePurchaseWindow : BaseWindow
{
    public void Init(CommonWindowsHelper windowsHelper) => Controller.Show();
}
