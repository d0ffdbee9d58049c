/*
 * Shows the notice and error windows over a freshly opened hub. Each scene asks
 * CommonWindowsHelper for its window, waits with Until for it to be there, and gives it one more
 * second to settle before returning.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Core;
using Brasko.Manager.Common;

namespace Tarvik.Playtest;

internal static class MessageWindowsGallery
{
    [Gallery(nameof(NoticeWindow))]
    private static void Notice(GameDriver game)
    {
        game.OpenHub();
        // The helper is given the finished text, so the id is translated first.
        CommonWindowsHelper.TryShowNoticeWindow(GameState.Instance.LocaleController.Translate(SaveFailureNotice.MessageTextId), showButton: true);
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
