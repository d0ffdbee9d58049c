/*
 * Turns the states taken from the queue into one JSON request, posts it without waiting, and
 * translates the answer into one status per event for the caller's handler. A failed request or an
 * unreadable answer gives the whole batch the same status; a readable one is gone through result
 * by result. The answer may also carry a user id for the current session, which goes to
 * UserIdTracker before the first result is handled. User id, dirty marker and revision come from
 * the state objects that AnalyticsStateManager shares with the tracker.
 */
using Newtonsoft.Json;
using Tarvik.Platform.Reachability;
using Vosk.Analytics.Custom.DTO;
using Vosk.Analytics.Utils;

namespace Vosk.Analytics.Custom;

/// <summary>
/// Posts one batch to the event server and reads each event's fate from the answer. An event that the answer leaves out gets none: it
/// stays taken for this run and is sent again in the next.
/// </summary>
internal sealed class RemoteEventLogger(CustomAnalyticsSettings settings, UserIdTracker userIdTracker, AnalyticsStateManager stateManager)
    : IEventLogger
{
    private const int FormatVersion = 1;

    public void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Action<Guid, EventStatus> eventHandler) => settings.Guard(() =>
    {
        var events = CreateEvents(eventStates);
        // The trim lets the endpoint be set with or without a closing slash.
        var url = settings.Endpoint.TrimEnd('/') + "/EventReceiver/batch";
        var body = "";
        // The body has its own guard: if writing it fails, it stays empty, and the check below
        // ends the call.
        settings.Guard(() => body = AnalyticsJson.Write(new RawEventBatchRequest(settings.AppId, settings.ApiKey, events)));

        // The events stay taken for this run, and go again in a later one from their files.
        if (events.Count == 0 || body.Length == 0)
            return;

        // The body holds the API key, so the log gets a masked copy and the request the real one.
        var shownBody = Mask(body);
        settings.Info("RemoteEventLogger.LogEventRoutine: started, url = {0}, data = {1}", url, shownBody);
        AnalyticsUtils.CreatePostRequest(url, body).Send(request =>
        {
            settings.Guard(() =>
            {
                // The results of a readable answer are produced while this loop runs, so each
                // handler call finishes before the next result is read. The inner guard keeps one
                // failing handler from stopping the rest; a failure in reading the results ends
                // the loop, and the events not reached get no status.
                foreach (var (id, state) in HandleRequestResult(request, events))
                    settings.Guard(() => eventHandler(id, new EventStatus(state, request.StatusCode, request.Error)));
            });
            settings.Info("RemoteEventLogger.LogEventRoutine: finished, url = {0}, data = {1}", url, shownBody);
        });
    });

    private List<RawEventRequest> CreateEvents(IReadOnlyList<AnalyticsEventState?> eventStates)
    {
        if (stateManager.PersistentState is not { } persistentState)
        {
            settings.LogCallback(LogType.Error, "RemoteEventLogger.CreateEvents: found null persistentState");
            return [];
        }

        if (stateManager.RuntimeState is not { } runtimeState)
        {
            settings.LogCallback(LogType.Error, "RemoteEventLogger.CreateEvents: found null runtimeState");
            return [];
        }

        // One upload time for the whole batch, so its events can be compared with each other.
        var uploadTime = Time.UtcNow;
        List<RawEventRequest> events = [];
        foreach (var (index, state) in eventStates.Index())
        {
            if (state is null)
                settings.Error("RemoteEventLogger.CreateEvents: found null eventState at index {0}", index);
            else
                events.Add(CreateRawEventRequest(state, persistentState, runtimeState, uploadTime));
        }

        return events;
    }

    private RawEventRequest CreateRawEventRequest(
        AnalyticsEventState state, CustomAnalyticsPersistentState persistentState, CustomAnalyticsRuntimeState runtimeState,
        DateTimeOffset uploadTime)
    {
        // The device's clock has been set back.
        var isFromFuture = state.EventTime > uploadTime;
        // An event stamped 12:10 and uploaded at 12:00 goes out as 12:00. The stored state keeps
        // its own time, so a later try compares anew.
        if (isFromFuture)
        {
            settings.Warning(
                "RemoteEventLogger.CreateRawEventRequest: found event {0} with EventTime {1} > UploadTime {2}, use UploadTime as EventTime",
                state.Id, state.EventTime, uploadTime);
        }

        // The user id is the one the event was logged with, while the dirty marker and the
        // revision are those of the moment of upload.
        return new RawEventRequest(
            state.Id, state.EventName, FormatVersion, state.SessionId, state.UserId, persistentState.IsUserIdDirty,
            runtimeState.UserIdRevision, isFromFuture ? uploadTime : state.EventTime, uploadTime, state.EventProperties,
            state.UserProperties);
    }

    private IEnumerable<(Guid Id, EventStatusState State)> HandleRequestResult(WebRequest request, IReadOnlyList<RawEventRequest> batch)
    {
        const string Outcome = "RemoteEventLogger.HandleRequestResult: result = {0}, responseCode = {1}";
        var text = Mask(request.Text);
        switch (request.Result)
        {
            case WebResult.Success:
                settings.Info(Outcome + ", text = {2}", request.Result, request.StatusCode, text);
                // Parsing needs the unmasked text. An answer that cannot be parsed, or that holds
                // a JSON null, counts as a server failure, so the events are tried again although
                // the request itself succeeded.
                return Parse(request.Text) is { } response ? HandleLogResponse(response, text) : All(EventStatusState.ServerFailed);

            case WebResult.ProtocolError:
                settings.Error(Outcome + ", error = {2}, text = {3}", request.Result, request.StatusCode, request.Error, text);
                return All(EventStatusState.ServerFailed);

            default:
                // Asked for the log alone; the status below depends on the request's result.
                var reachability = settings.InternetReachabilityCallback();
                settings.Error(
                    Outcome + ", error = {2}, text = {3}, isConnectedRightNow = {4}, internetReachability = {5}",
                    request.Result, request.StatusCode, request.Error, text,
                    reachability != NetworkReachability.NotReachable, reachability);
                return All(
                    request.Result == WebResult.ConnectionError ? EventStatusState.ConnectionFailed : EventStatusState.UnknownFailed);
        }

        IEnumerable<(Guid, EventStatusState)> All(EventStatusState state) => batch.Select(sent => (sent.Id, state));
    }

    private RawEventBatchResponse? Parse(string json)
    {
        try
        {
            return AnalyticsJson.Read<RawEventBatchResponse>(json);
        }
        catch (JsonException e)
        {
            // Other kinds of exception pass through to the guard around the result loop, and then
            // no event of the batch gets a status.
            settings.LogExceptionCallback(e);
            return null;
        }
    }

    private IEnumerable<(Guid, EventStatusState)> HandleLogResponse(RawEventBatchResponse response, string shownText)
    {
        var sessionId = stateManager.RuntimeState.SessionId;
        // An id for any other session is passed over, even if the batch holds events of that
        // session.
        if (response.UserIds is { } userIds && userIds.TryGetValue(sessionId, out var userId))
        {
            settings.Info("RemoteEventLogger.HandleLogResponse: found UserID = {0} for SessionID = {1}", userId, sessionId);
            // Reset before AssignNewUserId, which saves the state, so that the counter and the new
            // id reach the file together.
            stateManager.PersistentState.UserEventCounter = 0;
            userIdTracker.AssignNewUserId(userId);
        }

        if (response.Results is null)
        {
            settings.Error("RemoteEventLogger.HandleLogResponse: unexpected null results in response: {0}", shownText);
            // Without results no event gets a status, though a user id found above has been
            // assigned by now.
            yield break;
        }

        foreach (var (key, result) in response.Results)
        {
            // A null result throws here and ends the reading: the events before it have been
            // handled, those after it stay taken.
            if (Guid.TryParse(key, out var id))
                yield return (id, StateOf(result ?? throw new InvalidDataException($"The event server's result for {id} is null.")));
            else
                settings.Info("RemoteEventLogger.HandleLogResponse: failed to parse GUID from '{0}'", key);
        }
    }

    /// <summary>
    /// The order matters: success wins even if errors are listed. A missing or empty error list
    /// does not match the second case, so such a failure counts as the server's and gets the
    /// server's retry limit.
    /// </summary>
    private static EventStatusState StateOf(RawEventResponse result) => result switch
    {
        { Success: true } => EventStatusState.Success,
        { ValidationErrors.Length: > 0 } => EventStatusState.ValidationFailed,
        _ => EventStatusState.ServerFailed,
    };

    /// <summary>
    /// For text that goes to the log; what is sent or parsed must stay unmasked.
    /// </summary>
    private string Mask(string json) => AnalyticsUtils.MaskSecrets(json, settings.ApiKey);
}
