using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class ReplayWindow : BaseWindow
{
    public void Init() { }
}
