/*
 * Runs a level from the chosen boosters to the return to the hub. StartLevel settles which
 * boosters are in force, hands the level to the processor, which spends the energy and loads the
 * scene, then counts the try and announces it. FinishLevel passes the outcome to the processor,
 * which on a win calls back into AddLevelRewards here to queue the pay. CurLevelId and
 * ActiveBoosters link the calls, so the order is StartLevel, FinishLevel, ReturnFromLevel.
 */
using Brasko.Analytics;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller.Level;
using Brasko.Core.Controller.State;
using Brasko.Loading;
using Brasko.Manager.Common;

namespace Brasko.Core.Controller;

/// <summary>Starts and ends the level being played and knows the boosters active in it. Nothing here is saved.</summary>
public sealed class LevelController(GameState owner) : BaseStateController<BaseState, BaseState>(owner)
{
    private const string LevelRewardSource = "level_complete_base_reward";

    private readonly ILevelProcessor _levelProcessor = new NormalLevelProcessor(owner);

    /// <summary>One entry per type, in the order they were added.</summary>
    public List<ActiveBoosterInfo> ActiveBoosters { get; } = [];

    public int PostLevelBoostersPurchased { get; private set; }

    /// <summary>The level started last; it stays set after the finish, until the player returns to the hub.</summary>
    public LevelId CurLevelId { get; private set; } = LevelId.Empty;

    public bool IsBoosterActive(BoosterType type) => FindActiveBooster(type) is not null;

    /// <summary>
    /// A type that is already listed gets no second entry, and its purchase flag can only turn from
    /// false to true. The counter rises before that check, so two purchases of the same post-level
    /// type count as 2 with one entry.
    /// </summary>
    public void SafeAddActiveBooster(BoosterType type, bool isPurchased)
    {
        if (isPurchased && type.IsPostLevelBooster())
            PostLevelBoostersPurchased++;

        if (FindActiveBooster(type) is { } active)
            active.IsPurchased |= isPurchased;
        else
            ActiveBoosters.Add(new ActiveBoosterInfo(type, isPurchased));
    }

    public void RemoveBooster(BoosterType type) => ActiveBoosters.RemoveAll(booster => booster.BoosterType == type);

    public bool CanStartLevel(LevelId level) => _levelProcessor.CanStartLevel(level);

    public bool ShouldWarnOnLeave(LevelId level) => _levelProcessor.ShouldWarnOnFail(level);

    public bool ShowLeaveWarning(BoosterType suggestedBooster, LevelLimitType limit) =>
        _levelProcessor.ShowProgressLoseWindow(suggestedBooster, limit);

    /// <summary>Does not check the energy: ask <see cref="CanStartLevel"/> first.</summary>
    public void StartLevel(LevelStartParams levelParams)
    {
        CurLevelId = levelParams.LevelId;
        // Null ends the start here with only the level id set: no energy is spent, no scene
        // loaded, no try counted. An empty list is a normal start without chosen boosters.
        if (levelParams.ActiveBoosters is null)
            return;

        // Free boosters go in before the chosen ones, because ActivateChosenBooster skips a type
        // that is already active and so spends no parts on it.
        var usage = ActivateAdBoosters();
        if (levelParams.FromReplayWindow)
            ActivateFreeReplayBoosters();
        foreach (var type in levelParams.ActiveBoosters)
            ActivateChosenBooster(type);
        // Has to follow all three sources, since it asks whether the whole pre-level set is active
        // by now.
        if (Owner.DefsController.CanUseSarvelMode && BoosterTypeExtensions.PreLevelBoosters.All(IsBoosterActive))
            SafeAddActiveBooster(BoosterType.SarvelLevel, isPurchased: false);

        _levelProcessor.StartLevel(CurLevelId, new CustomLoadingData(levelParams.FromReplayWindow, usage));

        // Counted before it is read, so the first try is reported as 1.
        Owner.ProgressController.RegisterLevelAttempt(CurLevelId);
        var attempt = Owner.ProgressController.GetLevelTryCount(CurLevelId);
        EventManager.Fire(new LevelStarted(CurLevelId, ActiveBoosters, attempt, usage, levelParams.RecommendedBoosterTypes));
    }

    /// <param name="additionalReward">What was earned in the level itself; queued with the level's own rewards on a win.</param>
    public void FinishLevel(List<RewardItem>? additionalReward, LevelFinishReason finishReason)
    {
        if (!LevelId.CheckLevelValid(CurLevelId))
        {
            Log.TraceError(BraskoLogTag.State, "LevelController.FinishLevel: Level is invalid. Maybe level was not started properly.");
            return;
        }

        ActiveBoosters.Clear();
        PostLevelBoostersPurchased = 0;
        _levelProcessor.FinishLevel(CurLevelId, finishReason, additionalReward);
    }

    public void ReturnFromLevel()
    {
        // Taken aside first, because the processor still needs the id after the property is
        // emptied.
        var level = CurLevelId;
        CurLevelId = LevelId.Empty;
        _levelProcessor.ReturnFromLevel(level);
    }

    public List<RewardItemInfo>? GetLevelRewards(LevelId rewardLevel) => Owner.KitchenController.GetLevelInfoById(rewardLevel)?.RewardInfos;

    /// <summary>Queues everything that a won level pays as one batch, multiplied by the bet.</summary>
    public void AddLevelRewards(LevelId rewardLevel, List<RewardItem>? additionalReward)
    {
        var rewards = Owner.RewardsController;
        var level = Owner.KitchenController.GetLevelInfoById(rewardLevel);
        var earned = ApplyBet([.. level?.GetRewardItems(AnalyticsHelper.RewardSourceLevelWin) ?? [], .. additionalReward ?? []]);
        var forGrade = ApplyBet(rewards.RewardInfoProvider.GetLevelDifficultyRewardItems(level?.DifficultyGrade ?? default) ?? []);

        // With nothing earned there is no fresh batch to append to, so the grade rewards become
        // the batch themselves; appending would add them to whatever was queued before.
        if (earned.Count == 0)
        {
            rewards.AddPendingRewards(forGrade, LevelRewardSource);
            return;
        }

        rewards.AddPendingRewards(earned, LevelRewardSource);
        rewards.AppendToLastPendingReward(forGrade);
    }

    /// <summary>
    /// Returns the list it was given. With a bet of 3, a value of 50 becomes 150 and a duration of
    /// 10 minutes becomes 30; a bet of 0 or 1 leaves the items alone.
    /// </summary>
    private List<RewardItem> ApplyBet(List<RewardItem> items)
    {
        var bet = Owner.LevelRewardBetsController.CurLevelRewardBetMultiplier;
        if (bet < 2)
            return items;

        foreach (var item in items)
        {
            item.OverrideValue(item.Value * bet);
            item.OverrideDuration(TimeDelta.FromSpan(item.ItemInfo.Duration.Span * bet));
        }

        return items;
    }

    /// <summary>
    /// Skipped means that nothing was selected although the ad placement was available; No also
    /// covers a missing advertisement manager. The selection is cleared after use, so the next
    /// level does not get the same boosters again.
    /// </summary>
    private RandomBoosterUsage ActivateAdBoosters()
    {
        var random = Owner.RandomBoosterController;
        if (random.SelectedPreLevelAdBoosters.Count == 0)
        {
            var wasOffered = GameState.TryGetManager<AdvertisementManager>() is { IsPreLevelAdBoostPlacementAvailable: true };
            return wasOffered ? RandomBoosterUsage.Skipped : RandomBoosterUsage.No;
        }

        foreach (var type in random.SelectedPreLevelAdBoosters)
            SafeAddActiveBooster(type, isPurchased: false);
        random.ClearAdBoostersSelection();
        return RandomBoosterUsage.Applied;
    }

    private void ActivateFreeReplayBoosters()
    {
        var free = Owner.BoostersController.NextReplayFreeBoosters;
        foreach (var type in free)
            SafeAddActiveBooster(type, isPurchased: false);
        free.Clear();
    }

    /// <summary>
    /// An active type costs nothing, an endless booster is used without parts, and only then are
    /// parts spent. A type that cannot be paid for is logged and left out, and the level starts
    /// without it.
    /// </summary>
    private void ActivateChosenBooster(BoosterType type)
    {
        var boosters = Owner.BoostersController;
        if (IsBoosterActive(type))
            return;

        if (boosters.IsEndlessBoosterActive(type))
        {
            SafeAddActiveBooster(type, isPurchased: false);
        }
        else if (boosters.TrySpendBoosterParts(type))
        {
            // The tutorial list is read before the record is removed, or a tutorial booster would
            // be flagged as purchased.
            SafeAddActiveBooster(type, isPurchased: !boosters.PreLevelTutorialBoosters.Contains(type));
            boosters.RemoveTutorialRecord(type);
        }
        else
        {
            Log.TraceError(BraskoLogTag.State, $"Can't use booster '{type}' to start level {CurLevelId}");
        }
    }

    // A plain loop, because the kitchen asks every frame.
    private ActiveBoosterInfo? FindActiveBooster(BoosterType type)
    {
        foreach (var booster in ActiveBoosters)
        {
            if (booster.BoosterType == type)
                return booster;
        }

        return null;
    }
}
