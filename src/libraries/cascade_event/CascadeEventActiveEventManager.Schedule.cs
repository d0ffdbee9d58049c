/*
 * Starts and ends events by the clock, the configuration, the resource packs and the current
 * level. The updater calls CheckSchedule, which first concludes an active event that has a finish
 * reason and then, if none is active, starts the first listed event that passes CanStartEvent.
 * StartEvent fills _state, from _backupState when the ids match; ConcludeActiveEvent clears it
 * when the host allows and may move it to _backupState. Both fire their event after changing the
 * state and save last.
 */
using Vosk.CascadeEvent.Configs;
using Vosk.CascadeEvent.Exceptions;
using Vosk.CascadeEvent.Internal.State;
using Vosk.Web;

namespace Vosk.CascadeEvent;

// When events start and end.
public sealed partial class CascadeEventActiveEventManager
{
    private readonly List<StartCheckResult> _lastStartCheckResult = [];

    /// <summary>One entry for each event that has ever met a start check.</summary>
    public IReadOnlyList<StartCheckResult> LastStartCheckResult => _lastStartCheckResult;

    /// <summary>
    /// Takes the reason as given; CascadeEventSystem.FinishActiveEvent turns None away before it
    /// calls. If the state is cleared, a later check may start the same event again while its dates
    /// still allow it.
    /// </summary>
    public void CheatConcludeActiveEvent(CascadeEventFinishReason finishReason)
    {
        if (RequireState("CascadeEventActiveEventManager.CheatConcludeActiveEvent: event is not active") is { } state)
            ConcludeActiveEvent(state, finishReason);
    }

    private void CheckSchedule()
    {
        // Offline, the time cannot be trusted.
        if (!NetworkReachabilityDetector.IsReachable || _configManager.Config is not { } config)
            return;

        if (_state is not null && GetFinishReason(_state) is not CascadeEventFinishReason.None and var reason)
            ConcludeActiveEvent(_state, reason);
        // Tested anew rather than as an else, so a new event can start in the same check that
        // ended the old one.
        if (_state is null)
            TryStartNewEvent(config);
    }

    /// <summary>
    /// The first match wins: an event both out of time and without its pack ends by Time, and so
    /// leaves no backup. The end time comes from the state, not from the configuration.
    /// </summary>
    private CascadeEventFinishReason GetFinishReason(CascadeEventActiveEventState state) => _configManager.Find(state.Id) switch
    {
        null => CascadeEventFinishReason.Config,
        _ when _dependencies.CurrentTimeGetter() >= state.EndTime => CascadeEventFinishReason.Time,
        var info when !_resourcesManager.IsResourcePackReady(info.ViewId) => CascadeEventFinishReason.Resources,
        _ => CascadeEventFinishReason.None,
    };

    private void TryStartNewEvent(CascadeEventRootInfo config)
    {
        // The search stops at the first event that starts, so later ones are not checked; without
        // this they would keep the reason of an earlier check.
        foreach (var result in _lastStartCheckResult)
            result.Reason = StartFailReason.Unknown;

        if (FirstStarted(config.EventInfos) is not { } started)
            return;

        Write($"CascadeEventActiveEventManager.TryStartNewEvent: event '{started.Id}' started");
        // Also sent when the event was resumed from the backup.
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
        Write("CascadeEventActiveEventManager.TryStartEvent");
        if (!CanStartEvent(info))
            return false;

        StartEvent(info);
        return true;
    }

    /// <summary>Whether the event may start now. Each outcome is kept in <see cref="LastStartCheckResult"/>.</summary>
    internal bool CanStartEvent(CascadeEventInfo? eventInfo)
    {
        // Asked every second while an event waits to start, so its lines are composed only to be kept.
        var isLogged = _dependencies.IsWritten(LogType.Log);
        if (isLogged)
            Write($"CascadeEventActiveEventManager.CanStartEvent: event '{eventInfo?.Id ?? "null"}'");
        if (eventInfo is null)
        {
            Report(new ArgumentNullException(nameof(eventInfo), "CascadeEventActiveEventManager.CanStartEvent: eventInfo is null"));
            return false;
        }

        var result = LastStartCheckOf(eventInfo.Id);
        if (result is null)
            _lastStartCheckResult.Add(result = new StartCheckResult(eventInfo.Id));
        result.Reason = StartFailReason.Unknown;

        if (_state is not null)
        {
            result.Reason = StartFailReason.HasAlreadyActiveEvent;
            Write("CascadeEventActiveEventManager.CanStartEvent: event is already active");
            return false;
        }

        // Read once, so that both dates are compared with the same moment. The first obstacle is
        // the one recorded: an event that starts in an hour gives StartTimeInFuture, even if its
        // pack is missing too. A level equal to MinLevel is enough.
        var now = _dependencies.CurrentTimeGetter();
        string verdict;
        if (eventInfo.StartTime > now)
            (result.Reason, verdict) = (StartFailReason.StartTimeInFuture, "' start time is in the future");
        else if (eventInfo.EndTime < now)
            (result.Reason, verdict) = (StartFailReason.EndTimeInPast, "' end time is in the past");
        else if (!_resourcesManager.IsResourcePackReady(eventInfo.ViewId))
            (result.Reason, verdict) = (StartFailReason.ResourcesNotReady, "' resources are not ready");
        else if (_dependencies.CurrentLevelGetter() >= eventInfo.MinLevel)
            (result.Reason, verdict) = (StartFailReason.None, "' can be started");
        else
            (result.Reason, verdict) = (StartFailReason.NotEnoughProgress, "' level is too low");

        // The verdict brings the quote that closes the id.
        if (isLogged)
            Write("CascadeEventActiveEventManager.CanStartEvent: event '" + eventInfo.Id + verdict);
        return result.Reason == StartFailReason.None;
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

    /// <summary>Resumes the event from the backup when that is the same event, and drops the backup either way.</summary>
    internal void StartEvent(CascadeEventInfo? eventInfo)
    {
        Write("CascadeEventActiveEventManager.StartEvent");
        if (eventInfo is null)
        {
            Report(new ArgumentNullException(nameof(eventInfo), "CascadeEventActiveEventManager.StartEvent: eventInfo is null"));
            return;
        }

        if (_state is not null)
        {
            Report(new CascadeEventAlreadyActiveException("CascadeEventActiveEventManager.StartEvent: event is already active"));
            return;
        }

        // A resumed state keeps its stage, counts and end time. It may still hold the finish
        // reason Resources, yet counts as running, since only Victory means completed.
        var resumed = _backupState?.Id == eventInfo.Id ? _backupState : null;
        if (resumed is not null)
            Write("CascadeEventActiveEventManager.StartEvent: event started from backup with id = " + eventInfo.Id, LogType.Warning);

        var state = resumed ?? new CascadeEventActiveEventState { Id = eventInfo.Id, EndTime = eventInfo.EndTime };
        (_state, _backupState) = (state, null);
        OnEventStarted.Fire();
        Write($"CascadeEventActiveEventManager.StartEvent: event started with id = {state.Id}, end time = {state.EndTime}");
        // One save covers both the new state and the emptied backup.
        TrySave();
    }

    private void ConcludeActiveEvent(CascadeEventActiveEventState state, CascadeEventFinishReason reason)
    {
        // A victory outlasts the loss of the pictures: resumed as running, the event would pay its last stage again.
        if (!(IsActiveEventCompleted && reason == CascadeEventFinishReason.Resources))
            state.FinishReason = reason;
        Write($"CascadeEventActiveEventManager.ConcludeActiveEvent: event finished with reason: {reason}");

        if (_dependencies.AllowResetState(reason))
        {
            // Only an event with items is kept for resuming; without any, StartEvent makes a fresh
            // state when the pack is back.
            if (reason == CascadeEventFinishReason.Resources && state.TotalItemsCount > 0)
            {
                _backupState = state;
                Write(
                    $"CascadeEventActiveEventManager.ConcludeActiveEvent: Created backupState for event '{state.Id}'. Reason: 'Resources'",
                    LogType.Warning);
            }

            SendEvent("event_expired", state.Id, state.TotalStageProgress);
            _state = null;
        }

        // Fired after the state may have been cleared, so listeners should take the reason from
        // the argument: ActiveEventFinishReason may already be None.
        OnEventConcluded.Fire(reason);
        TrySave();
    }
}
