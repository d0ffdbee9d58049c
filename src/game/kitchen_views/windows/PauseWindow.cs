using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class PauseWindow : BaseWindow
{
    public void Setup() => Controller.Show();
}
