/*
 * Keeps the player's booster stock, unlocks and endless periods in the saved state, and fires
 * events when they change. Stock is held in parts, and whole boosters are worked out from the
 * parts count in the definitions. Spending and adding both end in SetBoosterPartsAmount, which
 * saves and announces a changed count. An endless period either runs, through EndTime, or waits,
 * through PendingDuration; UpdateEndlessUnlocks turns waiting time into running time once the
 * booster is unlocked. A won level reaches UpdateUnlocks through the subscription that PostLoad
 * makes and Reset removes.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The saved booster inventory: the parts owned, what is unlocked and the endless periods.</summary>
public sealed class BoostersController(GameState owner, TimeController timeController)
    : BaseStateController<BoostersControllerState, BaseState>(owner)
{
    /// <summary>Boosters that the next level started from the replay window gets for nothing. Not saved.</summary>
    public HashSet<BoosterType> NextReplayFreeBoosters { get; } = [];

    public int UsedPostLevelBoosters
    {
        get => State.UsedPostLevelBoosters;
        set => State.UsedPostLevelBoosters = value;
    }

    public int TotalSpentCoinsForBoosters => State.TotalSpentForBooster;
    public IReadOnlySet<BoosterType> PreLevelTutorialBoosters => State.PreLevelTutorialBoosters;
    public int TrashCanMigrationAmount => State.BoostersMigrationState.TrashCanToEnergy;
    public int CompleteAllOrdersMigrationAmount => State.BoostersMigrationState.CompleteAllOrdersToEnergy;

    private List<BoosterInfo> Infos => Owner.DefsController.BoostersInfo.BoosterInfos;

    /// <summary>
    /// Endless periods start from this clock, so code that measures the time left should read the
    /// same one.
    /// </summary>
    private DateTime Now => timeController.InterpolatedTime;

    public override void PostLoad()
    {
        base.PostLoad();
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    /// <summary>
    /// Null when the booster has no definition. The getters below then fall back on their own
    /// defaults: price 0, time 0, but one part per booster.
    /// </summary>
    public BoosterInfo? GetBoosterInfo(BoosterType boosterType) => Infos.Find(info => info.Type == boosterType);

    public List<BoosterType> GetBoosterTypes() => Infos.ConvertAll(info => info.Type);

    /// <summary>
    /// Integer division drops the remainder: a price of 100 for a pack of 3 gives 33. The pack
    /// count must not be zero.
    /// </summary>
    public int GetSingleBoosterPrice(BoosterType boosterType) =>
        GetBoosterInfo(boosterType) is { } info ? info.BoosterPrice / info.GetPackCount(isMomentOfNeed: false) : 0;

    /// <summary>In seconds.</summary>
    public int GetBoostTime(BoosterType type) => GetBoosterInfo(type)?.Time ?? 0;

    public int BoosterPartsRequired(BoosterType boosterType) => GetBoosterInfo(boosterType)?.PartsCount ?? 1;

    public int GetBoosterPartsAmount(BoosterType boosterType) => State.BoostersPartsAmount.GetValueOrDefault(boosterType);

    /// <summary>In whole boosters.</summary>
    public int GetBoosterAmount(BoosterType type) => GetWholeBoosterCountFromParts(type, GetBoosterPartsAmount(type));

    /// <summary>
    /// Leftover parts are ignored: 7 parts at 3 per booster give 2. A definition that asks for 0
    /// parts gives 0 instead of dividing by zero.
    /// </summary>
    public int GetWholeBoosterCountFromParts(BoosterType boosterType, int partsCount) =>
        boosterType != BoosterType.None && BoosterPartsRequired(boosterType) is not 0 and var required ? partsCount / required : 0;

    /// <summary>
    /// Keeps the fraction, so 7 parts at 3 per booster give about 2.33. A booster without a
    /// definition gives 0 here, while the whole count treats each of its parts as one booster.
    /// </summary>
    public float BoosterPartsToBoosterCount(BoosterType type, int partsCount) =>
        GetBoosterInfo(type) is { PartsCount: not 0 } info ? (float)partsCount / info.PartsCount : 0;

    /// <summary>
    /// True for a free replay booster as well, so a true result does not promise that
    /// TrySpendBoosterParts will succeed.
    /// </summary>
    public bool HasBooster(BoosterType type) => OwnsBooster(type) || NextReplayFreeBoosters.Contains(type);

    public bool TrySpendBoosterParts(BoosterType boosterType)
    {
        // A booster that is only promised for the next replay has no parts to spend; the count would go negative.
        if (!OwnsBooster(boosterType))
            return false;

        SetBoosterPartsAmount(boosterType, GetBoosterPartsAmount(boosterType) - BoosterPartsRequired(boosterType), "default");
        return true;
    }

    public void AddBoosterParts(BoosterType boosterType, int partsAmount, string source)
    {
        // A negative amount is logged and leaves the stock alone. Zero passes and causes a save,
        // but no event, as the count stays the same.
        if (partsAmount < 0)
            Log.TraceError(BraskoLogTag.State, $"Invalid 'addBooster' value '{partsAmount}'");
        else
            SetBoosterPartsAmount(boosterType, GetBoosterPartsAmount(boosterType) + partsAmount, source);
    }

    /// <summary>
    /// Converts to parts first: 2 boosters of 3 parts each add 6 parts.
    /// </summary>
    public void AddBoosters(BoosterType boosterType, int amount, string source) =>
        AddBoosterParts(boosterType, amount * BoosterPartsRequired(boosterType), source);

    /// <summary>Makes sure, once, that the player has the booster that a tutorial asks them to use.</summary>
    public void AddBoostersForTutorial(BoosterType boosterType)
    {
        // The order matters: a player who already has the booster is not recorded, so the grant
        // stays available for later. Add returns false for a type already recorded, which stops a
        // second grant until RemoveTutorialRecord is called.
        if (!HasBooster(boosterType) && State.PreLevelTutorialBoosters.Add(boosterType))
            AddBoosters(boosterType, 1, "tutorial");
    }

    public void RemoveTutorialRecord(BoosterType activeBooster) => State.PreLevelTutorialBoosters.Remove(activeBooster);

    public void TrackHardPurchase(int hard) => State.TotalSpentForBooster += hard;

    public void ResetMigrationState() => State.BoostersMigrationState = new();

    /// <summary>
    /// The minimum date means that no period runs, whether the entry is missing or only holds
    /// waiting time.
    /// </summary>
    public DateTime GetEndlessBoosterEndTime(BoosterType boosterType) => FindEndless(boosterType)?.EndTime ?? DateTime.MinValue;

    public TimeSpan GetEndlessBoosterPendingTime(BoosterType boosterType) => FindEndless(boosterType)?.PendingDuration ?? TimeSpan.Zero;

    /// <summary>True past the end time too, until the period is completed.</summary>
    public bool IsEndlessBoosterActive(BoosterType boosterType) => GetEndlessBoosterEndTime(boosterType) != DateTime.MinValue;

    public bool IsEndlessBoosterPending(BoosterType boosterType) => GetEndlessBoosterPendingTime(boosterType) != TimeSpan.Zero;

    /// <param name="isActive">False to hold the time back until <see cref="UpdateEndlessUnlocks"/> finds the booster unlocked.</param>
    public void AddEndlessBooster(BoosterType boosterType, TimeSpan timeSpan, bool isActive)
    {
        // A new entry has the minimum EndTime, so the check below sees it as not running and
        // counts from now.
        var endless = State.EndlessBoostersState.GetOrCreate(boosterType, () => new EndlessBoosterState());
        if (isActive)
        {
            // Time is added to the end of a running period: at 11:50, with an end at 12:00, 30
            // more minutes give 12:30. With none running, the same 30 minutes end at 12:20.
            endless.EndTime = (IsEndlessBoosterActive(boosterType) ? endless.EndTime : Now) + timeSpan;
            EventManager.Fire(new BoosterEndlessChanged(boosterType, Active: true));
        }
        else
        {
            // Waiting times add up, and no event is fired because nothing has started to run.
            endless.PendingDuration += timeSpan;
        }

        Owner.Save(true);
    }

    /// <summary>Starts the waiting period of an unlocked booster, on top of what is left of a running one.</summary>
    public void UpdateEndlessUnlocks(BoosterType boosterType)
    {
        if (!IsBoosterUnlocked(boosterType) || !IsEndlessBoosterPending(boosterType))
            return;

        // The entry must exist here, since a missing one reads as zero pending time and has
        // already returned above.
        var endless = State.EndlessBoostersState[boosterType];
        // An end time in the past, or the minimum, counts as nothing left, so the waiting time
        // then starts from now and none of it is lost.
        endless.EndTime = (endless.EndTime > Now ? endless.EndTime : Now) + endless.PendingDuration;
        // Without this, the next call would grant the same waiting time again.
        endless.PendingDuration = TimeSpan.Zero;
    }

    /// <summary>Ends the running period; one that waits goes on waiting.</summary>
    public void CompleteEndlessBooster(BoosterType boosterType)
    {
        // Removing the entry would drop its waiting duration too, so with time pending only the
        // end time is cleared.
        if (IsEndlessBoosterPending(boosterType))
            State.EndlessBoostersState[boosterType].EndTime = DateTime.MinValue;
        else
            State.EndlessBoostersState.Remove(boosterType);

        // Fired after the state has changed, so that subscribers who read it back find the period
        // ended.
        EventManager.Fire(new BoosterEndlessChanged(boosterType, Active: false));
        Owner.Save(true);
    }

    public bool IsBoosterUnlocked(BoosterType boosterType) => State.UnlockedBoosters.Contains(boosterType);

    public void UpdateUnlocks()
    {
        // OpenLevel is compared with the number of finished regular levels: a booster with
        // OpenLevel 5 opens once 5 are finished.
        var wins = Owner.ProgressController.FinishedRegularLevelsCount;
        if (Unlock(Infos.Where(info => info.OpenLevel <= wins).Select(info => info.Type)))
            Owner.Save(false);
    }

    /// <summary>Unlocks the boosters among some rewards early, so that what was bought can be used.</summary>
    public void UnlockBoostsForReward(IEnumerable<RewardItemInfo> rewards)
    {
        // A name that does not parse becomes None and is filtered out, which keeps None out of the
        // unlocked set. The query is lazy and runs inside Unlock.
        var types = rewards
            .Where(reward => reward.Type == RewardItemType.Booster)
            .Select(reward => BoosterTypeFactory.Parse(reward.Name, BoosterType.None))
            .Where(type => type != BoosterType.None);
        if (Unlock(types))
            Owner.Save(true);
    }

    public void UnlockAllBoosters()
    {
        Unlock(GetBoosterTypes());
        Owner.Save(true);
    }

    public void LooseAllBoosters()
    {
        // Each completed period and each emptied booster asks for a save of its own; the group
        // stays open until the method returns.
        using var group = Owner.BeginGroupSave();
        foreach (var type in GetBoosterTypes())
        {
            if (IsEndlessBoosterActive(type))
                CompleteEndlessBooster(type);
            if (HasBooster(type))
                SetBoosterPartsAmount(type, 0, "cheat");
        }
    }

    private bool OwnsBooster(BoosterType type) => GetBoosterPartsAmount(type) >= BoosterPartsRequired(type);

    private EndlessBoosterState? FindEndless(BoosterType type) => State.EndlessBoostersState.GetValueOrDefault(type);

    /// <summary>
    /// True when at least one type is new. The set only grows here, so comparing its size before
    /// and after is enough, and types already unlocked do no harm.
    /// </summary>
    private bool Unlock(IEnumerable<BoosterType> types)
    {
        var before = State.UnlockedBoosters.Count;
        State.UnlockedBoosters.UnionWith(types);
        return State.UnlockedBoosters.Count > before;
    }

    /// <summary>
    /// Takes the new total, not a difference. The event reports whole boosters and is skipped when
    /// that count stays the same: at 3 parts each, going from 4 to 5 parts is silent, while 5 to 6
    /// reports 2 boosters, a change of +1.
    /// </summary>
    private void SetBoosterPartsAmount(BoosterType boosterType, int partsAmount, string reason)
    {
        var before = GetBoosterAmount(boosterType);
        State.BoostersPartsAmount[boosterType] = partsAmount;
        Owner.Save(true);

        var after = GetBoosterAmount(boosterType);
        if (after != before)
            EventManager.Fire(new BoosterAmountChanged(boosterType, after, after - before, reason));
    }

    private void OnLevelFinished(LevelFinished e)
    {
        // UpdateUnlocks reads the finished level count, so the win must already be counted when
        // this event arrives.
        if (e.FinishReason == LevelFinishReason.LevelWon)
            UpdateUnlocks();
    }
}
