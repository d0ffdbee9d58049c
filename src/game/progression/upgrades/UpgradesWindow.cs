using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class UpgradesWindow : BaseWindow
{
    public void Init() { }
}
