/*
 * Follows one attempt at a level from start to end and reports it, along with rewards, sales and
 * the player's progress. A started level creates the LevelContext in _context, booster events add
 * to it, and the end of the level takes it away and reports it. If the app is paused or quits
 * during the attempt, a provisional end is sent once and the context stays for the real one. Both
 * ends go through TryReportFinish. A reported win also leads to a milestone check and fresh user
 * properties.
 */
using System.Numerics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller.Progress;
using Brasko.Loading;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Modules.Utils.Firebase;
using Vosk.Appsflyer;

namespace Brasko.Core.Controller.Analytics;

/// <summary>Reports the start and the end of every attempt at a level, collected rewards and sales, and how far the player is.</summary>
internal sealed class ProgressAnalyticsSubController : BaseAnalyticsSubController
{
    /// <summary>
    /// Secondary levels are numbered from here, which keeps them apart from primary ones, numbered
    /// from 1.
    /// </summary>
    private const int FirstSecondaryLevelNumber = 101;
    private const int DeviceAnalyticsMilestone = 30;

    /// <summary>None between levels.</summary>
    private LevelContext? _context;

    private ProgressController Progress => Game.ProgressController;

    /// <summary>
    /// This can be null, so its readers test for that: no data means no replay and an unknown use
    /// of random boosters.
    /// </summary>
    private static CustomLoadingData? LoadingData => KelvoranContext.Instance.LoadingService.CustomLoadingData;

    private static RandomBoosterUsage RandomBoosterUsage => LoadingData?.RandomBoosterUsage ?? RandomBoosterUsage.Unknown;

    protected override void Subscribe()
    {
        UpdateOn<EpisodeStarted>();
        Listen<LevelStarted>(OnLevelStarted);
        Listen<LevelFinished>(e => OnLevelFinished(e.FinishReason));
        // With no attempt under way the context is null and the use is dropped. Boosters used
        // during a level are added to those active at its start.
        Listen<BoosterActivated>(e => _context?.SafeAddUsage(e.BoosterType, e.IsPurchasedBooster));
        // These count as purchased in every case, since the event is not asked whether they were.
        Listen<LevelLastChanceBoosterUsed>(e => _context?.SafeAddUsage(e.BoosterType, isPurchased: true));
        Listen<RewardCollected>(OnRewardCollected);
        Listen<SaleStarted>(e => Facade.LogEvent(new OfferStartedEvent(e.SaleName, e.GroupId)));
        Listen<SaleEnded>(e => Facade.LogEvent(new OfferEndedEvent(e.SaleName, e.GroupId, e.Reason)));
        Listen(AppLifecycleContext.Instance.OnPause, OnAppPause);
        Listen(AppLifecycleContext.Instance.OnQuit, ReportSuspendedLevel);
    }

    protected override void UpdateUserProperties()
    {
        // The level ahead of the player: 12 finished levels give 13.
        var nextLevel = Progress.FinishedRegularLevelsCount + 1;
        var variant = Game.AbTestController.TryReplaceConfigVariant(nameof(KitchenLevelsConfig), Progress.CurrentKitchenName);
        // Without a variant an empty text is sent, not nothing, so it replaces a variant reported
        // earlier.
        Facade.SetUserProperty("balance", variant ?? "");
        Facade.SetUserProperty("progress_level", nextLevel);
        Facade.SetUserProperty("total_completed_levels", nextLevel);
        Facade.SetUserProperty("cur_episode_config_index", Progress.CurrentKitchenConfigIndex);
        // The sequential index counts from zero and is sent counting from one. The config index
        // above goes out unchanged.
        Facade.SetUserProperty("cur_episode_sequential_number", Progress.CurrentKitchenSequentialIndex + 1);
        Facade.SetUserProperty("cur_episode_name", Progress.CurrentKitchenName);
        Facade.SetUserProperty("cur_episode_level", GetEpisodeLevelNumber(Progress.CurrentLevelId));
    }

    /// <summary>
    /// A primary level's number comes from its own index: index 0 gives 1. A secondary level's
    /// number comes from how many are completed in the current kitchen: with 2 completed, the next
    /// is 103. It therefore depends on when it is asked for. Other types give 0.
    /// </summary>
    private int GetEpisodeLevelNumber(LevelId level) => level.LevelSubStageType switch
    {
        LevelSubStageType.Primary => level.LevelIndex + 1,
        LevelSubStageType.Secondary => FirstSecondaryLevelNumber + Progress.CurrentKitchenCompletedSecondaryLevelsCount,
        _ => 0,
    };

    private void OnLevelStarted(LevelStarted e)
    {
        // A new attempt replaces any earlier context, so booster uses and the pause flag start
        // afresh. The finished count is stored now because a win can raise it before the end is
        // reported.
        var context = _context =
            new LevelContext(e.CurLevelId, Progress.FinishedRegularLevelsCount, LoadingData is { IsStartedFromReplayWindow: true });
        // Boosters active at the start count as used once each, and must be added before the event
        // below reads them.
        foreach (var booster in e.ActiveBoosters)
            context.SafeAddUsage(booster.BoosterType, booster.IsPurchased);
        UpdateUserProperties();

        var level = Game.KitchenController.GetLevelInfoById(e.CurLevelId);
        // Level info and the level manager may be missing here. The event is still sent, with
        // false for the flags, normal difficulty and a target of 0.
        Facade.LogEvent(new LevelStartedEvent(
            e.CurLevelId,
            context.GlobalIndex,
            context.UsedBoosters,
            context.IsReplay,
            RandomBoosterUsage,
            hasTipsInLevelConfig: level is { IsTipsEnabled: true },
            recommendedBoosterUsed: e.RecommendedBoosterTypes?.Exists(context.UsedBoosters.ContainsKey) ?? false,
            difficultyGrade: (int)(level?.DifficultyGrade ?? DifficultyGrade.Normal),
            isLevelWithTimer: level is { IsTimed: true },
            target: GameState.TryGetManager<BaseLevelManager>()?.TargetInfo?.Count ?? 0));
    }

    private void OnAppPause(bool isPaused)
    {
        // Only going into a pause matters; coming back reports nothing.
        if (isPaused)
            ReportSuspendedLevel();
    }

    // The player may never come back. One who does has the attempt's real end reported as well.
    private void ReportSuspendedLevel()
    {
        // This stops when there is no attempt, and also when the attempt has already sent its
        // provisional end, so a second pause or a quit after a pause adds nothing.
        if (_context is not { AlreadySentPauseOrQuitEvent: false } context)
            return;

        // The flag is set before the report is tried, so an attempt whose report fails is not
        // tried again at the next pause.
        context.AlreadySentPauseOrQuitEvent = true;
        TryReportFinish(context, LevelFinishReason.PausedOrClosedApp);
    }

    private void OnLevelFinished(LevelFinishReason reason)
    {
        var context = _context;
        // The field is cleared before any check, so the attempt is over on every path, and a pause
        // on the result screen does not report it again.
        _context = null;
        // The order of these checks matters. An end by cheat stops before anything is sent, while
        // a loss is sent by TryReportFinish and stops only at the last check.
        if (context is null || reason == LevelFinishReason.Cheat || !TryReportFinish(context, reason) || !reason.IsWin())
            return;

        ReportMilestone(Progress.FinishedRegularLevelsCount);
        UpdateUserProperties();
    }

    private bool TryReportFinish(LevelContext context, LevelFinishReason reason)
    {
        // Both managers and the level's info are needed. If one is missing nothing is sent, and
        // the false result keeps OnLevelFinished from going on to the milestone.
        if (GameState.TryGetManager<LevelProcessManager>() is not { } process
            || GameState.TryGetManager<KitchenLevelManager>() is not { } kitchen
            || Game.KitchenController.GetLevelInfoById(context.LevelId) is not { } level)
            return false;

        if ((Progress.FinishedRegularLevelsCount + 1) % DeviceAnalyticsMilestone == 0)
            FirebaseAnalyticsWrapper.LogEvent("level_30_won");

        // A secondary level that was won has been counted by now.
        var isCounted = reason == LevelFinishReason.LevelWon && !context.LevelId.IsPrimary;
        // The third secondary level won in a kitchen has a count of 3 by now, which would give
        // 104; taking one off gives 103, its number at the start. Closeness is a percentage,
        // multiplied before dividing to keep whole numbers exact: 45 of 60 gives 75. A target of
        // zero or less gives 100, which also avoids dividing by zero.
        Facade.LogEvent(new LevelFinishedEvent(
            context.LevelId,
            reason,
            episodeLevelNumber: GetEpisodeLevelNumber(context.LevelId) - (isCounted ? 1 : 0),
            context.GlobalIndex,
            context.UsedBoosters,
            levelTarget: level.TargetInfo?.Type ?? LevelTarget.Unknown,
            RandomBoosterUsage,
            process.ServedVisitorsCount,
            GetEarnings(process, kitchen, level),
            (int)level.DifficultyGrade,
            closeness: process.CurLevelTarget > 0 ? process.CurLevelTargetProgress * 100 / process.CurLevelTarget : 100,
            context.IsReplay,
            level.IsTimed,
            configLevelRewardSoft: SumRewards(context.LevelId, CurrencyType.Soft),
            configLevelRewardHard: SumRewards(context.LevelId, CurrencyType.Hard)));
        return true;
    }

    // The boosters are no longer active when a level's end is announced, but tips that the level does not pay can only be theirs.
    private LevelEarnings GetEarnings(LevelProcessManager process, KitchenLevelManager kitchen, LevelInfo level) => new(
        ByFood: process.FoodIncome,
        ByTips: kitchen.TipsEnabledByLevel ? process.TotalTips : 0,
        ByBoosterTips: kitchen.TipsEnabledByLevel ? 0 : process.TotalTips,
        ByBoosterPriceIncrease: process.BoosterMoney,
        ByDifficulty: Game.RewardsController.RewardInfoProvider.GetLevelDifficultyRewardItems(level.DifficultyGrade) is [var first, ..]
            ? first.Value
            : 0);

    /// <summary>
    /// Only currency rewards whose name matches the currency are added: soft rewards of 50 and 20
    /// give 70. A level without rewards, or with a null list, gives zero.
    /// </summary>
    private BigInteger SumRewards(LevelId level, CurrencyType currency) => (Game.LevelController.GetLevelRewards(level) ?? [])
        .Where(reward => reward.Type == RewardItemType.Currency && reward.Name == currency.ToString())
        .Aggregate(BigInteger.Zero, (sum, reward) => sum + reward.Value);

    private static void ReportMilestone(int wonLevels)
    {
        // Milestones get rarer with progress: 5 and 10, then 30, 60 and so on up to 300, then 360,
        // 420 and on. A count of 20 takes the step of 30 and sends nothing.
        var step = wonLevels switch
        {
            <= 10 => 5,
            <= 300 => 30,
            _ => 60,
        };
        if (wonLevels % step == 0)
            AppsflyerWrapper.LogEvent($"level_{wonLevels}_won");
    }

    private static void OnRewardCollected(RewardCollected e)
    {
        // The first item's source stands for the whole collection, and an empty collection sends
        // no event.
        if (e.Items is [var first, ..])
            Facade.LogEvent(new RewardReceivedEvent(first.Source, e.Items));
    }
}
