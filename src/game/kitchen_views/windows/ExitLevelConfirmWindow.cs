using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class ExitLevelConfirmWindow : BaseWindow
{
    public void Setup() => Controller.Show();
}
