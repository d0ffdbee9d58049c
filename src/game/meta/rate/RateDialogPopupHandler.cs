/*
 * Gates the rating prompt through RateDialogManager, with the WonLevel trigger for both steps:
 * ShouldShow asks whether the prompt is allowed, and TryShow asks the manager to open it.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Manager.Room;

namespace Brasko.Windows.PopupHandlers;

/// <summary>Asks for a rating when the hub opens after a level that was won at the first try.</summary>
public sealed class RateDialogPopupHandler() : PopupHandler(PopupEventType.SceneOpen, PopupSeverity.Maximum, PopupPriority.RateDialog)
{
    public override bool ShouldShow
    {
        get
        {
            if (Manager?.CanShowRateDialog(RateDialogueTriggerType.WonLevel, countCurrentLevelAsCompleted: false) is not { } answer)
                return false;

            // Reading this property has a side effect: these two refusals are logged, so a second
            // read logs them again.
            if (answer is CanShowRateWindowResult.SkipNoInternet or CanShowRateWindowResult.SkipNotFinishedLevelOnFirstTime)
                KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new RateWindowSkippedEvent(answer));

            return answer == CanShowRateWindowResult.CanShow;
        }
    }

    private static RateDialogManager? Manager => GameState.TryGetManager<RateDialogManager>();

    /// <summary>
    /// An active tutorial or a missing manager gives false.
    /// </summary>
    protected override bool TryShow() => !TutorialActive && Manager?.TryShowRateDialogByTrigger(RateDialogueTriggerType.WonLevel) == true;
}
