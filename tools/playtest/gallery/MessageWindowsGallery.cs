using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;

namespace Tarvik.Playtest;

internal static class MessageWindowsGallery
{
    // TODO: wait for the hub itself
    private const double BootSeconds = 5;

    [Gallery(nameof(NoticeWindow))]
    private static void Notice(GameDriver game)
    {
        game.Wait(BootSeconds);
        KelvoranContext.Instance.WindowManager.ShowWindow<NoticeWindow>(window =>
        {
            window.SetupMessage("Your progress has been saved.", useButton: true);
            window.Controller.Show();
        });
        game.Until<NoticeWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(ErrorWindow), ErrorWindowType.GameError)]
    [Gallery($"{nameof(ErrorWindow)}_NoAd", ErrorWindowType.NoAd)]
    private static void Error(GameDriver game, ErrorWindowType type)
    {
        game.Wait(BootSeconds);
        _ = KelvoranContext.Instance;
        CommonWindowsHelper.ShowErrorWindow(type, "gallery", showSupport: false, hideAction: null);
        game.Until<ErrorWindow>();
        game.Wait(1);
    }
}
