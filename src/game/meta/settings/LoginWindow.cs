namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class LoginWindow : BaseWindow
{
    public void Init() { }
}
