/*
 * Decides whether the current level offers random boosters for an ad, and which type is drawn. The
 * config lists the affected levels with their limits, and the offer stands only while the level
 * has no attempts. A draw considers unlocked types that are not yet in the saved selection;
 * ClearAdBoostersSelection then moves that selection to PreviousAdBoosters.
 */
using Brasko.Core.Config.RandomBooster;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>The offer of random boosters for an ad before the first try of certain levels.</summary>
public sealed class RandomBoosterController(
    GameState owner, IConfigsLoader configs, ProgressController progress, BoostersController boosters)
    : BaseStateController<RandomBoosterState, BaseState>(owner)
{
    private RandomBoosterConfig _config = new();

    /// <summary>
    /// This is the live list from the state, not a copy: a change to it alters the state but does
    /// not save it.
    /// </summary>
    public List<BoosterType> SelectedPreLevelAdBoosters => State.SelectedAdPreLevelBoosts;

    /// <summary>The selection that the last level start used up. Not saved.</summary>
    public List<BoosterType> PreviousAdBoosters { get; private set; } = [];

    public List<RandomBoosterLevelInfo> AffectedLevels => _config.AffectedLevels;
    /// <summary>
    /// Counted from one: with 12 regular levels finished, the current one is 13.
    /// </summary>
    public int CurrentLevelGlobalIndex => progress.FinishedRegularLevelsCount + 1;
    public int MaxRandomBoostersOnCurrentLevel => GetRandomBoosterLevelInfo(CurrentLevelGlobalIndex)?.MaxAdBoostersAmount ?? 0;
    public bool IsEnabledRandomBoosterOnCurrentLevel => MaxRandomBoostersOnCurrentLevel > 0 && progress.LevelTryAttempts == 0;
    public bool HasNotForceSelectedUnlockedBoosters => BoosterTypeExtensions.PreLevelBoosters.Any(CanBeGranted);

    public override void Init() => TryRefreshConfig();

    /// <summary>
    /// Keeps the config in use when the loader has none, so the field is never null.
    /// </summary>
    public override void TryRefreshConfig() => _config = configs.GetLatest<RandomBoosterConfig>() ?? _config;

    public RandomBoosterLevelInfo? GetRandomBoosterLevelInfo(int globalIndex) =>
        AffectedLevels.Find(level => level.GlobalLevelIndex == globalIndex);

    public bool HasAdBoosterForLevel(BoosterType type) => SelectedPreLevelAdBoosters.Contains(type);

    /// <summary>Prefers a booster that the player has none of; <see cref="BoosterType.None"/> when nothing can be granted.</summary>
    public BoosterType GetRandomUnlockedPreLevelBooster(IEnumerable<BoosterType> notSelectedManuallyBoosters)
    {
        var candidates = notSelectedManuallyBoosters.Where(CanBeGranted).ToList();
        // With one candidate at 0 and another at 2, only the first can be drawn; when all are
        // owned, the draw is among all candidates.
        var lacking = candidates.FindAll(type => boosters.GetBoosterAmount(type) == 0);
        return (lacking.Count > 0 ? lacking : candidates).GetRandomElement(BoosterType.None);
    }

    public void ClearAdBoostersSelection()
    {
        // The list itself is handed over and the state gets a new one. Clearing it in place would
        // empty PreviousAdBoosters as well.
        PreviousAdBoosters = State.SelectedAdPreLevelBoosts;
        State.SelectedAdPreLevelBoosts = [];
        Owner.Save(false);
    }

    private bool CanBeGranted(BoosterType type) => boosters.IsBoosterUnlocked(type) && !HasAdBoosterForLevel(type);
}
