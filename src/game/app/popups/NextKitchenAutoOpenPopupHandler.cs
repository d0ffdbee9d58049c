/*
 * Closes the current restaurant and reloads the game at its entry point once the marketing upgrade
 * is owned. A purchase goes straight to TryShow if windows are open, or else through
 * OnEventTrigger to the popup processor; scene and window occasions arrive by the processor too.
 * TryShow starts OpenNextKitchen, which advances progress, waits for reward windows and then
 * leaves the scene.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using Vosk.Appsflyer;
using static Brasko.Manager.Common.PopupEventType;

namespace Brasko.Windows.PopupHandlers;

/// <summary>Moves the player on to the next restaurant once the way there has been bought.</summary>
public sealed class NextKitchenAutoOpenPopupHandler()
    : PopupHandler(SceneOpen | WindowClosed | ByEvent | AppResumed | AllWindowsClosed, PopupSeverity.Maximum, PopupPriority.UpdateAvailable)
{
    /// <summary>Analytics number a restaurant's secondary levels from here.</summary>
    private const int FirstSecondaryLevel = 101;

    public override bool ShouldShow => GameState.Instance.ProgressController.IsCurrentKitchenMarketingUpgradeAcquired;

    private static KelvoranContext Context => KelvoranContext.Instance;

    public override void Init() => EventManager.Subscribe<MarketingUpgradePurchased>(this, OnMarketingUpgradePurchased);

    public override void DeInit() => EventManager.Unsubscribe<MarketingUpgradePurchased>(OnMarketingUpgradePurchased);

    protected override bool TryShow()
    {
        if (TutorialActive || (CurrentEventArgs.EventType.HasFlag(AppResumed) && Context.WindowManager.HasWindows))
            return false;

        // Not awaited, yet AdvanceKitchen has already run when this returns, because an async
        // method runs synchronously up to its first pending await.
        OpenNextKitchen().Forget();
        return true;
    }

    private static async Task OpenNextKitchen()
    {
        AdvanceKitchen();

        // The experience may have brought a new player level, whose reward is shown first.
        await Tasks.EndOfFrame();
        await Tasks.While(Context.WindowManager.HasWindow<BaseRewardWindow>);
        // Hiding comes after the wait, since doing it sooner would try to close the reward the
        // player is meant to see.
        Context.WindowManager.TryToHideAllWindows();
        Context.LoadingService.GoEntryPoint(force: false);
    }

    private static void AdvanceKitchen()
    {
        var game = GameState.Instance;
        var progress = game.ProgressController;
        var restaurant = progress.CurrentLevelId.RestaurantName;
        // With no secondary level completed this is 101, with seven it is 108. The event's values
        // are gathered before progress.AdvanceKitchen, so that they describe the restaurant being
        // left.
        var episodeLevel = progress.CurrentKitchenCompletedSecondaryLevelsCount + FirstSecondaryLevel;
        var acquired = new NewKitchenAcquired(restaurant, episodeLevel, progress.FinishedRegularLevelsCount + 1);
        progress.AdvanceKitchen();
        Context.GameAnalytics.Amplitude.LogEvent(acquired);
        AppsflyerWrapper.LogEvent($"episode_{restaurant}_won", null);
        game.PlayerLevelController.AddNewKitchenExperience();
    }

    private void OnMarketingUpgradePurchased(MarketingUpgradePurchased e)
    {
        if (!ShouldShow)
            return;

        // The queue would hold it back until the windows had closed.
        if (Context.WindowManager.HasWindows)
            TryShow();
        else
            OnEventTrigger.Fire(this);
    }
}
