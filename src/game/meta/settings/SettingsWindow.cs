using Brasko.Common.UI;
using Brasko.Manager.Room;

namespace Brasko.Windows.Room;

// TODO
public sealed class SettingsWindow : BaseWindow
{
    public void Init(MetaWindowsHelper windowsHelper) { }
}
