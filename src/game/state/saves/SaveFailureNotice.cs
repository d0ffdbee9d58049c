using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Tutorial;

namespace Brasko.Core;

/// <summary>
/// Tells the player once that the data directory takes no saves, being read-only or full. Play goes on regardless, and after a save
/// that succeeds a later failure is told again.
/// </summary>
public static class SaveFailureNotice
{
    public const string MessageTextId = "Windows.NoticeWindow.CannotSave";

    private static bool s_isDue;
    private static bool s_isTold;

    internal static void OnFailed() => s_isDue |= !s_isTold;

    internal static void OnSucceeded() => s_isDue = s_isTold = false;

    /// <summary>Called every frame; waits for a scene at rest, with no window and no lesson to get in the way.</summary>
    internal static void TryTell(GameState state)
    {
        if (!s_isDue
            || GameState.TryGetManager<TutorialsManager>() is not { IsActiveTutorial: false }
            || KelvoranContext.Instance is not { WindowManager.HasWindows: false, LoadingService.LoadingInProcess: false })
            return;

        (s_isDue, s_isTold) = (false, true);
        CommonWindowsHelper.TryShowNoticeWindow(state.LocaleController.Translate(MessageTextId), showButton: true);
    }
}
