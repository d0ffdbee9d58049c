/*
 * Shows windows that belong to the game as a whole, such as leaving, updating, rating and logging
 * in. Open does the common work: it opens the hub, runs the scene's action, waits for the window
 * named by its type argument and lets it stand for a second. The action must therefore lead to a
 * window of that very type. BadReview goes one step further from the scene that Rate leaves
 * behind.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Room;

namespace Tarvik.Playtest;

internal static class SystemWindowsGallery
{
    [Gallery(nameof(ExitConfirmationWindow))]
    private static void Exit(GameDriver game) => Open<ExitConfirmationWindow>(game, () => game.Press(Key.Escape));

    [Gallery(nameof(ForceUpdateWindow))]
    private static void ForceUpdate(GameDriver game) => Open<ForceUpdateWindow>(game, () =>
        KelvoranContext.Instance.WindowManager.ShowWindow<ForceUpdateWindow>(
            window => window.Setup("https://example.com/tarvik", ForceUpdateReason.NewerVersionRecommended, null)));

    [Gallery(nameof(RateWindow))]
    private static void Rate(GameDriver game) =>
        Open<RateWindow>(game, () => GameState.GetManager<RateDialogManager>().DebugShowRateWindow());

    [Gallery(nameof(BadReviewWindow))]
    private static void BadReview(GameDriver game)
    {
        // Rate returns with its window settled, so the button tapped next is there.
        Rate(game);
        game.Tap("ProblemsButton");
        game.Until<BadReviewWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(LoginWindow))]
    private static void Login(GameDriver game) => Open<LoginWindow>(game, () =>
    {
        // The feature must be on before the login window is asked for.
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.FacebookLogin), true);
        game.HubWindows.ShowLoginWindow();
    });

    // Its looks take turns every three days.
    [Gallery(nameof(AttPreviewWindow), 0)]
    [Gallery($"{nameof(AttPreviewWindow)}_Later", 3)]
    [Gallery($"{nameof(AttPreviewWindow)}_Latest", 6)]
    private static void AttPreview(GameDriver game, int days) => Open<AttPreviewWindow>(game, () =>
    {
        // The time is moved before the window opens, as the look depends on the day. With turns of
        // three days, skipping 0, 3 and 6 days gives three successive turns.
        game.Skip(TimeSpan.FromDays(days));
        CommonWindowsHelper.ShowAttPreviewWindow(null);
    });

    /// <summary>
    /// The hub is open by the time the action runs, so actions may use its windows and managers.
    /// </summary>
    private static void Open<T>(GameDriver game, Action open) where T : BaseWindow
    {
        game.OpenHub();
        open();
        game.Until<T>();
        game.Wait(1);
    }
}
