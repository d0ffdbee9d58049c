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
    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly IntervalAsyncUpdater _endlessCheck;
    private readonly List<TempBoosterTimer> _tempBoostersTimer = [];
    private readonly HashSet<BoosterType> _endlessBoostersOnLevel = [];

    public BoosterManager(CommonWindowsHelper? windowsHelper)
    {
        _windowsHelper = windowsHelper;
        _endlessCheck = new IntervalAsyncUpdater(CheckEndlessBoosters);
        _endlessCheck.Start();
    }

    /// <summary>The boosters promised for the next replay, which its window shows as chosen.</summary>
    public HashSet<BoosterType> PreSelectedBoosters { get; } = [];

    public bool IsRawFoodAutoplacementEnabled => IsBoosterActive(BoosterType.NonStickShield);
    public bool IsNoOvercookEnabled => IsBoosterActive(BoosterType.HiddenNoOvercook, BoosterType.NonStickShield);
    public float TipsMultiplierFromBoosters => IsBoosterActive(BoosterType.SarvelLevel) ? PotentialTipsMultiplierFromSarvelCalmBooster : 1;
    public bool IsBoosterTipsEnabled => IsBoosterActive(BoosterType.SarvelLevel) && CanSarvelCalmBoosterEnableTips;
    public float PotentialTipsMultiplierFromSarvelCalmBooster => Defs.BalanceInfo.BoosterParams.SarvelLevel.TipsMultiplier;
    public bool CanSarvelCalmBoosterEnableTips => Defs.BalanceInfo.BoosterParams.SarvelLevel.ForceEnableTips;
    public bool IsPostLevelBoosterFree => Boosters.UsedPostLevelBoosters < Defs.BoostersInfo.FreePostLevelBoostersCount;

    private static BoostersController Boosters => GameState.Instance.BoostersController;
    private static LevelController Level => GameState.Instance.LevelController;
    private static DefsController Defs => GameState.Instance.DefsController;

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
            if (Level.IsBoosterActive(type))
                return true;
        }

        return false;
    }

    public bool HasBooster(BoosterType type) => Boosters.HasBooster(type) || IsEndlessBooster(type);

    public int GetBoosterAmount(BoosterType type) => Boosters.GetBoosterAmount(type);

    public int GetWholeBoosterCountFromParts(BoosterType boosterType, int partsCount) =>
        Boosters.GetWholeBoosterCountFromParts(boosterType, partsCount);

    public bool IsBoosterUnlocked(BoosterType boosterType) => Boosters.IsBoosterUnlocked(boosterType);

    /// <summary>Such a booster adds time or visitors once and does not stay active.</summary>
    public bool IsAdditionalBoost(BoosterType boosterType) => boosterType.IsPostLevelBooster();

    /// <summary>Activates a booster, spending one unless it is endless or among the player's free post-level ones.</summary>
    public bool TryUseBooster(BoosterType boosterType)
    {
        if (IsBoosterActive(boosterType))
            return false;
        if (IsEndlessBooster(boosterType) || (boosterType.IsPostLevelBooster() && IsPostLevelBoosterFree))
            return UseFreeBooster(boosterType);
        return Boosters.TrySpendBoosterParts(boosterType) && ActivateBooster(boosterType, isPurchasedBooster: true);
    }

    public bool UseFreeBooster(BoosterType boosterType) => ActivateBooster(boosterType, isPurchasedBooster: false);

    public void ActivateTemporaryBooster(BoosterType boosterType, TimeDelta time)
    {
        if (UseFreeBooster(boosterType))
            _tempBoostersTimer.Add(new TempBoosterTimer(DeactivateBooster, boosterType, time.Sec));
    }

    public void RegisterFreeBoosterForNextReplay(BoosterType boosterType)
    {
        Boosters.NextReplayFreeBoosters.Add(boosterType);
        PreSelectedBoosters.Add(boosterType);
    }

    public bool IsForcedBooster(BoosterType boosterType) => Boosters.NextReplayFreeBoosters.Contains(boosterType);

    /// <summary>Makes a booster free for as long as this scene is open.</summary>
    public void SetBoosterAsEndlessForCurrentLevel(BoosterType boosterType)
    {
        _endlessBoostersOnLevel.Add(boosterType);
        EventManager.Fire(new BoosterAmountChanged(boosterType, GetBoosterAmount(boosterType), 0, "activated_temporary_endless_booster"));
    }

    public bool IsTutorialBoosterLevel(BoosterType boosterType) => _endlessBoostersOnLevel.Contains(boosterType);

    public bool IsEndlessBooster(BoosterType boosterType) => IsTutorialBoosterLevel(boosterType) || IsEndlessBoosterActive(boosterType);

    public bool IsEndlessBoosterActive(BoosterType boosterType) => Boosters.IsEndlessBoosterActive(boosterType);

    public bool IsEndlessBoosterPending(BoosterType boosterType) => Boosters.IsEndlessBoosterPending(boosterType);

    public bool IsEndlessBoosterActiveOrPending(BoosterType boosterType) =>
        IsEndlessBooster(boosterType) || IsEndlessBoosterPending(boosterType);

    /// <summary>What is left of the running period, or else the whole of the one that waits.</summary>
    public TimeDelta GetEndlessBoosterTimeDelta(BoosterType boosterType) => IsEndlessBoosterActive(boosterType)
        ? GameState.Instance.TimeController.TimeUntil(Boosters.GetEndlessBoosterEndTime(boosterType))
        : TimeDelta.FromSpan(Boosters.GetEndlessBoosterPendingTime(boosterType));

    /// <summary>The time does not start to run before the player can use the booster and has been shown how.</summary>
    public void AddEndlessBooster(BoosterType boosterType, TimeSpan timeSpan)
    {
        var isActive = IsBoosterUnlocked(boosterType) &&
            GameState.Instance.TutorialsController.IsCommonTutorialShownOrPassedByLevel(boosterType.ToString());
        Boosters.AddEndlessBooster(boosterType, timeSpan, isActive);
    }

    public void UpdateEndlessBoosterUnlock(BoosterType boosterType) => Boosters.UpdateEndlessUnlocks(boosterType);

    public int GetBoosterPackPrice(BoosterType boosterType, bool isMomentOfNeed) => Boosters.GetBoosterInfo(boosterType) switch
    {
        { MomentOfNeedPrice: > 0 } info when isMomentOfNeed => info.MomentOfNeedPrice,
        { } info => info.BoosterPrice,
        null => 0,
    };

    public int GetBoosterPackCount(BoosterType boosterType, bool momentOfNeed) =>
        Boosters.GetBoosterInfo(boosterType)?.GetPackCount(momentOfNeed) ?? 1;

    public int GetBoosterPartsAmountToBuy(BoosterType boosterType, bool momentOfNeed) =>
        Boosters.GetBoosterInfo(boosterType) is { } info ? info.GetPackCount(momentOfNeed) * info.PartsCount : 0;

    /// <summary>Credits a pack that the caller has been paid for.</summary>
    public void AddBooster(BoosterType boosterType, bool momentOfNeed)
    {
        var parts = GetBoosterPartsAmountToBuy(boosterType, momentOfNeed);
        Boosters.AddBoosterParts(boosterType, parts, AnalyticsHelper.RewardSourceShop);

        var count = Boosters.BoosterPartsToBoosterCount(boosterType, parts);
        var price = GetBoosterPackPrice(boosterType, momentOfNeed);
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new BoosterPurchased(boosterType, count, price));
    }

    public List<BoosterType> GetStartLevelWindowRecommendedBoosters(bool isLoseLevel) =>
        SearchRecommendationInTable(Defs.BoostersRecommendations.StartLevelWindowRecommendationInfo, isLoseLevel);

    public BoosterType GetLoseLevelBoosterWindowRecommendedBooster() =>
        SearchRecommendationInTable(Defs.BoostersRecommendations.LoseLevelBoosterWindowRecommendationInfo, isLostLevel: true)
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
        if (boosterType == BoosterType.None || IsBoosterActive(boosterType))
            return false;

        if (boosterType.IsPostLevelBooster())
            Boosters.UsedPostLevelBoosters++;
        Level.SafeAddActiveBooster(boosterType, isPurchasedBooster);
        EventManager.Fire(new BoosterActivated(boosterType, isPurchasedBooster));

        if (IsAdditionalBoost(boosterType))
            Level.RemoveBooster(boosterType);
        else if (boosterType == BoosterType.KingsFeast)
            EventManager.Fire(new BoosterDoubleIncome());
        else if (boosterType == BoosterType.KitchenKnight)
            EventManager.Fire(new BoosterInstantCooking());
        return true;
    }

    private void DeactivateBooster(BoosterType boosterType)
    {
        if (!IsBoosterActive(boosterType))
            return;

        Level.RemoveBooster(boosterType);
        EventManager.Fire(new BoosterDeactivated(boosterType));
    }

    private void CheckEndlessBoosters()
    {
        foreach (var info in Defs.BoostersInfo.BoosterInfos)
        {
            if (!IsEndlessBoosterActive(info.Type))
                continue;

            var left = GetEndlessBoosterTimeDelta(info.Type);
            EventManager.Fire(new EndlessBoosterTick(info.Type, left));
            if (left.IsZero)
                Boosters.CompleteEndlessBooster(info.Type);
        }
    }

    /// <summary>The first row that fits the player, with each locked booster swapped for a random unlocked one.</summary>
    private List<BoosterType> SearchRecommendationInTable(List<BoosterRecommendation> recommendations, bool isLostLevel)
    {
        var row = recommendations.Find(row =>
            (isLostLevel || !row.OnlyOnLevelFail) && row.RequiredBoostersStates.All(need => Boosters.HasBooster(need.Key) == need.Value));
        if (row is null)
            return [];

        var result = row.RecommendedBoosters.FindAll(IsBoosterUnlocked);
        var spares = BoosterTypeExtensions.PreLevelBoosters.Where(IsBoosterUnlocked).Except(result).ToList();
        var missing = row.RecommendedBoosters.Count - result.Count;
        if (missing >= spares.Count)
            return [.. result, .. spares];

        for (var i = 0; i < missing; i++)
        {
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
                Stop();
                onBoosterEnd(boosterType);
            }
        }

        public void Stop() => _asyncTimer.Stop();
    }
}
