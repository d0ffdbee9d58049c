using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class StartRibbonWindow : BaseWindow
{
    public void Init() { }
}
