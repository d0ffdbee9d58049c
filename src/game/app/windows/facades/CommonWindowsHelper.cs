using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;

namespace Brasko.Manager.Common;

// TODO
public static class CommonWindowsHelper
{
    public static void ShowErrorWindow(ErrorWindowType type, string devErrorText, bool showSupport, Action? hideAction) =>
        WindowManager.SafeInstance?.ShowWindow<ErrorWindow>(window =>
        {
            window.Setup(type, devErrorText, hideAction);
            window.Controller.Show();
        });

    public static void TryShowExitConfirmationWindow() { }
}
