/*
 * Drives the upload from Update, which the game calls once a frame. The first calls move the
 * events left on the disk into the EventQueue; after that a batch is taken from the queue and
 * handed to the IEventLogger when enough events are ready or the flush interval is over. The
 * logger reports each event's fate later through OnEventSent, which discards the event or returns
 * it to the queue with a higher retry count. An event that is out in a request stays marked as
 * used in the queue, so later frames pass it over.
 */
using Vosk.Analytics.Custom.Exceptions;

namespace Vosk.Analytics.Custom;

/// <summary>Decides each frame whether a batch leaves, and from the answer what becomes of each of its events.</summary>
internal sealed class EventScheduler(
    CustomAnalyticsSettings settings, AnalyticsStateManager stateManager, EventQueue queue, IEventLogger logger)
{
    /// <summary>Events that have used up their tries and rest until the next run.</summary>
    private readonly HashSet<Guid> _skippedEventIds = [];

    /// <summary>
    /// Null until the first Update asks for the stored ids; the list is read once, and events
    /// stored later are in the queue already.
    /// </summary>
    private Queue<Guid>? _idsToPreload;
    private bool _isPreloaded;

    private enum ReturnToQueueResult
    {
        NoStateFound,
        MaxRetryCountReachedInNextSession,
        /// <summary>
        /// Nothing is lost and nothing is reported. This also covers an event that has used up its
        /// tries but is kept for another session.
        /// </summary>
        Return,
    }

    /// <summary>
    /// LastFlushTime starts as the time the runtime state was made, so a small first batch waits
    /// one whole interval.
    /// </summary>
    public DateTimeOffset NextFlushTime => stateManager.RuntimeState.LastFlushTime + settings.DefaultFlushInterval;

    public void Update()
    {
        // Preloading is tested first, so it goes on while the network is away or analytics are
        // off. No batch leaves before it has finished.
        if (!TryPreloadEvents() || !settings.IsReachable || !settings.IsEnabled())
            return;

        DateTimeOffset now = Time.UtcNow;
        var ready = queue.GetUnusedCount(now, _skippedEventIds);
        // A full batch alone does not go early, it takes one event more: with a batch size of 30,
        // 31 ready events leave at once, while 30 wait until the flush time has passed.
        if (ready == 0 || (ready <= settings.MaxBatchSize && now <= NextFlushTime))
            return;

        // The same time is used for the count and the choice, so an event counted as ready is
        // still ready here.
        logger.LogEvents(queue.TryDequeue(now, settings.MaxBatchSize, _skippedEventIds), OnEventSent);
        stateManager.RuntimeState.LastFlushTime = now;
    }

    // One file a frame, so that a long backlog does not hold up the start.
    private bool TryPreloadEvents()
    {
        if (_isPreloaded)
            return true;

        if (_idsToPreload is null)
        {
            settings.Info("EventScheduler.TryPreloadEvents: preload persisted event IDs");
            _idsToPreload = new Queue<Guid>(stateManager.GetPersistedEvents());
            settings.Info("EventScheduler.TryPreloadEvents: found {0} persisted event IDs", _idsToPreload.Count);
        }

        if (!_idsToPreload.TryDequeue(out var id))
        {
            settings.Info("EventScheduler.TryPreloadEvents: preload persisted events finished");
            // Reached in the frame after the last file: three stored events take three frames, and
            // the fourth may send. With none stored, the first frame may send.
            return _isPreloaded = true;
        }

        settings.Info("EventScheduler.TryPreloadEvents: preload persisted event {0}", id);
        // LoadEvent gives null for an event that this run has saved itself. Enqueuing it again
        // would replace its live entry and forget that it is in use and how often it has failed.
        if (stateManager.LoadEvent(id) is { } state)
            queue.Enqueue(state);
        return false;
    }

    private void OnEventSent(Guid eventId, EventStatus status)
    {
        settings.Info("EventScheduler.OnEventSent: {0}, {1}", eventId, status);
        (string UploadError, int MaxRetryCount)? rule = status.State switch
        {
            EventStatusState.Success => ("", 0),
            EventStatusState.ValidationFailed => ("invalid", settings.ValidationRetryCount),
            EventStatusState.ServerFailed => ($"server {status.ResponseCode}", settings.ServerErrorRetryCount),
            EventStatusState.ConnectionFailed => ("connection", settings.ConnectionErrorRetryCount),
            EventStatusState.UnknownFailed => ("unknown", settings.ServerErrorRetryCount),
            _ => null,
        };

        // The event stays taken for the rest of the run.
        if (rule is not var (uploadError, maxRetryCount))
        {
            settings.Error("EventScheduler.OnEventSent: unknown status {0}", status.State);
            return;
        }

        // It reaches the file with the next save.
        stateManager.PersistentState.LastUploadError = uploadError;
        if (status.State == EventStatusState.Success)
        {
            queue.Discard(eventId);
            return;
        }

        var isConnectionError = status.State == EventStatusState.ConnectionFailed;
        var result = ReturnToQueueOrDiscard(eventId, maxRetryCount, isConnectionError);
        if (result != ReturnToQueueResult.Return)
            settings.LogExceptionCallback(DescribeLoss(eventId, status, result, maxRetryCount));
    }

    /// <summary>
    /// Counts a failure against the tries in the event's file, which add up over runs. With a
    /// maximum of 3, the first two failures return the event and the third reaches the limit. There
    /// the session decides: an event of an earlier session is discarded, one of the current session
    /// is kept.
    /// </summary>
    private ReturnToQueueResult ReturnToQueueOrDiscard(Guid eventId, int maxRetryCount, bool isConnectionError)
    {
        // Discard works without a queue entry too, and also has the event's file deleted, so that
        // it is not loaded in the next run.
        if (queue.Lookup(eventId) is not { } state)
        {
            settings.Error("EventScheduler.ReturnToQueueOrDiscard: no event state found for event {0}, discard it", eventId);
            queue.Discard(eventId);
            return ReturnToQueueResult.NoStateFound;
        }

        var retryCount = state.RetryCount + 1;
        settings.Info("EventScheduler.ReturnToQueueOrDiscard: update retry count for event {0} to {1}", eventId, retryCount);
        if (retryCount >= maxRetryCount)
        {
            if (state.SessionId != stateManager.RuntimeState.SessionId)
            {
                settings.Warning(
                    "EventScheduler.ReturnToQueueOrDiscard: retry count for event {0} is {1} > maximum {2}, discard it",
                    eventId, retryCount, maxRetryCount);
                queue.Discard(eventId);
                return ReturnToQueueResult.MaxRetryCountReachedInNextSession;
            }

            settings.Warning(
                "EventScheduler.ReturnToQueueOrDiscard: retry count for event {0} is {1} > maximum {2} in current session, keep it one more session",
                eventId, retryCount, maxRetryCount);
            _skippedEventIds.Add(eventId);
            // The count is saved as 0, so the event has its full number of tries again in the next
            // session, where reaching the limit discards it.
            retryCount = 0;
        }

        // These fields must be set before ReturnToQueue, which writes the state to its file.
        state.RetryCount = retryCount;
        state.LastRequestTime = Time.UtcNow;
        state.IsLastConnectionError = isConnectionError;
        // Raises the exponent of the back-off, which runs from LastRequestTime, the moment the
        // failure became known: the first failure waits about 2.7 times the base delay, the second
        // about 7.4 times.
        queue.AdvanceCurrentSessionRetryCount(eventId);
        queue.ReturnToQueue(eventId);
        return ReturnToQueueResult.Return;
    }

    /// <summary>
    /// Called for failed events that were discarded. The status picks the exception's class, while
    /// the result in the details tells a missing state from used-up tries.
    /// </summary>
    private static Exception DescribeLoss(Guid eventId, EventStatus status, ReturnToQueueResult result, int maxRetryCount)
    {
        var details = $"(error = {status.Error}, result = {result}, {maxRetryCount} max retries)";
        return status.State switch
        {
            EventStatusState.ValidationFailed => new EventValidationFailedException(
                string.Format("EventScheduler.OnEventSent: event {0} validation failed, discard it ", eventId) + details),
            EventStatusState.ConnectionFailed => RemoteExceptionFactory.CreateConnectionExceptionFromError(
                status.Error,
                string.Format("EventScheduler.OnEventSent: event {0} server connection error happens, discard it ", eventId) + details),
            _ => RemoteExceptionFactory.CreateServerExceptionFromError(
                status.ResponseCode,
                status.Error,
                string.Format("EventScheduler.OnEventSent: event {0} server / unknown error happens, discard it ", eventId) + details),
        };
    }
}
