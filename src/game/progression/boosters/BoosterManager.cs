/*
 * Joins three records of boosters: the player's stock and timed endless periods in
 * BoostersController, the active boosters of the running level in LevelController, and its own set
 * of those that are free in this scene. TryUseBooster decides whether a use is free or paid, and
 * both ways end in ActivateBooster, which changes the level and fires the events. An updater
 * started by the constructor watches the endless periods, and each temporary booster has a timer
 * of its own; DeInit has to run when the scene closes, to stop them.
 */
using Brasko.Analytics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Kitchen;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Manager.Common;

/// <summary>A scene's way to boosters: it activates them in the level, times them, sells them and recommends them.</summary>
public sealed class BoosterManager : BaseManager<BoosterManager>
{
    /// <summary>
    /// Null when the scene has no window helper; the methods that show windows then do nothing.
    /// </summary>
    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly BoostersController _boosters;
    private readonly LevelController _level;
    private readonly DefsController _defs;
    private readonly TimeController _time;
    private readonly TutorialsController _tutorials;
    private readonly IntervalAsyncUpdater _endlessCheck;
    /// <summary>
    /// Timers that have run out stay here until DeInit, so Stop has to bear a second call.
    /// </summary>
    private readonly List<TempBoosterTimer> _tempBoostersTimer = [];
    /// <summary>
    /// Goes away with this manager, unlike the timed endless periods, which BoostersController
    /// keeps.
    /// </summary>
    private readonly HashSet<BoosterType> _endlessBoostersOnLevel = [];

    public BoosterManager(
        CommonWindowsHelper? windowsHelper, BoostersController boosters, LevelController level, DefsController defs, TimeController time,
        TutorialsController tutorials)
    {
        (_windowsHelper, _boosters, _level, _defs, _time, _tutorials) = (windowsHelper, boosters, level, defs, time, tutorials);
        _endlessCheck = new IntervalAsyncUpdater(CheckEndlessBoosters);
        _endlessCheck.Start();
    }

    /// <summary>The manager of a scene over the game's own controllers.</summary>
    public static BoosterManager For(GameState game, CommonWindowsHelper? windowsHelper) => new(
        windowsHelper, game.BoostersController, game.LevelController, game.DefsController, game.TimeController, game.TutorialsController);

    /// <summary>The boosters promised for the next replay, which its window shows as chosen.</summary>
    public HashSet<BoosterType> PreSelectedBoosters { get; } = [];

    public bool IsRawFoodAutoplacementEnabled => IsBoosterActive(BoosterType.NonStickShield);
    /// <summary>
    /// Either booster is enough, so NonStickShield gives this effect as well as the autoplacement.
    /// </summary>
    public bool IsNoOvercookEnabled => IsBoosterActive(BoosterType.HiddenNoOvercook, BoosterType.NonStickShield);
    /// <summary>
    /// While the booster is not active the factor is 1, which changes nothing when multiplied.
    /// </summary>
    public float TipsMultiplierFromBoosters => IsBoosterActive(BoosterType.SarvelLevel) ? PotentialTipsMultiplierFromSarvelCalmBooster : 1;
    public bool IsBoosterTipsEnabled => IsBoosterActive(BoosterType.SarvelLevel) && CanSarvelCalmBoosterEnableTips;
    /// <summary>
    /// The balance value, whether or not the booster is active; TipsMultiplierFromBoosters adds
    /// that test.
    /// </summary>
    public float PotentialTipsMultiplierFromSarvelCalmBooster => _defs.BalanceInfo.BoosterParams.SarvelLevel.TipsMultiplier;
    public bool CanSarvelCalmBoosterEnableTips => _defs.BalanceInfo.BoosterParams.SarvelLevel.ForceEnableTips;
    /// <summary>
    /// With a free count of 2, the uses made at 0 and 1 are free and the third is not.
    /// ActivateBooster raises the count for paid uses too.
    /// </summary>
    public bool IsPostLevelBoosterFree => _boosters.UsedPostLevelBoosters < _defs.BoostersInfo.FreePostLevelBoostersCount;

    public override void DeInit()
    {
        _endlessCheck.Stop();

        // The list of active boosters outlives the scene: a timer left running would take a booster from the next level.
        _tempBoostersTimer.ForEach(timer => timer.Stop());
        _tempBoostersTimer.Clear();
    }

    /// <summary>Whether any of them is active in the running level.</summary>
    public bool IsBoosterActive(params ReadOnlySpan<BoosterType> boosterTypes)
    {
        foreach (var type in boosterTypes)
        {
            if (_level.IsBoosterActive(type))
                return true;
        }

        // An empty list of types ends here as well.
        return false;
    }

    /// <summary>
    /// True for an endless booster even when the stock is empty, so GetBoosterAmount may give 0 for
    /// a booster that the player has.
    /// </summary>
    public bool HasBooster(BoosterType type) => _boosters.HasBooster(type) || IsEndlessBooster(type);

    public int GetBoosterAmount(BoosterType type) => _boosters.GetBoosterAmount(type);

    public int GetWholeBoosterCountFromParts(BoosterType boosterType, int partsCount) =>
        _boosters.GetWholeBoosterCountFromParts(boosterType, partsCount);

    public bool IsBoosterUnlocked(BoosterType boosterType) => _boosters.IsBoosterUnlocked(boosterType);

    /// <summary>Such a booster adds time or visitors once and does not stay active.</summary>
    public bool IsAdditionalBoost(BoosterType boosterType) => boosterType.IsPostLevelBooster();

    /// <summary>Activates a booster, spending one unless it is endless or among the player's free post-level ones.</summary>
    public bool TryUseBooster(BoosterType boosterType)
    {
        // Comes before the spending, because ActivateBooster would refuse an active booster only
        // after its parts were gone.
        if (IsBoosterActive(boosterType))
            return false;
        // Tested before the stock is touched, so an endless or free use leaves the player's parts
        // alone.
        if (IsEndlessBooster(boosterType) || (boosterType.IsPostLevelBooster() && IsPostLevelBoosterFree))
            return UseFreeBooster(boosterType);
        // The booster is activated only if the parts could be spent; with too few, the result is
        // false and the level stays as it was.
        return _boosters.TrySpendBoosterParts(boosterType) && ActivateBooster(boosterType, isPurchasedBooster: true);
    }

    /// <summary>
    /// Asks neither for stock nor for an unlock; it fails only for None and for a booster that is
    /// already active.
    /// </summary>
    public bool UseFreeBooster(BoosterType boosterType) => ActivateBooster(boosterType, isPurchasedBooster: false);

    public void ActivateTemporaryBooster(BoosterType boosterType, TimeDelta time)
    {
        // If the booster is already active no timer starts, so one that was activated for the
        // whole level is not cut short.
        if (UseFreeBooster(boosterType))
            _tempBoostersTimer.Add(new TempBoosterTimer(DeactivateBooster, boosterType, time.Sec));
    }

    public void RegisterFreeBoosterForNextReplay(BoosterType boosterType)
    {
        // The controller's set is the one IsForcedBooster reads; PreSelectedBoosters belongs to
        // this manager and is gone with it.
        _boosters.NextReplayFreeBoosters.Add(boosterType);
        PreSelectedBoosters.Add(boosterType);
    }

    public bool IsForcedBooster(BoosterType boosterType) => _boosters.NextReplayFreeBoosters.Contains(boosterType);

    /// <summary>Makes a booster free for as long as this scene is open.</summary>
    public void SetBoosterAsEndlessForCurrentLevel(BoosterType boosterType)
    {
        _endlessBoostersOnLevel.Add(boosterType);
        // Fired after the set has changed, so a listener that asks IsEndlessBooster already gets
        // true. The stock itself stays the same.
        EventManager.Fire(new BoosterAmountChanged(boosterType, GetBoosterAmount(boosterType), 0, "activated_temporary_endless_booster"));
    }

    public bool IsTutorialBoosterLevel(BoosterType boosterType) => _endlessBoostersOnLevel.Contains(boosterType);

    /// <summary>
    /// Covers both the scene's own set and a running timed period. Code that needs an end time has
    /// to ask IsEndlessBoosterActive, as a booster from the scene's set has none.
    /// </summary>
    public bool IsEndlessBooster(BoosterType boosterType) => IsTutorialBoosterLevel(boosterType) || IsEndlessBoosterActive(boosterType);

    public bool IsEndlessBoosterActive(BoosterType boosterType) => _boosters.IsEndlessBoosterActive(boosterType);

    public bool IsEndlessBoosterPending(BoosterType boosterType) => _boosters.IsEndlessBoosterPending(boosterType);

    public bool IsEndlessBoosterActiveOrPending(BoosterType boosterType) =>
        IsEndlessBooster(boosterType) || IsEndlessBoosterPending(boosterType);

    /// <summary>What is left of the running period, or else the whole of the one that waits.</summary>
    public TimeDelta GetEndlessBoosterTimeDelta(BoosterType boosterType) => IsEndlessBoosterActive(boosterType)
        ? _time.TimeUntil(_boosters.GetEndlessBoosterEndTime(boosterType))
        : TimeDelta.FromSpan(_boosters.GetEndlessBoosterPendingTime(boosterType));

    /// <summary>The time does not start to run before the player can use the booster and has been shown how.</summary>
    public void AddEndlessBooster(BoosterType boosterType, TimeSpan timeSpan)
    {
        // Both conditions must hold for the time to run. The tutorial is looked up by the name of
        // the enum member, so renaming a booster type changes the id that is asked for.
        var isActive = IsBoosterUnlocked(boosterType) &&
            _tutorials.IsCommonTutorialShownOrPassedByLevel(boosterType.ToString());
        _boosters.AddEndlessBooster(boosterType, timeSpan, isActive);
    }

    public void UpdateEndlessBoosterUnlock(BoosterType boosterType) => _boosters.UpdateEndlessUnlocks(boosterType);

    /// <summary>
    /// The special price counts only when it is above zero: with 0 set there and an ordinary price
    /// of 90, both cases give 90. A booster without info gives 0.
    /// </summary>
    public int GetBoosterPackPrice(BoosterType boosterType, bool isMomentOfNeed) => _boosters.GetBoosterInfo(boosterType) switch
    {
        { MomentOfNeedPrice: > 0 } info when isMomentOfNeed => info.MomentOfNeedPrice,
        { } info => info.BoosterPrice,
        null => 0,
    };

    public int GetBoosterPackCount(BoosterType boosterType, bool momentOfNeed) =>
        _boosters.GetBoosterInfo(boosterType)?.GetPackCount(momentOfNeed) ?? 1;

    /// <summary>
    /// A pack of 3 boosters with 5 parts each gives 15 parts; without info there is nothing to
    /// credit.
    /// </summary>
    public int GetBoosterPartsAmountToBuy(BoosterType boosterType, bool momentOfNeed) =>
        _boosters.GetBoosterInfo(boosterType) is { } info ? info.GetPackCount(momentOfNeed) * info.PartsCount : 0;

    /// <summary>Credits a pack that the caller has been paid for.</summary>
    public void AddBooster(BoosterType boosterType, bool momentOfNeed)
    {
        // Takes no currency itself. The flag selects both the pack's size and its price, so it
        // must be the one under which the player paid.
        var parts = GetBoosterPartsAmountToBuy(boosterType, momentOfNeed);
        _boosters.AddBoosterParts(boosterType, parts, AnalyticsHelper.RewardSourceShop);

        // The stock is credited in parts, while the event reports boosters and the price of the
        // whole pack.
        var count = _boosters.BoosterPartsToBoosterCount(boosterType, parts);
        var price = GetBoosterPackPrice(boosterType, momentOfNeed);
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new BoosterPurchased(boosterType, count, price));
    }

    public List<BoosterType> GetStartLevelWindowRecommendedBoosters(bool isLoseLevel) =>
        SearchRecommendationInTable(_defs.BoostersRecommendations.StartLevelWindowRecommendationInfo, isLoseLevel);

    /// <summary>
    /// Treats the level as lost, so rows meant only for a failure can match too. Takes the first
    /// booster of the list, or None when the list is empty.
    /// </summary>
    public BoosterType GetLoseLevelBoosterWindowRecommendedBooster() =>
        SearchRecommendationInTable(_defs.BoostersRecommendations.LoseLevelBoosterWindowRecommendationInfo, isLostLevel: true)
            .FirstOrDefault(BoosterType.None);

    /// <param name="onHidden">Runs when the window has closed, whether or not the player bought.</param>
    public void ShowBoosterWindow(BoosterType type, bool momentOfNeed, Action? onHidden = null) =>
        _windowsHelper?.TryShowBoosterWindow(type, momentOfNeed, onHidden);

    public void ShowBoosterPurchaseResultWindow(BoosterType boosterType) =>
        _windowsHelper?.TryShowBoosterPurchaseResultWindow(boosterType);

    /// <summary>Does nothing outside a kitchen.</summary>
    public void TryShowPostLevelRecommendWindow() =>
        (_windowsHelper as KitchenWindowsHelper)?.TryShowBoosterRecommendWindow(GetLoseLevelBoosterWindowRecommendedBooster());

    private bool ActivateBooster(BoosterType boosterType, bool isPurchasedBooster)
    {
        // A refusal leaves the counter, the level and the listeners untouched.
        if (boosterType == BoosterType.None || IsBoosterActive(boosterType))
            return false;

        if (boosterType.IsPostLevelBooster())
            _boosters.UsedPostLevelBoosters++;
        // Added before the event is fired, while an additional booster is removed only after it,
        // so listeners run between the two.
        _level.SafeAddActiveBooster(boosterType, isPurchasedBooster);
        EventManager.Fire(new BoosterActivated(boosterType, isPurchasedBooster));

        // An additional booster leaves the active list at once and without a BoosterDeactivated
        // event, so the same one can be used again in this level.
        if (IsAdditionalBoost(boosterType))
            _level.RemoveBooster(boosterType);
        else if (boosterType == BoosterType.KingsFeast)
            EventManager.Fire(new BoosterDoubleIncome());
        else if (boosterType == BoosterType.KitchenKnight)
            EventManager.Fire(new BoosterInstantCooking());
        return true;
    }

    private void DeactivateBooster(BoosterType boosterType)
    {
        // When the booster has already gone from the level before its timer ends, no event is
        // fired.
        if (!IsBoosterActive(boosterType))
            return;

        _level.RemoveBooster(boosterType);
        EventManager.Fire(new BoosterDeactivated(boosterType));
    }

    private void CheckEndlessBoosters()
    {
        foreach (var info in _defs.BoostersInfo.BoosterInfos)
        {
            // Leaves out boosters that are endless only by the scene's set, as they have no period
            // to count down.
            if (!IsEndlessBoosterActive(info.Type))
                continue;

            var left = GetEndlessBoosterTimeDelta(info.Type);
            EventManager.Fire(new EndlessBoosterTick(info.Type, left));
            // TimeUntil does not go below zero, so a period that ended five seconds ago gives
            // exactly zero and is completed here. Listeners get the tick with zero before that.
            if (left.IsZero)
                _boosters.CompleteEndlessBooster(info.Type);
        }
    }

    /// <summary>The first row that fits the player, with each locked booster swapped for a random unlocked one.</summary>
    private List<BoosterType> SearchRecommendationInTable(List<BoosterRecommendation> recommendations, bool isLostLevel)
    {
        // The table's order matters, as the first fit wins; a row without requirements stops the
        // search for any player whom its failure flag admits. The requirements look at the stock
        // through the controller, so a booster that is endless only in this scene is not counted
        // by the manager's own rule.
        var row = recommendations.Find(row =>
            (isLostLevel || !row.OnlyOnLevelFail) && row.RequiredBoostersStates.All(need => _boosters.HasBooster(need.Key) == need.Value));
        if (row is null)
            return [];

        // FindAll makes a new list, so the boosters added below do not end up in the shared table.
        var result = row.RecommendedBoosters.FindAll(IsBoosterUnlocked);
        // Leaves out those already recommended, so no booster is suggested twice.
        var spares = BoosterTypeExtensions.PreLevelBoosters.Where(IsBoosterUnlocked).Except(result).ToList();
        var missing = row.RecommendedBoosters.Count - result.Count;
        // Takes every spare when there is no choice to make, and the result may be shorter than
        // the row: of 3 recommended with 1 unlocked and 1 spare, 2 come back.
        if (missing >= spares.Count)
            return [.. result, .. spares];

        for (var i = 0; i < missing; i++)
        {
            // Each drawn booster is removed from the spares, so it cannot be drawn again. As fewer
            // are missing than there are spares, the list is never empty at a draw.
            result.Add(spares[Rng.Range(0, spares.Count)]);
            spares.Remove(result[^1]);
        }

        return result;
    }

    /// <summary>Calls back once, when a temporary booster's time is up.</summary>
    private sealed class TempBoosterTimer
    {
        private readonly IntervalAsyncUpdater _asyncTimer;

        public TempBoosterTimer(Action<BoosterType> onBoosterEnd, BoosterType boosterType, float time)
        {
            _asyncTimer = new IntervalAsyncUpdater(OnTimeUp, 1, time);
            _asyncTimer.Start();

            void OnTimeUp()
            {
                // Stopped before the callback, so an exception there cannot keep the timer from
                // being stopped.
                Stop();
                onBoosterEnd(boosterType);
            }
        }

        public void Stop() => _asyncTimer.Stop();
    }
}
