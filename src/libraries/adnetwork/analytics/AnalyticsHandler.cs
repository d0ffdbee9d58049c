/*
 * Turns what happens in the network into named events for AmplitudeWrapper. Each sender goes
 * through TryPrepare, which on first use checks for an app configuration and sets the lasting user
 * properties. UserIdAnalyticsTrigger calls TrySendInitializationEvent until
 * IsInitializedSuccessfully is true, and the answer to that event leads on to the install event.
 * The session index and the install mark are kept in the saved state, the rest only for this run.
 * AdvanceCurrentSessionIndex must come before the first event, because the index is copied into
 * the user properties just once.
 */
using System.Globalization;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.State;
using Pelkora.OrvaneAdNetwork.Internal.User;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>The network's own event catalogue, apart from the game's. Without an app configuration it stays silent.</summary>
internal sealed class AnalyticsHandler(
    AdCommonSettings common,
    AmplitudeWrapper amplitude,
    AppConfigProvider configProvider,
    PersistantStateManager stateManager,
    RuntimeStateManager runtimeStateManager)
{
    /// <summary>The service cuts longer texts off.</summary>
    private const int AnalyticsStringFieldLimit = 1024;

    private readonly RuntimeStateManager _runtimeStateManager = runtimeStateManager;
    /// <summary>
    /// Null until the first event is tried. Then it keeps Prepare's answer for the run, a no as
    /// well as a yes, so the configuration has to be there by that time.
    /// </summary>
    private bool? _isActive;

    /// <summary>The user id of the last initialization event that went out.</summary>
    private string? _previouslyUsedUserId;

    /// <summary>
    /// Set when an initialization event is reported as done. AmplitudeWrapper also reports true for
    /// an event it dropped or held, so this does not prove that the service received one. It does
    /// not go back to false.
    /// </summary>
    public bool IsInitializedSuccessfully { get; private set; }

    public int CurrentSessionIndex => Stored.SessionIndex;

    /// <summary>
    /// The live object of the current state, not a copy: a change made through it lasts beyond the
    /// run only after stateManager.Save.
    /// </summary>
    private AnalyticsState Stored => stateManager.CurrentState.Analytics;

    /// <summary>Counts this run.</summary>
    public void AdvanceCurrentSessionIndex()
    {
        if (!configProvider.IsConfigAvailable)
            return;

        // The counting happens inside this argument, so the line must stay even if the log text is
        // not wanted. A stored 4 is logged and saved as 5.
        common.Log("Pelkora.AnalyticsHandler: advance session index to {0}", ++Stored.SessionIndex);
        stateManager.Save();
    }

    /// <summary>Reports the start, and after it the install, once for each user id.</summary>
    public void TrySendInitializationEvent(string userId)
    {
        if (!TryPrepare())
            return;

        common.Log("Pelkora.AnalyticsHandler.TrySendInitializationEvent: User ID = {0}", userId);
        // An empty id is refused rather than sent, and leaves IsInitializedSuccessfully false, so
        // the trigger comes back later.
        if (IsInitializedSuccessfully || userId == "")
        {
            common.Log(IsInitializedSuccessfully
                ? "Pelkora.AnalyticsHandler.TrySendInitializationEvent: already initialized"
                : "Pelkora.AnalyticsHandler.TrySendInitializationEvent: no UserID provided");
            return;
        }

        common.Log("Pelkora.AnalyticsHandler.TrySendInitializationEvent: try to send initialization event");
        _previouslyUsedUserId = userId;
        LogEvent(AnalyticsEvents.Initialization, new() { [InitializationParams.AdNetworkSource] = Source }, success =>
        {
            common.Log("Pelkora.AnalyticsHandler.SendInitializationEvent: initialization finished with status = {0}", success);
            // Keeps an earlier success: a second try may start before the first is answered, and a
            // late failure must not undo what the other achieved.
            IsInitializedSuccessfully |= success;
            // Runs after a failure too, since the install event has a stored mark of its own.
            TrySendFirstStartEvent(userId);
        });
    }

    public void SendAdWatchedEvent(
        string adType, string? companyId, string? creativeId, string? customCreativeId, bool click, bool fromCache, string? placementId,
        Dictionary<string, float> requestTimers)
    {
        // Ids that are not known go in as null values under their names.
        var properties = new Dictionary<string, object?>
        {
            [AdWatchedParams.AdType] = adType,
            [AdWatchedParams.CompanyId] = companyId,
            [AdWatchedParams.CreativeId] = creativeId,
            [AdWatchedParams.CustomCreativeId] = customCreativeId,
            [AdWatchedParams.Click] = click,
            [AdWatchedParams.FromCache] = fromCache,
            [AdWatchedParams.PlacementId] = placementId,
            [AdWatchedParams.AdNetworkSource] = Source,
        };
        Send(AnalyticsEvents.AdWatched, WithDurations(requestTimers, properties),
            "Pelkora.AnalyticsHandler.SendAdWatchedEvent: event is skipped, not ready to use yet");
    }

    public void SendAdCachedEvent(
        string adType, string? companyId, string? creativeId, string? customCreativeId, string? placementId,
        Dictionary<string, float> requestTimers)
    {
        var properties = new Dictionary<string, object?>
        {
            [AdCachedParams.AdType] = adType,
            [AdCachedParams.CompanyId] = companyId,
            [AdCachedParams.CreativeId] = creativeId,
            [AdCachedParams.CustomCreativeId] = customCreativeId,
            [AdCachedParams.PlacementId] = placementId,
            [AdCachedParams.AdNetworkSource] = Source,
        };
        Send(AnalyticsEvents.AdCached, WithDurations(requestTimers, properties),
            "Pelkora.AnalyticsHandler.SendAdCachedEvent: event is skipped, not ready to use yet");
    }

    /// <param name="reason">The name of the close or failure reason.</param>
    public void SendAdFailedEvent(
        string adType, string reason, CompletedRequestInfo requestInfo, RequestFlags requestFlags, ErrorDto? error)
    {
        // Describes the failed exchange. The address goes in whole, while error details, request
        // and response are compacted and cut to the field limit below.
        var properties = new Dictionary<string, object?>
        {
            [AdFailedParams.AdType] = adType,
            [AdFailedParams.Reason] = reason,
            [AdFailedParams.Background] = requestFlags.Background,
            [AdFailedParams.FromCache] = requestFlags.FromCache,
            [AdFailedParams.Url] = requestInfo.Url,
            [AdFailedParams.AdNetworkSource] = Source,
        };
        if (error?.ErrorName is { Length: > 0 } name)
            properties[AdFailedParams.ErrorName] = name;
        // The pieces go out as one array under one name, unlike the request and the response,
        // which get a numbered property for each piece.
        if (error?.ErrorDetails is { Length: > 0 } details)
            properties[AdFailedParams.ErrorDetails] = CompactAndSplitStringFieldToChunks(details);

        // An empty text gives no pieces, and so no property at all. With 1500 characters left
        // after compacting, request_0 holds 1024 and request_1 the other 476.
        foreach (var (index, chunk) in CompactAndSplitStringFieldToChunks(requestInfo.Request).Index())
            properties[string.Format(CultureInfo.InvariantCulture, AdFailedParams.Request, index)] = chunk;
        foreach (var (index, chunk) in CompactAndSplitStringFieldToChunks(requestInfo.Response).Index())
            properties[string.Format(CultureInfo.InvariantCulture, AdFailedParams.Response, index)] = chunk;

        Send(AnalyticsEvents.AdFailed, WithDurations(requestInfo.RequestTimer.Collect(), properties),
            "Pelkora.AnalyticsHandler.SendAdFailedEvent: event is skipped, not ready to use yet");
    }

    /// <summary>
    /// No record is kept of registered purchases or content, so a repeated call sends a repeated
    /// event.
    /// </summary>
    public void SendRegisterIAPEvent(double price) => Send(AnalyticsEvents.RegisteredIAP, new() { [RegisteredIAPParams.Price] = price },
        "Pelkora.AnalyticsHandler.SendRegisterIAPEvent: event is skipped, not ready to use yet");

    public void SendRegisterDLCEvent(string id) => Send(AnalyticsEvents.RegisteredDLC, new() { [RegisteredDLCParams.Id] = id },
        "Pelkora.AnalyticsHandler.SendRegisterDLCEvent: event is skipped, not ready to use yet");

    /// <summary>A duration whose name is that of a fixed property replaces its value.</summary>
    private static Dictionary<string, object?> WithDurations(
        Dictionary<string, float> requestTimers, Dictionary<string, object?> properties)
    {
        // Writes into the dictionary it was given and returns that same one. The fixed properties
        // must therefore already be in it.
        foreach (var (name, seconds) in requestTimers)
            properties[name] = seconds;

        return properties;
    }
    /// <summary>
    /// Drops all white space, also inside quoted values, so "b c" becomes "bc", and then cuts the
    /// rest into pieces. 2100 remaining characters give pieces of 1024, 1024 and 52.
    /// </summary>
    private static string[] CompactAndSplitStringFieldToChunks(string text) =>
        [.. text.Where(c => !char.IsWhiteSpace(c)).Chunk(AnalyticsStringFieldLimit).Select(chunk => new string(chunk))];

    private void TrySendFirstStartEvent(string userId)
    {
        // Both must hold. Only the last id is kept: after an install sent for A, a start with B
        // sends one again and stores B in place of A.
        if (Stored.IsFirstStartEventSent && Stored.FirstStartUserId == userId)
        {
            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: first start event was already sent for User ID = '{0}'", userId);
            return;
        }

        LogEvent(AnalyticsEvents.Install, new() { [InstallParams.AdNetworkSource] = Source }, success =>
        {
            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: initialization finished with status = {0}", success);
            // Leaves the mark as it was, so that a later call, in this run or another, tries
            // again.
            if (!success)
                return;

            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: save first start event with User ID = '{0}'", userId);
            (Stored.IsFirstStartEventSent, Stored.FirstStartUserId) = (true, userId);
            // The mark must outlive the run, or the next start would report the install again.
            stateManager.Save();
            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: first start event with User ID = '{0}' saved", userId);
        });
    }

    /// <param name="skipped">What the log says when the event cannot go out.</param>
    private void Send(string name, Dictionary<string, object?> properties, string skipped)
    {
        if (TryPrepare())
            LogEvent(name, properties, null);
        else
            common.LogWarning(skipped);
    }

    private void LogEvent(string name, Dictionary<string, object?> properties, Action<bool>? onDone)
    {
        // Written anew before each event because the status changes during the run.
        // AmplitudeWrapper copies the user properties while it builds the event, so this has to
        // come first.
        amplitude.SetUserProperty(UserProperties.OrvaneStatus, $"{_runtimeStateManager.State.Status}");
        amplitude.LogEvent(name, properties, onDone);
    }

    private bool TryPrepare() => _isActive ??= Prepare();

    /// <summary>
    /// Runs once, through TryPrepare. The values set here do not change afterwards, which is why
    /// they are not repeated for each event.
    /// </summary>
    private bool Prepare()
    {
        if (configProvider.CurrentConfig is not { } app)
        {
            common.Log("Pelkora.AnalyticsHandler: no config provided for platform '{0}'", configProvider.CurrentPlatform);
            return false;
        }

        amplitude.SetUserProperty(UserProperties.ProjectName, app.Name);
        amplitude.SetUserProperty(UserProperties.AdNetworkVersion, AdNetworkConfig.Version);
        amplitude.SetUserProperty(UserProperties.GameVersion, DeviceDetector.ApplicationVersion);
        amplitude.SetUserProperty(UserProperties.SessionIndex, $"{CurrentSessionIndex}");
        return true;
    }
}
