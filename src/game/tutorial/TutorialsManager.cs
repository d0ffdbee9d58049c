/*
 * Links the tutorial scripts of a scene to the saved progress and to the one overlay.
 * InitTutorials arms each script whose tutorial is unseen, within its level range and has its
 * steps loaded; it runs at Init, when tutorials are switched on and after a progress update has
 * loaded more steps. TryStartTutorial then draws a step and records it, and CompleteTutorial
 * stores the completion and releases the script. The controller and its overlay outlive this
 * manager, so DeInit must hide the overlay and undo the subscriptions made in Init.
 */
using Brasko.Core.Controller;
using Brasko.Manager;

namespace Brasko.Tutorial;

/// <summary>Arms the scripts that may run in a scene, and is the gate through which they show steps: one tutorial at a time.</summary>
/// <param name="boosters">Gives the boosters that a booster's tutorial hands out as it finishes.</param>
public sealed class TutorialsManager(
    string restaurantName, TutorialsController controller, SceneController scenes, BoostersController boosters)
    : BaseManager<TutorialsManager>
{
    public const string CommonRestaurant = "Common";
    public const string GoodMorningRestaurant = "GoodMorning";
    public const string BuffetCarRestaurant = "BuffetCar";
    public const string HealthyDayRestaurant = "HealthyDay";
    public const string BellissimoRestaurant = "Bellissimo";
    public const string BurgerPicnicPartyRestaurant = "BurgerPicnicParty";
    public const string UpgradeShop = "UpgradeShop";
    /// <summary>
    /// The slots take restaurant, tutorial name and step index: Common, UpgradeShop and 2 give
    /// Tutorials.Common.UpgradeShop.Step_2.
    /// </summary>
    public const string LocaleIdFormat = "Tutorials.{0}.{1}.Step_{2}";

    private readonly TutorialHandlersBox _tutorialHandlersBox = new();
    /// <summary>
    /// Repeats the last Show with the same handler and targets. It is not cleared when the overlay
    /// is hidden, so whoever invokes it must first check that the overlay is active.
    /// </summary>
    private Action? _viewReinitCallback;

    public BaseTutorialHandler? ActiveTutorialHandler => _tutorialHandlersBox.ActiveHandler;

    /// <summary>
    /// Read from the controller each time, because the overlay is null until it has been loaded and
    /// again after the controller's Reset.
    /// </summary>
    public TutorialView? TutorialView => controller.TutorialView;

    /// <summary>Also while a script has hidden the overlay between two of its steps.</summary>
    public bool IsActiveTutorial => TutorialView is { IsActive: true } || ActiveTutorialHandler is not null;

    /// <summary>
    /// Needs the configuration's switch, the player's switch and a valid scene of type Start,
    /// Kitchen or Room.
    /// </summary>
    private bool CanRunTutorials => controller.Enabled && TutorialsController.CanLoadTutorialSettings(scenes.GetCurrentScene());

    public static string GetTextForBubble(BaseTutorialHandler handler, int stepIndex) =>
        GameState.Instance.LocaleController.Translate(TextIdOf(handler, stepIndex));

    public static string GetTextForBubble(BaseTutorialHandler handler, int stepIndex, params object?[] formatArg) =>
        GameState.Instance.LocaleController.TranslateFormat(TextIdOf(handler, stepIndex), formatArg);

    public void Init()
    {
        InitTutorials();
        KillOtherViews();
        EventManager.Subscribe<BannerStateChanged>(this, OnBannerStateChanged);
        EventManager.Subscribe<TutorialsStateChanged>(this, OnTutorialsStateChanged);
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
    }

    public override void DeInit()
    {
        _tutorialHandlersBox.DeInit();

        // The overlay outlives the scene, and would swallow every tap in the next.
        TutorialView?.Hide();
        EventManager.Unsubscribe<BannerStateChanged>(OnBannerStateChanged);
        EventManager.Unsubscribe<TutorialsStateChanged>(OnTutorialsStateChanged);
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
    }

    /// <summary>Shows the handler's current step over the targets, and records it.</summary>
    public bool TryStartTutorial(BaseTutorialHandler handler, IReadOnlyList<Component> targets)
    {
        // Missing settings, a rival tutorial and a missing overlay are logged as errors; a
        // tutorial already seen or one without steps is turned down silently. Nothing is drawn or
        // saved until all the checks have passed.
        if (handler.TutorialSettings is not { } settings)
            return Refuse("TutorialSettings is null");
        if (IsShownTutorial(handler))
            return false;
        if (handler.IsActiveOtherTutorial)
            return Refuse($"Trying to start a tutorial {handler.TutorialName}, but another is already active");
        if (settings.TutorialSteps.Count == 0)
            return false;
        if (TutorialView is null)
            return Refuse("TutorialView is null");

        // The lambda looks up the overlay when it runs, so it does nothing if the overlay is gone
        // by then.
        _viewReinitCallback = () => TutorialView?.Show(handler, targets);
        _viewReinitCallback();
        // Saves the step at once, which lets GetLastShownStep return it later. Completing the
        // tutorial removes the entry, and the answer is then -1.
        controller.SetupLastShownStep(handler.TutorialName, handler.CurrentStepIndex, handler.Restaurant);
        EventManager.Fire(new TutorialStart(handler.TutorialName));
        return true;
    }

    public void CompleteTutorial(string tutorialName, string restaurant)
    {
        if (_tutorialHandlersBox.FindHandler(tutorialName, restaurant) is { } handler)
            CompleteTutorial(handler);
        else
            Log.TraceError(BraskoLogTag.Manager, "TutorialHandler is null");
    }

    public void CompleteTutorial(BaseTutorialHandler handler)
    {
        // Has to be read before DeInitHandler, because ActiveTutorialHandler depends on the state
        // of the script being released. If another script is active, its overlay stays up.
        var wasActive = handler == ActiveTutorialHandler;
        // Does nothing for a tutorial already recorded, so a second call keeps the level stored by
        // the first.
        controller.CompleteTutorial(handler.TutorialName, handler.Restaurant);
        handler.DeInitHandler();
        if (wasActive)
            TutorialView?.Hide();
    }

    /// <summary>Takes the overlay away and leaves its content, for a script that lets the player play between two steps.</summary>
    public void HideCurrentTutorial() => TutorialView?.SetActive(false);

    public void ShowCurrentTutorial() => TutorialView?.SetActive(true);

    public void AllowSkipTutorial() => TutorialView?.ShowSkipButton();

    public void KillOtherViews()
    {
        // Spares only the overlay that the controller holds. If it holds none, each view found is
        // destroyed.
        foreach (var view in Scenes.FindAll<TutorialView>().Where(view => view != TutorialView))
            view.SceneObject.Destroy();
    }

    public bool IsShownTutorial(BaseTutorialHandler handler) => IsShownTutorial(handler.TutorialName, handler.Restaurant);

    public bool IsShownTutorial(RequirementTutorialInfo info) => IsShownTutorial(info.Name, info.Restaurant);

    /// <summary>
    /// False also for a name that is not configured for this restaurant or among the common
    /// tutorials.
    /// </summary>
    public bool IsShownTutorial(string tutorialName, string restaurant) => controller.IsShownTutorial(tutorialName, restaurant);

    /// <summary>Whether a booster's introduction is behind the player, seen or outgrown.</summary>
    public bool IsShownCommonTutorial(string tutorialName) => controller.IsCommonTutorialShownOrPassedByLevel(tutorialName);

    /// <summary>
    /// An empty list counts as fulfilled. A requirement that is not configured counts as not shown,
    /// and so as unmet.
    /// </summary>
    public bool IsShownRequirementTutorials(TutorialInfo info) => info.RequirementTutorials.TrueForAll(IsShownTutorial);

    /// <summary>
    /// One rival seen is enough. An empty list, or rivals that are not configured, prohibit
    /// nothing.
    /// </summary>
    public bool IsShownAnyProhibitedTutorial(TutorialInfo info) =>
        info.ProhibitedIfPlayed.Exists(rival => IsShownTutorial(rival.Name, rival.Restaurant));

    public bool IsUpgradeTutorialActive() => ActiveTutorialHandler is { TutorialName: UpgradeShop };

    /// <summary>Forgets the tutorials completed since the last win that ask to be given again.</summary>
    public void ResetCurrentLevelTutorialsOnLevelLose() => controller.RemoveTutorialsCompletion(
        controller.GetTutorialsShownOnCurrentLevel()
            .FindAll(id => _tutorialHandlersBox.FindHandler(id.Name, id.Restaurant) is { IsNeedToRestartTutorialOnLevelLose: true }));

    /// <summary>
    /// The amount comes from the configuration and is 0 for a booster without a gift there;
    /// AddBoosters is called even then.
    /// </summary>
    public void AddBoostersOnFinish(BoosterType boosterType) =>
        boosters.AddBoosters(boosterType, controller.GetBoostersToAddAfterTutorial(boosterType), "tutorial");

    private static string TextIdOf(BaseTutorialHandler handler, int stepIndex) =>
        string.Format(LocaleIdFormat, handler.Restaurant, handler.TutorialName, stepIndex);

    /// <summary>
    /// Returns false so that a caller can log and leave in one statement.
    /// </summary>
    private static bool Refuse(string reason)
    {
        Log.TraceError(BraskoLogTag.Manager, reason);
        return false;
    }

    /// <summary>
    /// Can run several times in one scene, so Init may reach a script that is already armed, with
    /// no DeInitHandler in between.
    /// </summary>
    private void InitTutorials()
    {
        // TutorialsStateChanged carries only the player's switch, so the configuration's must be
        // checked here: with that one off, switching on arms nothing.
        if (!controller.Enabled)
            return;

        foreach (var info in controller.GetAllTutorials(restaurantName))
        {
            // The level range includes both ends, and a negative ToLevel means no upper end: 3 to
            // 5 admits levels 3, 4 and 5, while 3 to -1 admits 3 and above. Settings are null if
            // they failed to load or belong to a tutorial that did not fit the scene prepared
            // last.
            if (IsShownTutorial(info) || !controller.IsRequiredLevelReached(info) || controller.GetTutorialSettings(info) is not { } steps)
                continue;

            if (_tutorialHandlersBox.FindHandler(info.Name, info.Restaurant) is { } handler)
                handler.Init(steps, info);
            else
                Log.TraceError(BraskoLogTag.Manager, $"TutorialHandler for {info.Name}({info.Restaurant}) is null");
        }
    }

    private void OnBannerStateChanged(BannerStateChanged e)
    {
        // An overlay that its script has hidden must stay hidden.
        if (TutorialView is { IsActive: true })
            _viewReinitCallback?.Invoke();
    }

    private void OnTutorialsStateChanged(TutorialsStateChanged e)
    {
        // When tutorials are switched off, the controller has hidden the overlay before firing
        // this event, so only the scripts are left to release.
        if (e.Enabled)
            InitTutorials();
        else
            _tutorialHandlersBox.DeInitTutorials();
    }

    private void OnUpdateProgress(UpdateProgress e)
    {
        if (!CanRunTutorials)
            return;

        // Progress can bring new tutorials into their level range. The load drops the settings
        // that no longer fit and fetches only those not yet cached, and arming waits for it
        // because InitTutorials skips tutorials without settings.
        controller.LoadTutorials(scenes.GetCurrentScene())
            .Then(() =>
            {
                // The scene may have changed during the load, and with it the manager.
                if (GameState.TryGetManager<TutorialsManager>() is { CanRunTutorials: true } manager)
                    manager.InitTutorials();
            })
            .Catch(error => Log.TraceError(BraskoLogTag.Manager, error.Message));
    }
}
