/*
 * A window whose Init sets nothing up beyond what BaseWindow provides.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class AttPreviewWindow : BaseWindow
{
    public void Init() { }
}
