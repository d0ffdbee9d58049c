using Brasko.Common.UI.WindowManagement;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Tutorial;

/// <summary>
/// A tutorial's script. Given its steps, it arms itself by listening to the game, and then shows one step after the other over the
/// targets it finds. Whatever it listens to through <c>Listen</c> is let go when it is completed or its scene ends.
/// </summary>
public abstract class BaseTutorialHandler
{
    /// <summary>Seconds on one step after which a tap is taken as a sign that the player is stuck, and brings the skip button.</summary>
    public const float SoftLockTimeSkip = 4;

    /// <summary>Taps after <see cref="SoftLockTimeSkip"/> that bring the skip button.</summary>
    public const int SoftLockCountTaps = 1;

    private const int NoStep = -1;

    private Action? _unsubscribe;
    private Component[] _lastTargets = [];
    private double _startStepTime = NoStep;
    private int _countTaps;

    public abstract string TutorialName { get; }

    public abstract string Restaurant { get; }

    /// <summary>The tutorial is given again when the level after it is lost.</summary>
    public virtual bool IsNeedToRestartTutorialOnLevelLose => false;

    /// <summary>None before the script is armed and after it is released.</summary>
    public TutorialSettings? TutorialSettings { get; private set; }

    /// <summary>-1 until the first step starts.</summary>
    public int CurrentStepIndex { get; private set; } = NoStep;

    public bool IsTutorialActive => CurrentStepIndex >= 0;

    public bool IsActiveOtherTutorial => GetTutorialsManager()?.ActiveTutorialHandler is { } active && active != this;

    protected int LastStepIndex => (TutorialSettings?.TutorialSteps.Count ?? 0) - 1;

    /// <summary>Arms the script, once in a scene. While another tutorial runs it only takes the settings, and misses this scene.</summary>
    public void Init(TutorialSettings settings, TutorialInfo info)
    {
        if (GetTutorialsManager() is not { } manager
            || TutorialSettings is not null
            || (info.Name, info.Restaurant) != (TutorialName, Restaurant)
            || !manager.IsShownRequirementTutorials(info)
            || manager.IsShownAnyProhibitedTutorial(info))
            return;

        TutorialSettings = settings;
        if (!IsActiveOtherTutorial)
            Init();
    }

    public void DeInitHandler()
    {
        if (TutorialSettings is null)
            return;

        _unsubscribe?.Invoke();
        _unsubscribe = null;
        StopSoftLockWatch();
        DeInit();
        (TutorialSettings, CurrentStepIndex, _lastTargets, _startStepTime, _countTaps) = (null, NoStep, [], NoStep, 0);
    }

    /// <summary>A tap on the overlay, outside the holes.</summary>
    public virtual void OnTutorialScreenTap() { }

    public virtual string GetTextForBubble() => TutorialsManager.GetTextForBubble(this, CurrentStepIndex);

    /// <summary>Ends the tutorial wherever it is. It counts as shown.</summary>
    public void SkipTutorial() => TryCompleteTutorial(force: true);

    public bool IsLastStep() => IsTutorialActive && CurrentStepIndex == LastStepIndex;

    protected static TutorialsManager? GetTutorialsManager() => GameState.TryGetManager<TutorialsManager>();

    /// <summary>The window on top, if it is one of these.</summary>
    protected static T? GetCurrentWindow<T>() where T : Component => WindowManager.SafeInstance?.CurrentWindow?.Get<T>();

    /// <summary>One of the targets has not been found.</summary>
    protected static bool IsNullAnyComponent(params Component?[]? components) => components?.Any(component => component is null) ?? false;

    /// <summary>The script subscribes to its triggers.</summary>
    protected abstract void Init();

    /// <summary>The script undoes what it has changed in the game.</summary>
    protected virtual void DeInit() { }

    protected bool CanStartStep(int stepIndex) => !IsActiveOtherTutorial && stepIndex == CurrentStepIndex + 1;

    /// <summary>Starts only the step that is next, so an event that comes out of turn does nothing.</summary>
    protected bool TryStartStep(int stepIndex, params Component[] targets) => CanStartStep(stepIndex) && StartStep(stepIndex, targets);

    protected bool ForceStartStep(int stepIndex, params Component[] targets) => !IsActiveOtherTutorial && StartStep(stepIndex, targets);

    /// <summary>Shows the current step again, over other targets.</summary>
    protected void UpdateCurrentTargets(params Component[] targets)
    {
        if (IsTutorialActive)
            ForceStartStep(CurrentStepIndex, targets);
    }

    protected void RepeatLastStep() => UpdateCurrentTargets(_lastTargets);

    /// <param name="force">Otherwise the tutorial ends only on its last step.</param>
    protected bool TryCompleteTutorial(bool force = false)
    {
        if (!force && !IsLastStep())
            return false;

        GetTutorialsManager()?.CompleteTutorial(this);
        (CurrentStepIndex, _startStepTime, _countTaps) = (NoStep, NoStep, 0);
        EventManager.Fire(new TutorialComplete(TutorialName));
        return true;
    }

    protected void HideTutorialView() => GetTutorialsManager()?.HideCurrentTutorial();

    protected void ShowTutorialView() => GetTutorialsManager()?.ShowCurrentTutorial();

    /// <summary>For a step whose targets have yet to be laid out. Nothing happens if the script is released meanwhile.</summary>
    protected async Task OnNextFrame(Action action)
    {
        await Tasks.NextFrame();
        if (TutorialSettings is not null)
            action();
    }

    protected void Listen<T>(Action<T> callback) where T : struct => _unsubscribe += Subscription.Start(this, callback);

    protected void Listen<T>(EventBus<T> bus, Action<T> callback) => _unsubscribe += Subscription.Start(bus, this, callback);

    protected void Listen(EventBus bus, Action callback) => _unsubscribe += Subscription.Start(bus, this, callback);

    protected void Listen(ButtonWrapper button, Action onClick)
    {
        button.AddListener(onClick);
        _unsubscribe += () => button.RemoveListener(onClick);
    }

    private bool StartStep(int stepIndex, Component[] targets)
    {
        if (GetTutorialsManager() is not { } manager)
            return false;

        var previous = CurrentStepIndex;
        CurrentStepIndex = stepIndex;
        if (!manager.TryStartTutorial(this, targets))
        {
            // A step that nobody sees must not hold back the popups, the back key and the other tutorials.
            CurrentStepIndex = previous;
            return false;
        }

        (_lastTargets, _startStepTime, _countTaps) = (targets, Time.Elapsed, 0);
        StopSoftLockWatch();
        AppLifecycleContext.Instance.AddUpdateCallback(CheckSoftLock);
        return true;
    }

    private void StopSoftLockWatch() => AppLifecycleContext.Instance.RemoveUpdateCallback(CheckSoftLock);

    // On every frame, because a release can be seen for just one.
    private void CheckSoftLock()
    {
        if (_startStepTime < 0 || !Input.PointerWentUp || Time.Elapsed - _startStepTime < SoftLockTimeSkip || ++_countTaps < SoftLockCountTaps)
            return;

        (_startStepTime, _countTaps) = (NoStep, 0);
        StopSoftLockWatch();
        GetTutorialsManager()?.AllowSkipTutorial();
    }
}
