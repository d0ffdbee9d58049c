/*
 * A window whose Init is empty, so it adds no behaviour to BaseWindow.
 */
using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen.WinWindow;

// TODO
public sealed class WinWindow : BaseWindow
{
    public void Init() { }
}
