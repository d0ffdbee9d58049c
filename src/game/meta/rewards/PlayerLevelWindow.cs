/*
 * Declares a window whose Init has an empty body.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class PlayerLevelWindow : BaseWindow
{
    public void Init() { }
}
