using Brasko.Context;
using Brasko.Core.Controller.State;
using static Brasko.Tutorial.TutorialsManager;

namespace Brasko.Core.Controller;

public readonly record struct TutorialId(string Name, string Restaurant);

/// <summary>Knows which tutorials are configured and which the player has seen. It also keeps their steps and the overlay loaded.</summary>
public sealed partial class TutorialsController(GameState owner) : BaseStateController<TutorialsControllerState, BaseState>(owner)
{
    private TutorialsConfig _config = new();

    public bool Enabled
    {
        get => _config.Enabled && State.Enabled;
        set
        {
            State.Enabled = value;
            Owner.Save(true);
            if (!Enabled)
                TutorialView?.Hide();
            EventManager.Fire(new TutorialsStateChanged(value));
        }
    }

    private int FinishedLevels => Owner.ProgressController.FinishedRegularLevelsCount;

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = KelvoranContext.Instance.ConfigsLoader.GetLatest<TutorialsConfig>() ?? _config;

    /// <summary>The restaurant's tutorials and then the common ones.</summary>
    public List<TutorialInfo> GetAllTutorials(string? restaurantName) =>
    [
        .. restaurantName is null or "" or CommonRestaurant ? [] : TutorialsOf(restaurantName),
        .. TutorialsOf(CommonRestaurant),
    ];

    /// <summary>False for a name that is not configured.</summary>
    public bool IsShownTutorial(string tutorialName, string? restaurantName) =>
        GetAllTutorials(restaurantName).Find(info => info.Name == tutorialName) is { } found && IsShownTutorial(found);

    public bool IsShownTutorial(TutorialInfo info) => State.GetOrCreateState(info.Restaurant)?.ShownTutorials.Contains(info.Name) is true;

    public void CompleteTutorial(string tutorialName, string restaurantName)
    {
        if (IsShownTutorial(tutorialName, restaurantName) || State.GetOrCreateState(restaurantName) is not { } record)
            return;

        record.ShownTutorials.Add(tutorialName);
        record.TutorialsShownLevel[tutorialName] = FinishedLevels;
        record.LastShownStep.Remove(tutorialName);
        Owner.Save(true);
    }

    /// <summary>-1 for a tutorial that has not begun or is completed.</summary>
    public int GetLastShownStep(string tutorialName, string restaurantName) =>
        State.GetOrCreateState(restaurantName)?.LastShownStep.GetValueOrDefault(tutorialName, -1) ?? -1;

    public void SetupLastShownStep(string tutorialName, int step, string restaurantName)
    {
        if (State.GetOrCreateState(restaurantName) is not { } record)
            return;

        record.LastShownStep[tutorialName] = step;
        Owner.Save(true);
    }

    public int GetBoostersToAddAfterTutorial(BoosterType boosterType) =>
        _config.BoostersToAddAfterTutorial.Find(gift => gift.BoosterType == boosterType)?.Amount ?? 0;

    /// <summary>A common tutorial goes by the finished levels, a restaurant's by the index of the current level there.</summary>
    public bool IsRequiredLevelReached(TutorialInfo info)
    {
        var progress = Owner.ProgressController;
        var isCommon = info.Restaurant == CommonRestaurant;
        if (!isCommon && info.Restaurant != progress.CurrentKitchenName)
            return false;

        var level = isCommon ? FinishedLevels : progress.CurrentLevelId.LevelIndex;
        return level >= info.FromLevel && (info.ToLevel < 0 || level <= info.ToLevel);
    }

    /// <summary>Whether the player need not wait for it. One that is not configured, or has no last level, counts as passed.</summary>
    public bool IsCommonTutorialShownOrPassedByLevel(string tutorialName) =>
        TutorialsOf(CommonRestaurant).Find(info => info.Name == tutorialName) is not { } found
        || IsShownTutorial(found)
        || found.ToLevel < FinishedLevels;

    /// <summary>Those completed since the last win.</summary>
    public List<TutorialId> GetTutorialsShownOnCurrentLevel() =>
    [
        .. from restaurant in (string[])[CommonRestaurant, Owner.ProgressController.CurrentKitchenName]
           from shown in State.GetOrCreateState(restaurant)?.TutorialsShownLevel ?? []
           where shown.Value == FinishedLevels
           select new TutorialId(shown.Key, restaurant),
    ];

    /// <summary>Makes them count as never shown. The caller's next save carries it.</summary>
    public void RemoveTutorialsCompletion(IEnumerable<TutorialId> ids)
    {
        foreach (var (name, restaurant) in ids)
        {
            if (State.GetOrCreateState(restaurant) is not { } record)
                continue;

            record.ShownTutorials.Remove(name);
            record.LastShownStep.Remove(name);
            record.TutorialsShownLevel.Remove(name);
        }
    }

    private List<TutorialInfo> TutorialsOf(string restaurantName) => _config.Tutorials.FindAll(info => info.Restaurant == restaurantName);
}
