/*
 * Declares a window type on BaseWindow whose Init has an empty body.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class ExitConfirmationWindow : BaseWindow
{
    public void Init() { }
}
