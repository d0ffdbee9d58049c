using Brasko.Common.UI;
using Brasko.Manager.Room;

namespace Brasko.Windows.Room;

// TODO
public sealed class RateWindow : BaseWindow
{
    public void Init(MetaWindowsHelper windowsHelper, RateDialogueTriggerInfo triggerInfo) { }
}
