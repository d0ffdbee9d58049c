using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;

namespace Tarvik.Playtest;

internal static class MessageWindowsGallery
{
    [Gallery(nameof(NoticeWindow))]
    private static void Notice(GameDriver game)
    {
        game.OpenHub();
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
        game.OpenHub();
        CommonWindowsHelper.ShowErrorWindow(type, "gallery", showSupport: false, hideAction: null);
        game.Until<ErrorWindow>();
        game.Wait(1);
    }
}
