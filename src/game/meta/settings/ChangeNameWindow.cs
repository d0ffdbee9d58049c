using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class ChangeNameWindow : BaseWindow
{
    public void Init() { }
}
