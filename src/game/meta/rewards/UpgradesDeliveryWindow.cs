/*
 * Declares a window whose Init has an empty body.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class UpgradesDeliveryWindow : BaseWindow
{
    public void Init() { }
}
