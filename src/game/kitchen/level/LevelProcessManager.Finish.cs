using Brasko.Analytics.Amplitude.Events;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Tutorial;
using Brasko.Utils.Sound;
using Brasko.Windows.Kitchen;

namespace Brasko.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    /// <summary>Ends the win flow's waits when the kitchen goes away under it.</summary>
    private readonly CancellationTokenSource _sceneLifetime = new();

    public LevelFinishReason LastFinishReason { get; private set; }

    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>();

    /// <summary>A level that is played to its end is won, whether or not its target is met.</summary>
    public void StartCompleteLevel() => CompleteLevel(LevelFinishReason.LevelWon);

    public void LeaveLevel(bool tryShowWarning)
    {
        var isWarned = tryShowWarning
            && _levels.ShouldWarnOnLeave(_levels.CurLevelId)
            && _levels.ShowLeaveWarning(BoosterType.None, LevelLimitType.nonLimit);
        if (!isWarned)
            CompleteLevel(LevelFinishReason.PlayerLeft);
    }

    /// <summary>Gives the level up, to play it again with a recommended booster.</summary>
    /// <param name="boosterType">The booster that the player took for the next try: the replay comes with it picked.</param>
    public void StartCompleteLevelWithRecommendation(BoosterType boosterType = BoosterType.None)
    {
        if (!IsLevelActive)
            return;

        FinishLevel(LevelFinishReason.LevelLost);
        AfterVisitorsLeft(() => Level?.WindowsHelper.TryShowReplayWindowWithRecommendation(boosterType));
    }

    /// <summary>A level left is failed: after the sale and the advertisement that leaving brings, it is offered again.</summary>
    private void OnLevelFail()
    {
        if (Level is null)
            return;

        _purchases.TryShowNewRegularSales(SaleShowTrigger.QuitLevel);
        if (Ads?.TryShowAd(AdPlacementType.InterstitialLevelLeft, _ => OfferReplay()) is not true)
            OfferReplay();
    }

    /// <summary>The replay window leads out to the hub as it closes.</summary>
    private static void OfferReplay()
    {
        if (Level is not BaseLevelManager level)
            return;

        level.WindowsHelper.ShowWindowOnLevelFail();

        // It is dropped when it would wait behind a window that waits already, and the way out of the kitchen must not go with it.
        if (WindowManager.SafeInstance?.IsWindowComing<ReplayWindow>() is not true)
            Level?.ExitLevel();
    }

    private static void ReturnFromLevel()
    {
        SoundHelper.ChangeMusicVolume(1);
        Level?.ExitLevel();
    }

    /// <summary>Only the first completion counts.</summary>
    private void CompleteLevel(LevelFinishReason reason)
    {
        if (!IsLevelActive)
            return;

        FinishLevel(reason);
        ShowEndLevelWindow(reason == LevelFinishReason.LevelWon);
    }

    /// <summary>The end of a level is shown once every visitor has been sent out.</summary>
    private void ShowEndLevelWindow(bool win) => AfterVisitorsLeft(() => EndLevelWindowFlow(win));

    private static void AfterVisitorsLeft(Action next)
    {
        var visitorsLeft = GameState.TryGetManager<VisitorsManager>()?.FinishVisitors() ?? Promise.Resolved();
        visitorsLeft.Then(next).Catch(Log.TracePromiseException);
    }

    private void EndLevelWindowFlow(bool win)
    {
        if (win)
            WinLevelFlow().Forget();
        else
            OnLevelFail();
    }

    private void FinishLevel(LevelFinishReason reason)
    {
        IsLevelActive = false;
        LastFinishReason = reason;
        _boosters.NextReplayFreeBoosters.Clear();
        PauseUpdateLevelHandler();
        try
        {
            using var save = _game.BeginGroupSave();
            SettleLevel(reason);
        }
        catch (Exception e)
        {
            // The end-of-level flow is the only way out of the kitchen now, so it must still run.
            Log.TraceException(e, important: true);
        }
        DeInitHandlers();
    }

    private void SettleLevel(LevelFinishReason reason)
    {
        if (reason == LevelFinishReason.LevelWon)
        {
            _purchases.TryShowNewRegularSales(SaleShowTrigger.WinLevel);
            _progress.UpdateLevelAttemptsOnLevelFinish(win: true);
            _levels.FinishLevel(GetEarnings(), reason);
            return;
        }

        // A lost level's attempt was counted when its last chance was offered. A level left is a sale occasion of its own, taken
        // by the leave flow.
        if (reason == LevelFinishReason.PlayerLeft)
            _progress.UpdateLevelAttemptsOnLevelFinish(win: false);
        else
            _purchases.TryShowNewRegularSales(SaleShowTrigger.LoseLevel);
        GameState.TryGetManager<TutorialsManager>()?.ResetCurrentLevelTutorialsOnLevelLose();
        _levels.FinishLevel(null, reason);
    }

    private List<RewardItem> GetEarnings()
    {
        // Only items won are paid: without an event, an empty entry would wait among the rewards for a picture that no event has.
        var eventItems = _cascadeEventItemHandler?.EventItemReward is { Value.IsZero: false } won ? won : null;
        RewardItemInfo?[] earned = [_softCurrencyHandler?.SoftCurrencyReward, eventItems];
        return [.. earned.OfType<RewardItemInfo>().Select(RewardsController.ConvertRewardInfoToRewardItem).OfType<RewardItem>()];
    }

    private async Task WinLevelFlow()
    {
        try
        {
            await ShowWinWindowAndWaitClose();
            await TryShowNoAdsOfferWindowAndWaitClose();
            await TryShowInterstitialAndWaitClose();
        }
        catch (Exception e) when (!_sceneLifetime.IsCancellationRequested)
        {
            // A finished kitchen has no pause window to leave by.
            Log.TraceException(e, important: true);
        }
        ReturnFromLevel();
    }

    private Task ShowWinWindowAndWaitClose() => ShowAndWaitClose(_windowsHelper.TryShowWinWindow);

    private async Task TryShowNoAdsOfferWindowAndWaitClose()
    {
        if (GameState.TryGetManager<NoAdsOfferManager>() is not { NeedToAutoShowOffer: true } || !CanShowInterstitial(out _))
            return;

        await ShowAndWaitClose(_windowsHelper.TryShowNoAdsOfferWindow);

        // Buying the offer opens a window with its rewards.
        await Tasks.While(() => WindowManager.SafeInstance?.HasActiveWindowType<BaseRewardWindow>() is true, _sceneLifetime.Token);
    }

    private async Task TryShowInterstitialAndWaitClose()
    {
        var isClosed = false;
        if (!CanShowInterstitial(out var skipReason))
            Ads?.TryLogAdSkipped(AdPlacementType.InterstitialEndOfLevel, skipReason);
        else if (Ads?.TryShowAd(AdPlacementType.InterstitialEndOfLevel, _ => isClosed = true) is true)
            await Tasks.Until(() => isClosed, _sceneLifetime.Token);
    }

    private static bool CanShowInterstitial(out AdSkippedReason reason)
    {
        reason = AdSkippedReason.None;
        return Ads?.CanShowAd(AdPlacementType.InterstitialEndOfLevel, out reason) is true;
    }

    /// <summary>A window that could not be opened is not waited for.</summary>
    private async Task ShowAndWaitClose(Func<Action, Promise<bool>> showWindow)
    {
        var isClosed = false;
        if (await showWindow(() => isClosed = true))
            await Tasks.Until(() => isClosed, _sceneLifetime.Token);
        _sceneLifetime.Token.ThrowIfCancellationRequested();
    }
}
