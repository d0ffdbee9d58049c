/*
 * Keeps the player's place in the game and moves it forward. PostLoad first brings a loaded state
 * into line with the configuration. After that FinishLevel turns a win into the next level through
 * AdvanceLevel, while AdvanceKitchen closes the restaurant, lets NextKitchenChoice pick another
 * and opens it in StartKitchen. They share State.CurrentKitchenState, and UpdateProgress is fired
 * when the place changes. The CurrentKitchen properties go through Kitchen, which starts the first
 * restaurant if there is none, so even reading one can save and fire events.
 */
using System.Numerics;
using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller.Progress;

/// <summary>Where the player stands: the restaurant, its next level, the wins so far and the tries of each level.</summary>
public sealed partial class ProgressController(GameState owner, IConfigsLoader configs)
    : BaseStateController<ProgressControllerState, BaseState>(owner)
{
    private KitchensConfig? _config;

    public string CurrentKitchenName => Kitchen.KitchenName;
    public int CurrentKitchenConfigIndex => Kitchen.ConfigIndex;
    public int CurrentKitchenSequentialIndex => Kitchen.SequentialIndex;
    public string CurrentKitchenTitleId => Kitchen.TitleId;
    public string CurrentKitchenViewId => Kitchen.ViewId;
    public bool IsCurrentKitchenStarted => Kitchen.IsStarted;
    public bool IsCurrentKitchenCompleted => Kitchen.IsCompleted;
    public int CurrentKitchenLevelIndex => Kitchen.LevelIndex;
    public bool IsCurrentKitchenPrimaryLevelSetCompleted => Kitchen.IsPrimaryLevelSetCompleted;
    public bool IsCurrentKitchenMarketingUpgradeAcquired => Kitchen.IsMarketingUpgradeAcquired;
    public int CurrentKitchenCompletedPrimaryLevelsCount => Kitchen.CompletedPrimaryLevelsCount;
    public int CurrentKitchenCompletedSecondaryLevelsCount => Kitchen.CompletedSecondaryLevelsCount;
    public int CurrentKitchenCompletedLevelsCount => Kitchen.CompletedLevelsCount;

    /// <summary>The level to play next. Unlike the properties above, this never starts the first restaurant.</summary>
    public LevelId CurrentLevelId => State.CurrentLevelId;

    /// <summary>All wins in all restaurants: the measure of progress that the rest of the game compares against.</summary>
    public int FinishedRegularLevelsCount => State.FinishedRegularLevelsCount;

    /// <summary>The number of the next level in this restaurant, as the player sees it.</summary>
    public int DayCount => CurrentKitchenCompletedLevelsCount + 1;

    public int CompletedKitchensCount => State.CompletedKitchenStates.Count;
    public int LevelTryAttempts => State.LevelTryAttempts;
    public int LastLevelTryAttempts => State.LastLevelTryAttempts;
    public IReadOnlyList<string> NextSkipKitchenNames => State.NextSkipKitchenNames;

    /// <summary>A level has been started since the game was launched, or since the hub last cleared this.</summary>
    public bool MovedFromLevel { get; set; }

    public IReadOnlyList<KitchenInfo> KitchenInfos => Config.KitchenInfos;
    public string FirstEpisodeName => KitchenInfos[0].Name;
    public LevelId FirstLevelId => new(FirstEpisodeName, 0, LevelSubStageType.Primary);

    public BigInteger AdjustedMarketingUpgradePrice =>
        Owner.InflationController.GetAdjustedUpgradePrice(Config.KitchensInfo.MarketingUpgradePrice);

    private KitchensConfig Config => _config ?? RefreshConfig();

    private KitchenState Kitchen
    {
        get
        {
            TryStartFirstKitchen();
            return State.CurrentKitchenState!;
        }
    }

    /// <summary>
    /// The order matters. The migration can drop a restaurant it does not know, and the next step
    /// then starts the first one. The restaurant has to be settled before its level, because the
    /// number of levels is looked up by its name, and the crash log gets the id only after both.
    /// </summary>
    public override void PostLoad()
    {
        base.PostLoad();
        TryMigrateFrom060();
        TryStartFirstKitchen();
        KeepKitchenKnown();
        KeepLevelInItsSet();
        ReportLevelToCrashLog();
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
    }

    public override void TryRefreshConfig() => RefreshConfig();

    /// <summary>
    /// Undoes the subscription of PostLoad, so that loading again does not leave two.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
    }

    /// <summary>
    /// Tries since the last win, because FinishLevel removes the entry on a win: after two losses
    /// the third start gives 3, and after winning it gives 0.
    /// </summary>
    public int GetLevelTryCount(LevelId level) => State.UnfinishedLevels.GetValueOrDefault(level);

    public KitchenInfo GetNextKitchenInfo() => KitchenInfos[NextKitchenChoice.Make(State, KitchenInfos).Index];

    public void RegisterLevelAttempt(LevelId level)
    {
        if (level.IsValid)
            State.UnfinishedLevels.Increment(level);
    }

    public void UpdateLevelAttemptsOnLevelFinish(bool win)
    {
        State.UpdateLevelAttemptsOnLevelFinish(win);
        Owner.Save(false);
    }

    /// <summary>Does not save: the caller holds a save group.</summary>
    public void FinishLevel(LevelId levelId, LevelFinishReason reason)
    {
        // Done before the event, so that its listeners already find the next level in
        // CurrentLevelId.
        if (reason.IsWin())
            AdvanceLevel(levelId);

        // The count is read before the entry goes; a level without a registered try is reported as
        // 1.
        EventManager.Fire(new LevelFinished(levelId, reason, State.UnfinishedLevels.GetValueOrDefault(levelId, 1)));
        if (!reason.IsWin())
            return;

        State.UnfinishedLevels.Remove(levelId);
        ReportLevelToCrashLog();
        EventManager.Fire(new UpdateProgress(CurrentLevelId));
    }

    public void TryMarkCurrentKitchenAsStarted()
    {
        if (State.CurrentKitchenState is not { IsStarted: false } kitchen)
            return;

        kitchen.IsStarted = true;
        Owner.Save(false);
    }

    /// <summary>
    /// Takes no payment itself. Without a current restaurant, or with a completed one, it gives up;
    /// the other two irregular cases are only logged, and the upgrade is still granted.
    /// </summary>
    public void AcquireMarketingUpgrade()
    {
        if (State.CurrentKitchenState is not { } kitchen)
        {
            Log.TraceException(new InvalidOperationException("ProgressController.AcquireMarketingUpgrade: current kitchen state is null"),
                important: true);
            return;
        }

        if (kitchen.IsCompleted)
        {
            LogError("ProgressController.AcquireMarketingUpgrade: kitchen is already completed");
            return;
        }

        if (!kitchen.IsPrimaryLevelSetCompleted)
        {
            LogError("ProgressController.AcquireMarketingUpgrade: primary level set is not completed");
            kitchen.IsPrimaryLevelSetCompleted = true;
        }

        if (kitchen.IsMarketingUpgradeAcquired)
            LogError("ProgressController.AcquireMarketingUpgrade: marketing upgrade is already acquired");

        kitchen.IsMarketingUpgradeAcquired = true;
        EventManager.Fire(new UpdateProgress(CurrentLevelId));
        Owner.Save(false);
    }

    /// <summary>Leaves the current restaurant behind and starts the next.</summary>
    public void AdvanceKitchen()
    {
        MarkCurrentKitchenAsCompleted();

        // Has to be chosen before StartKitchen, since the search starts from the restaurant being
        // left.
        var next = NextKitchenChoice.Make(State, KitchenInfos);
        var name = KitchenInfos[next.Index].Name;

        // A restaurant misses its turn once; left on the list it would never be played again.
        State.NextSkipKitchenNames.RemoveAll(next.Skipped.Contains);
        // Example: the player is at index 3 when an unplayed restaurant turns up at index 1. It is
        // played now, and its name goes on the list so that the next round passes over it.
        if (next.IsOutOfTurn && !State.NextSkipKitchenNames.Contains(name))
            State.NextSkipKitchenNames.Add(name);
        StartKitchen(next.Index);
    }

    /// <summary>
    /// A restaurant already marked is not saved again; with none at all the advance still goes on,
    /// to the first of the list.
    /// </summary>
    private void MarkCurrentKitchenAsCompleted()
    {
        if (State.CurrentKitchenState is not { } kitchen)
        {
            LogError("ProgressController.MarkCurrentKitchenAsCompleted: current kitchen state is null");
        }
        else if (!kitchen.IsCompleted)
        {
            kitchen.IsCompleted = true;
            Owner.Save(true);
        }
    }

    /// <summary>Starts the first restaurant of the list, unless one is being played.</summary>
    private void TryStartFirstKitchen()
    {
        if (State.CurrentKitchenState is not null)
            return;

        if (_config is null)
            RefreshConfig();
        StartKitchen(0);
    }

    /// <summary>
    /// Used for the first restaurant as well as for later ones. The new state is in place and saved
    /// before the events go out, so their listeners see the new restaurant.
    /// </summary>
    private KitchenState StartKitchen(int configIndex)
    {
        var kitchen = State.StartNewKitchen(KitchenInfos[configIndex], configIndex);
        Owner.Find<DifficultyController>()?.RegisterEpisodeStart(Owner.PurchasesController.IsPayer);
        Owner.UpgradesController.ResetRestaurantUpgrades(kitchen.KitchenName);
        Owner.Save(true);
        EventManager.Fire(new UpdateProgress(CurrentLevelId));
        EventManager.Fire(new EpisodeStarted(kitchen.KitchenName));
        return kitchen;
    }

    private void AdvanceLevel(LevelId finished)
    {
        if (State.CurrentKitchenState is not { } kitchen)
        {
            LogError("ProgressController.AdvanceLevel: current kitchen state is null");
            return;
        }

        var secondaryCount = CountLevels(finished.RestaurantName, LevelSubStageType.Secondary);
        // The secondary set has no end: each win draws another of its levels at random.
        if (kitchen.IsPrimaryLevelSetCompleted)
        {
            kitchen.CompletedSecondaryLevelsCount++;
            kitchen.LevelIndex = DrawAnotherLevel(finished.LevelIndex, secondaryCount);
            return;
        }

        // Primary levels run in order. With 10 of them, winning index 8 leads to 9; winning 9
        // gives 10, which is past the end, so the set is complete and a random secondary level
        // follows.
        kitchen.CompletedPrimaryLevelsCount++;
        kitchen.LevelIndex = finished.LevelIndex + 1;
        if (kitchen.LevelIndex >= CountLevels(finished.RestaurantName, LevelSubStageType.Primary))
        {
            kitchen.IsPrimaryLevelSetCompleted = true;
            kitchen.LevelIndex = Rng.Range(0, secondaryCount);
        }
    }

    /// <summary>
    /// Draws until the level differs from the one just played. With fewer than two levels there is
    /// no other to find, so the previous index is returned instead of drawing forever.
    /// </summary>
    private static int DrawAnotherLevel(int previous, int count)
    {
        var next = previous;
        while (count > 1 && next == previous)
            next = Rng.Range(0, count);
        return next;
    }

    /// <summary>
    /// If no document is found the previous one stays, or a default one at the very first load, so
    /// the result is never null.
    /// </summary>
    private KitchensConfig RefreshConfig()
    {
        _config = configs.GetLatest<KitchensConfig>() ?? _config ?? new();
        if (State.CurrentKitchenState is { } kitchen)
            FollowMovedKitchen(kitchen, _config.KitchenInfos);
        return _config;
    }

    // A newer configuration may have put the saved restaurant somewhere else in the list.
    private static void FollowMovedKitchen(KitchenState kitchen, List<KitchenInfo> infos)
    {
        var atSavedIndex = infos.ElementAtOrDefault(kitchen.ConfigIndex);
        if (atSavedIndex is not null && kitchen.Matches(atSavedIndex))
            return;

        // If the saved place no longer exists the search runs from the end of the list, otherwise
        // from the start; this matters only if the list holds the restaurant more than once.
        // Without a match the index stays as it was.
        var index = atSavedIndex is null ? infos.FindLastIndex(kitchen.Matches) : infos.FindIndex(kitchen.Matches);
        if (index >= 0)
            kitchen.ConfigIndex = index;
    }

    /// <summary>Those saves knew only the current restaurant, so every one before it counts as played through.</summary>
    private void TryMigrateFrom060()
    {
        if (!State.NeedMigrateFrom060)
            return;

        // Cleared before the work, so that an early return does not leave it to run again.
        State.NeedMigrateFrom060 = false;
        if (State.CurrentKitchenState is not { } kitchen)
            return;

        var infos = Config.KitchenInfos;
        // A name such as Cafe,Prestige stands for a player in the second round of the list, with
        // one whole round behind. Other names are taken as they are.
        var (name, earlierRuns) = kitchen.KitchenName.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var first, "Prestige"]
            ? (first, 1)
            : (kitchen.KitchenName, 0);
        var index = infos.FindIndex(info => info.Name == name);
        if (index < 0)
        {
            LogError($"ProgressController.TryMigrateFrom060: kitchen '{name}' not found in config");
            State.CurrentKitchenState = null;
            return;
        }

        // With 10 restaurants and index 2, this is 2 without the suffix and 12 with it; the modulo
        // below maps run 11 back to index 1.
        var kitchensBefore = earlierRuns * infos.Count + index;
        for (var i = 0; i < kitchensBefore; i++)
        {
            var earlier = new KitchenState().PointAt(infos[i % infos.Count], i % infos.Count, i);
            earlier.MarkPlayedThrough(CountLevels(earlier.KitchenName, LevelSubStageType.Primary));
            State.CompletedKitchenStates.Add(earlier);
        }

        kitchen.PointAt(infos[index], index, kitchensBefore);
    }

    // A damaged save can name a restaurant that no configuration has, and then no level can be played. The one it was shown as, or
    // else the one at its place in the list, takes over with the player's days in it.
    private void KeepKitchenKnown()
    {
        var infos = Config.KitchenInfos;
        if (State.CurrentKitchenState is not { } kitchen || infos.Count == 0 || infos.Exists(info => info.Name == kitchen.KitchenName))
            return;

        // The clamp turns index 12 in a list of 10 into 9 and a negative one into 0; it would
        // throw on an empty list, which the check above rules out.
        var index = infos.FindIndex(info => info.TitleId == kitchen.TitleId && info.ViewId == kitchen.ViewId) is >= 0 and var shown
            ? shown
            : Math.Clamp(kitchen.ConfigIndex, 0, infos.Count - 1);
        LogError($"ProgressController.PostLoad: kitchen '{kitchen.KitchenName}' not found in config, '{infos[index].Name}' takes its place");
        kitchen.PointAt(infos[index], index, kitchen.SequentialIndex);
    }

    // A damaged save can point past the levels there are, and then no level can be played.
    private void KeepLevelInItsSet()
    {
        // A set without levels has no valid index, so nothing is changed then.
        if (State.CurrentKitchenState is not { } kitchen
            || CountLevels(kitchen.KitchenName, kitchen.ActiveLevelSet) is not (> 0 and var count)
            || kitchen.LevelIndex >= 0 && kitchen.LevelIndex < count)
            return;

        // With 20 levels, index 25 becomes 19 and -1 becomes 0.
        var index = Math.Clamp(kitchen.LevelIndex, 0, count - 1);
        LogError($"ProgressController.PostLoad: level index '{kitchen.LevelIndex}' is out of range, level {index} comes next");
        kitchen.LevelIndex = index;
    }

    private int CountLevels(string kitchenName, LevelSubStageType set) => Owner.KitchenController.GetLevelsCount(kitchenName, set);

    private void OnLevelStarted(LevelStarted _) => MovedFromLevel = true;

    /// <summary>
    /// Called after loading and after a win; without a logger it does nothing.
    /// </summary>
    private void ReportLevelToCrashLog() => KelvoranContext.Instance.CustomCrashlyticsLogger?.SetLevelId(CurrentLevelId);

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.Progress, message);
}
