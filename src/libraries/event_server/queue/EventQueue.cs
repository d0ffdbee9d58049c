namespace Vosk.Analytics.Custom;

/// <summary>The waiting events of this run, in the order they came: which are out in a request, and when each may be tried again.</summary>
internal sealed class EventQueue(CustomAnalyticsSettings settings, AnalyticsStateManager stateManager)
{
    private readonly OrderedDictionary<Guid, EventUseState> _events = [];

    public int TotalSize => _events.Count;

    /// <summary>Holds and stores a new event. If it cannot be stored it can still be sent in this run.</summary>
    public void Enqueue(
        string eventName, Guid sessionId, Guid? userId, Dictionary<string, string?> userProperties,
        Dictionary<string, string?> eventProperties)
    {
        var now = Time.UtcNow;
        var state = new AnalyticsEventState
        {
            Id = Guid.NewGuid(),
            EventName = eventName,
            SessionId = sessionId,
            UserId = userId,
            EventTime = now,
            UserProperties = userProperties,
            EventProperties = eventProperties,
            LastRequestTime = now,
        };
        Enqueue(state);
        stateManager.SaveEvent(state);
    }

    public void Enqueue(AnalyticsEventState? eventState)
    {
        if (eventState is null)
        {
            settings.LogCallback(LogType.Error, "EventQueue.Enqueue: event is null");
            return;
        }

        _events[eventState.Id] = new EventUseState(eventState);
    }

    public AnalyticsEventState? Lookup(Guid eventId) => _events.GetValueOrDefault(eventId)?.State;

    /// <summary>The free events ready at that time. A failure gives the count reached so far.</summary>
    public int GetUnusedCount(DateTimeOffset readyForTime, HashSet<Guid> skipEventIds)
    {
        var count = 0;
        try
        {
            foreach (var (_, entry) in _events)
            {
                if (IsReady(entry, readyForTime, skipEventIds))
                    count++;
            }
        }
        catch (InvalidOperationException e)
        {
            // The events changed under the count.
            settings.Warning("EventQueue.GetUnusedCount: expected exception: {0}", e);
        }
        catch (Exception e)
        {
            settings.Error("EventQueue.GetUnusedCount: unexpected exception: {0}", e);
            settings.LogExceptionCallback(e);
        }

        return count;
    }

    /// <summary>The events given out stay taken until they are returned or discarded. A failure gives those chosen so far.</summary>
    public List<AnalyticsEventState> TryDequeue(DateTimeOffset readyForTime, int maxCount, HashSet<Guid> skipEventIds)
    {
        List<EventUseState> batch = [];
        settings.Guard(() =>
        {
            foreach (var (id, entry) in _events)
            {
                if (batch.Count >= maxCount)
                    break;

                if (entry.IsUsed || skipEventIds.Contains(id))
                    continue;

                if (entry.State is null)
                {
                    settings.Warning("EventQueue.TryDequeue: event state is null for {0}", id);
                    continue;
                }

                if (IsReady(entry, readyForTime, skipEventIds))
                    batch.Add(entry);
            }
        });
        batch.ForEach(entry => entry.IsUsed = true);
        return batch.ConvertAll(entry => entry.State);
    }

    public void ReturnToQueue(Guid eventId)
    {
        settings.Info("EventQueue.ReturnToQueue: {0}", eventId);
        if (!_events.TryGetValue(eventId, out var entry))
            return;

        entry.IsUsed = false;
        stateManager.SaveEvent(entry.State);
    }

    public void Discard(Guid eventId)
    {
        settings.Info("EventQueue.Discard: {0}", eventId);
        stateManager.DeleteEvent(eventId);
        _events.Remove(eventId);
    }

    public void AdvanceCurrentSessionRetryCount(Guid eventId)
    {
        if (!_events.TryGetValue(eventId, out var entry))
            return;

        entry.Failures++;
        settings.Info(
            "EventQueue.AdvanceCurrentSessionRetryCount: update current session retry count to {0} for {1}", entry.Failures, eventId);
    }

    private bool IsReady(EventUseState entry, DateTimeOffset time, HashSet<Guid> skipEventIds)
    {
        if (entry.IsUsed || skipEventIds.Contains(entry.State.Id))
            return false;

        // Whatever its stamp says: the clock may have been set back since the event was stored.
        if (entry.Failures == 0)
            return true;

        var unit = entry.State.IsLastConnectionError ? settings.BaseRetryConnectionDelay : settings.BaseRetryCommonDelay;
        return (time - entry.State.LastRequestTime).TotalMilliseconds >= Math.Round(Math.Exp(entry.Failures) * unit.TotalMilliseconds);
    }

    private sealed class EventUseState(AnalyticsEventState state)
    {
        public AnalyticsEventState State { get; } = state;

        public bool IsUsed { get; set; }

        /// <summary>Failed sends in this run alone, so the back-off starts from nothing after a restart.</summary>
        public int Failures { get; set; }
    }
}
