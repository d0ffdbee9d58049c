using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;

namespace Brasko.Manager.Room;

/// <summary>Lets any component find its scene's window facade. A scene has one of the two.</summary>
public sealed class WindowHelperHolder(CommonWindowsHelper helper) : BaseManager<WindowHelperHolder>
{
    public CommonWindowsHelper CommonHelper => helper;

    public MetaWindowsHelper? WindowsHelper => helper as MetaWindowsHelper;

    public KitchenWindowsHelper? KitchenWindowsHelper => helper as KitchenWindowsHelper;
}
