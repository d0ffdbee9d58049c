/*
 * Keeps the state of the active event and answers questions about it, while the class's other
 * methods change its progress and its life span. Load sets it going: it takes the saved states,
 * keeps their stages within range and starts the updater that calls CheckSchedule; Reset stops it.
 * Stage and reward data are not stored but looked up in the current configuration by the event's
 * id, so a new configuration shows at once. Reads that need an event go through RequireState,
 * which reports its absence and lets them give an empty answer.
 */
using Vosk.CascadeEvent.Configs;
using Vosk.CascadeEvent.Exceptions;
using Vosk.CascadeEvent.Internal;
using Vosk.CascadeEvent.Internal.State;
using Vosk.Utils.AsyncUpdater;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CascadeEvent;

/// <summary>
/// Owns the one active event, which is either running or completed. A completed event stays active until its time is up, so that it
/// cannot be played again. Asking about an event while none is active is reported to the host, unless the member says otherwise.
/// </summary>
public sealed partial class CascadeEventActiveEventManager
{
    /// <summary>The user property that carries <see cref="TotalItemsCount"/>.</summary>
    public const string TotalItemsCountProperty = "total_cascade_event_points";

    private readonly CascadeEventSystemExternalDependencies _dependencies;
    private readonly CascadeEventConfigManager _configManager;
    private readonly CdnResourcesManager _resourcesManager;
    private readonly IntervalAsyncUpdater _updater;
    /// <summary>
    /// Null means no event. Its FinishReason tells a completed event from a running one.
    /// </summary>
    private CascadeEventActiveEventState? _state;
    /// <summary>
    /// An event that ended for lack of its resource pack; StartEvent uses or drops it.
    /// </summary>
    private CascadeEventActiveEventState? _backupState;

    internal CascadeEventActiveEventManager(
        CascadeEventSystemExternalDependencies dependencies, CascadeEventConfigManager configManager, CdnResourcesManager resourcesManager)
    {
        _dependencies = dependencies;
        _configManager = configManager;
        _resourcesManager = resourcesManager;
        // Only created here; no check runs until Load starts it.
        _updater = new IntervalAsyncUpdater(CheckSchedule);
    }

    public EventBus OnEventStarted { get; } = new();

    public EventBus<CascadeEventFinishReason> OnEventConcluded { get; } = new();

    /// <summary>Completing the last stage reports that stage twice, after <see cref="OnEventConcluded"/>.</summary>
    public EventBus<(int OldStageIndex, int NewStageIndex)> OnStageAdvanced { get; } = new();

    /// <summary>
    /// Fired while the counts are still the old ones; OnItemReceived follows when items and stages
    /// are settled.
    /// </summary>
    public EventBus OnItemBeforeReceived { get; } = new();

    public EventBus OnItemReceived { get; } = new();

    // These may be asked at any time.
    public bool HasActiveEvent => _state is not null;
    public bool IsActiveEventRunning => HasActiveEvent && !IsActiveEventCompleted;
    public bool IsActiveEventCompleted => ActiveEventFinishReason == CascadeEventFinishReason.Victory;
    public CascadeEventFinishReason ActiveEventFinishReason => _state?.FinishReason ?? CascadeEventFinishReason.None;
    public string? ActiveEventId => _state?.Id;
    public int ActiveEventStageIndex => _state?.StageIndex ?? 0;
    public int TotalItemsCount => _state?.TotalItemsCount ?? 0;
    public int TotalStageProgress => _state?.TotalStageProgress ?? 0;
    public DateTime ActiveEventEndTime => _state?.EndTime ?? DateTime.MinValue;

    public CascadeEventInfo? ActiveEventInfo
    {
        get
        {
            if (RequireState("CascadeEventActiveEventManager.ActiveEventInfo: event is not active") is not { } state)
                return null;

            // GetEventInfo stays silent when a loaded configuration lacks the id, so that case is
            // reported here. It can arise between UpdateConfig and the next check, which ends the
            // event.
            var info = GetEventInfo(state.Id);
            if (info is null)
            {
                Report(new CascadeEventInfoNotFoundException(
                    $"CascadeEventActiveEventManager.ActiveEventInfo: event info with id: '{state.Id}' not found"));
            }

            return info;
        }
    }

    public string? ActiveEventViewId => ActiveEventInfo?.ViewId;

    public int TotalEventStages => ActiveEventInfo?.StageInfos.Count ?? 0;

    /// <summary>
    /// The state is tested first so that a missing event is reported once, under this member's
    /// name, and not again by ActiveEventInfo.
    /// </summary>
    public int ActiveEventTotalStageCount =>
        RequireState("CascadeEventActiveEventManager.ActiveEventTotalStageCount: event is not active") is null ? 0 : TotalEventStages;

    /// <summary>
    /// Zero also stands for no event and for an event without stages, so it does not prove that a
    /// stage exists.
    /// </summary>
    public int MaxStageIndex => Math.Max(TotalEventStages - 1, 0);

    /// <summary>
    /// ActiveEventInfo is tested first because GetStageInfo would add an out-of-range report to the
    /// one for the missing info.
    /// </summary>
    public CascadeEventStageInfo? ActiveEventCurrentStageInfo =>
        RequireState("CascadeEventActiveEventManager.ActiveEventCurrentStageInfo: event is not active") is { } state
        && ActiveEventInfo is not null
            ? GetStageInfo(IsActiveEventCompleted ? MaxStageIndex : state.StageIndex)
            : null;

    public string? ActiveEventCurrentStageRewardId =>
        RequireState("CascadeEventActiveEventManager.CurrentStageRewardId: event is not active") is null
            ? null
            : ActiveEventCurrentStageInfo?.RewardId;

    public int RequiredItemsForCurrentStage =>
        RequireState("CascadeEventActiveEventManager.RequiredItemsForCurrentStage: event is not active") is null
            ? 0
            : ActiveEventCurrentStageInfo?.RequiredItems ?? 0;

    public int CurrentItemsCount =>
        RequireState("CascadeEventActiveEventManager.CurrentItemsCountIndex: event is not active")?.CurrentItemsCount ?? 0;

    /// <summary>Negative between the end time and the check that notices it.</summary>
    public TimeSpan ActiveEventTimeLeft =>
        RequireState("CascadeEventActiveEventManager.ActiveEventTimeLeft: event is not active")?.EndTime - _dependencies.CurrentTimeGetter()
        ?? TimeSpan.Zero;

    /// <summary>A stage can be completed whenever an event is active, whatever its items.</summary>
    public bool CanCompleteStage => RequireState("CascadeEventActiveEventManager.CanCompleteStage: event is not active") is not null;

    /// <summary>None while no event is active.</summary>
    public CascadeEventProgress? GetEventProgress() => _state is null ? null : new(_state.StageIndex, _state.CurrentItemsCount);

    public CascadeEventInfo? GetEventInfo(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId))
            Report(new ArgumentNullException(nameof(eventId), "CascadeEventActiveEventManager.GetEventInfo: eventId is null or empty"));
        else if (_configManager.Config is null)
            Report(new CascadeEventNullConfigException("CascadeEventActiveEventManager.GetEventInfo: config is null"));
        else
            return _configManager.Find(eventId);

        return null;
    }

    /// <summary>
    /// ElementAtOrDefault gives null for a negative index as well: with three stages, 0 to 2 are
    /// found, while -1 and 3 are reported.
    /// </summary>
    public CascadeEventStageInfo? GetStageInfo(int stageIndex)
    {
        if (ActiveEventInfo?.StageInfos.ElementAtOrDefault(stageIndex) is { } stage)
            return stage;

        Report(new IndexOutOfRangeException(
            $"CascadeEventActiveEventManager.GetStageInfoByIndex: stage index: '{stageIndex}' is out of range"));
        return null;
    }

    /// <summary>-1 for a stage of another event, and while none is active.</summary>
    public int GetStageIndex(CascadeEventStageInfo info) => HasActiveEvent ? ActiveEventInfo?.StageInfos.IndexOf(info) ?? -1 : -1;

    internal void Load(CascadeEventActiveEventState? state, CascadeEventActiveEventState? backupState)
    {
        (_state, _backupState) = (state, backupState);
        // Needs the configuration: without one, Find gives null and the stage index is left as
        // loaded. It runs before the updater starts, so the checks meet corrected states.
        KeepStageInEvent(state);
        KeepStageInEvent(backupState);
        _updater.Start();
        SendTotalItemsCount();
    }

    internal void Reset()
    {
        // Dropped without a conclusion: OnEventConcluded does not fire and nothing is saved. A
        // GetState after this holds no active event, so read the state first if it is to be kept.
        _state = null;
        _updater.Stop();
    }

    /// <summary>
    /// The live object, not a copy: later progress changes it.
    /// </summary>
    internal CascadeEventActiveEventState? GetState() => _state;

    internal CascadeEventActiveEventState? GetBackupState() => _backupState;

    // A stage that a damaged save puts outside its event has no bar and takes no items, so the event could never go on.
    private void KeepStageInEvent(CascadeEventActiveEventState? state)
    {
        if (state is null || _configManager.Find(state.Id) is not { StageInfos.Count: > 0 and var count }
            || state.StageIndex >= 0 && state.StageIndex < count)
        {
            return;
        }

        Write(
            $"CascadeEventActiveEventManager.Load: stage index '{state.StageIndex}' of event '{state.Id}' is out of range",
            LogType.Warning);
        // With three stages, 7 becomes 2 and -1 becomes 0. The item counts stay.
        state.StageIndex = Math.Clamp(state.StageIndex, 0, count - 1);
    }

    /// <param name="notActiveMessage">What is reported when no event is active.</param>
    private CascadeEventActiveEventState? RequireState(string notActiveMessage)
    {
        // Reports but does not throw, so callers must handle the null themselves.
        if (_state is null)
            Report(new CascadeEventNotActiveException(notActiveMessage));
        return _state;
    }

    private void TrySave()
    {
        Write("CascadeEventActiveEventManager.TrySave");
        // Carries no data; the host gets the state from CascadeEventSystem.GetState.
        _dependencies.SaveCallback?.Invoke();
    }

    private void SendTotalItemsCount() => _dependencies.AmplitudeUpdatePropertyCallback(TotalItemsCountProperty, $"{TotalItemsCount}");

    private void SendEvent(string name, string eventId, int? progress = null)
    {
        Dictionary<string, object?> properties = new() { ["type"] = _dependencies.EventType, ["event_id"] = eventId };
        // Left out when null, so that a progress of 0 is still sent.
        if (progress is not null)
            properties["progress"] = progress;
        _dependencies.AmplitudeLogEventCallback(name, properties);
    }

    private void Write(string message, LogType type = LogType.Log)
    {
        // Filters only after the message was built, which is why CanStartEvent asks IsWritten
        // before it composes its lines.
        if (_dependencies.IsWritten(type))
            _dependencies.LogCallback(type, message);
    }

    private void Report(Exception exception) => _dependencies.LogExceptionCallback(exception);
}
