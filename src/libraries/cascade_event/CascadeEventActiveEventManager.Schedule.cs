using Vosk.CascadeEvent.Configs;
using Vosk.CascadeEvent.Internal.State;
using Vosk.Web;

namespace Vosk.CascadeEvent;

// When events start and end.
public sealed partial class CascadeEventActiveEventManager
{
    private readonly List<StartCheckResult> _lastStartCheckResult = [];

    /// <summary>One entry for each event that has ever met a start check.</summary>
    public IReadOnlyList<StartCheckResult> LastStartCheckResult => _lastStartCheckResult;

    public void CheatConcludeActiveEvent(CascadeEventFinishReason finishReason)
    {
        if (RequireState() is { } state)
            ConcludeActiveEvent(state, finishReason);
    }

    private void CheckSchedule()
    {
        // Offline, the time cannot be trusted.
        if (!NetworkReachabilityDetector.IsReachable || _configManager.Config is not { } config)
            return;

        if (_state is not null && GetFinishReason(_state) is not CascadeEventFinishReason.None and var reason)
            ConcludeActiveEvent(_state, reason);
        if (_state is null)
            TryStartNewEvent(config);
    }

    private CascadeEventFinishReason GetFinishReason(CascadeEventActiveEventState state) => _configManager.Find(state.Id) switch
    {
        null => CascadeEventFinishReason.Config,
        _ when _dependencies.CurrentTimeGetter() >= state.EndTime => CascadeEventFinishReason.Time,
        var info when !_resourcesManager.IsResourcePackReady(info.ViewId) => CascadeEventFinishReason.Resources,
        _ => CascadeEventFinishReason.None,
    };

    private void TryStartNewEvent(CascadeEventRootInfo config)
    {
        foreach (var result in _lastStartCheckResult)
            result.Reason = StartFailReason.Unknown;

        if (FirstStarted(config.EventInfos) is not { } started)
            return;

        Write($"TryStartNewEvent: event '{started.Id}' started");
        SendEvent("event_started", started.Id);
    }

    private CascadeEventInfo? FirstStarted(List<CascadeEventInfo> infos)
    {
        foreach (var info in infos)
        {
            if (TryStartEvent(info))
                return info;
        }

        return null;
    }

    private bool TryStartEvent(CascadeEventInfo info)
    {
        Write("TryStartEvent");
        if (!CanStartEvent(info))
            return false;

        StartEvent(info);
        return true;
    }

    // Asked every second while an event waits to start, so its lines are composed only to be kept.
    private bool CanStartEvent(CascadeEventInfo info)
    {
        var isLogged = _dependencies.IsWritten(LogType.Log);
        if (isLogged)
            Write($"CanStartEvent: event '{info.Id}'");
        var now = _dependencies.CurrentTimeGetter();
        var (reason, verdict) = info switch
        {
            _ when info.StartTime > now => (StartFailReason.StartTimeInFuture, "start time is in the future"),
            _ when info.EndTime < now => (StartFailReason.EndTimeInPast, "end time is in the past"),
            _ when !_resourcesManager.IsResourcePackReady(info.ViewId) => (StartFailReason.ResourcesNotReady, "resources are not ready"),
            _ when _dependencies.CurrentLevelGetter() < info.MinLevel => (StartFailReason.NotEnoughProgress, "level is too low"),
            _ => (StartFailReason.None, "can be started"),
        };

        var result = LastStartCheckOf(info.Id);
        if (result is null)
            _lastStartCheckResult.Add(result = new StartCheckResult(info.Id));
        result.Reason = reason;

        if (isLogged)
            Write($"CanStartEvent: event '{info.Id}' {verdict}");
        return reason == StartFailReason.None;
    }

    private StartCheckResult? LastStartCheckOf(string eventId)
    {
        foreach (var result in _lastStartCheckResult)
        {
            if (result.EventId == eventId)
                return result;
        }

        return null;
    }

    private void StartEvent(CascadeEventInfo info)
    {
        Write("StartEvent");
        var resumed = _backupState?.Id == info.Id ? _backupState : null;
        if (resumed is not null)
            Write($"StartEvent: event started from backup with id = {info.Id}", LogType.Warning);

        var state = resumed ?? new CascadeEventActiveEventState { Id = info.Id, EndTime = info.EndTime };
        (_state, _backupState) = (state, null);
        OnEventStarted.Fire();
        Write($"StartEvent: event started with id = {state.Id}, end time = {state.EndTime}");
        TrySave();
    }

    private void ConcludeActiveEvent(CascadeEventActiveEventState state, CascadeEventFinishReason reason)
    {
        // A victory outlasts the loss of the pictures: resumed as running, the event would pay its last stage again.
        if (!(IsActiveEventCompleted && reason == CascadeEventFinishReason.Resources))
            state.FinishReason = reason;
        Write($"ConcludeActiveEvent: event finished with reason: {reason}");

        if (_dependencies.AllowResetState(reason))
        {
            if (reason == CascadeEventFinishReason.Resources && state.TotalItemsCount > 0)
            {
                _backupState = state;
                Write($"ConcludeActiveEvent: Created backupState for event '{state.Id}'. Reason: 'Resources'", LogType.Warning);
            }

            SendEvent("event_expired", state.Id, state.TotalStageProgress);
            _state = null;
        }

        OnEventConcluded.Fire(reason);
        TrySave();
    }
}
