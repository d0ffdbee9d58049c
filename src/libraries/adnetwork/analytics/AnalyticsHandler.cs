using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.State;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>The network's own event catalogue, apart from the game's. Without an app configuration it stays silent.</summary>
internal sealed class AnalyticsHandler(
    AdCommonSettings common,
    AmplitudeWrapper amplitude,
    AppConfigProvider configProvider,
    PersistantStateManager stateManager,
    RuntimeState runtimeState)
{
    private const string SourceProperty = "ad_network_source";
    private const string Source = "epom";

    /// <summary>The service cuts longer texts off.</summary>
    private const int AnalyticsStringFieldLimit = 1024;

    private bool? _isActive;

    public bool IsInitializedSuccessfully { get; private set; }

    public int CurrentSessionIndex => Stored.SessionIndex;

    private AnalyticsState Stored => stateManager.CurrentState.Analytics;

    /// <summary>Counts this run.</summary>
    public void AdvanceCurrentSessionIndex()
    {
        if (!configProvider.IsConfigAvailable)
            return;

        common.Log("Pelkora.AnalyticsHandler: advance session index to {0}", ++Stored.SessionIndex);
        stateManager.Save();
    }

    /// <summary>Reports the start, and after it the install, once for each user id.</summary>
    public void TrySendInitializationEvent(string userId)
    {
        if (!TryPrepare())
            return;

        common.Log("Pelkora.AnalyticsHandler.TrySendInitializationEvent: User ID = {0}", userId);
        if (IsInitializedSuccessfully || userId == "")
        {
            common.Log(IsInitializedSuccessfully
                ? "Pelkora.AnalyticsHandler.TrySendInitializationEvent: already initialized"
                : "Pelkora.AnalyticsHandler.TrySendInitializationEvent: no UserID provided");
            return;
        }

        common.Log("Pelkora.AnalyticsHandler.TrySendInitializationEvent: try to send initialization event");
        LogEvent(AnalyticsEvents.Initialization, new() { [SourceProperty] = Source }, success =>
        {
            common.Log("Pelkora.AnalyticsHandler.SendInitializationEvent: initialization finished with status = {0}", success);
            IsInitializedSuccessfully |= success;
            TrySendFirstStartEvent(userId);
        });
    }

    public void SendAdWatchedEvent(CompleteAdResponse ad, bool click, RequestTimer timer) =>
        Send(AnalyticsEvents.AdWatched, WithDurations(timer, Describe(ad, ("click", click), ("from_cache", ad.IsCached))),
            "Pelkora.AnalyticsHandler.SendAdWatchedEvent: event is skipped, not ready to use yet");

    public void SendAdCachedEvent(CompleteAdResponse ad, RequestTimer timer) =>
        Send(AnalyticsEvents.AdCached, WithDurations(timer, Describe(ad)),
            "Pelkora.AnalyticsHandler.SendAdCachedEvent: event is skipped, not ready to use yet");

    public void SendAdFailedEvent(CloseReason reason, AdData data, RequestTimer timer, RequestFlags flags) => SendAdFailedEvent(
        data.AdType, reason, new(data.Url, data.Request, data.Response, timer), flags, new(data.ErrorName, data.ErrorDetails));

    public void SendAdFailedEvent(string adType, CloseReason reason, CompletedRequestInfo requestInfo, RequestFlags flags, ErrorDto? error)
    {
        var properties = new Dictionary<string, object?>
        {
            ["ad_type"] = adType,
            ["reason"] = $"{reason}",
            ["background"] = flags.Background,
            ["from_cache"] = flags.FromCache,
            ["url"] = requestInfo.Url,
            [SourceProperty] = Source,
        };
        if (error?.ErrorName is { Length: > 0 } name)
            properties["error_name"] = name;
        if (error?.ErrorDetails is { Length: > 0 } details)
            properties["error_details"] = CompactAndSplitStringFieldToChunks(details);

        foreach (var (index, chunk) in CompactAndSplitStringFieldToChunks(requestInfo.Request).Index())
            properties[$"request_{index}"] = chunk;
        foreach (var (index, chunk) in CompactAndSplitStringFieldToChunks(requestInfo.Response).Index())
            properties[$"response_{index}"] = chunk;

        Send(AnalyticsEvents.AdFailed, WithDurations(requestInfo.RequestTimer, properties),
            "Pelkora.AnalyticsHandler.SendAdFailedEvent: event is skipped, not ready to use yet");
    }

    public void SendRegisterIAPEvent(double price) => Send(AnalyticsEvents.RegisteredIAP, new() { ["price"] = price },
        "Pelkora.AnalyticsHandler.SendRegisterIAPEvent: event is skipped, not ready to use yet");

    public void SendRegisterDLCEvent(string id) => Send(AnalyticsEvents.RegisteredDLC, new() { ["id"] = id },
        "Pelkora.AnalyticsHandler.SendRegisterDLCEvent: event is skipped, not ready to use yet");

    private static Dictionary<string, object?> Describe(CompleteAdResponse ad, params (string, object?)[] ofTheShow)
    {
        (string, object?)[] properties =
        [
            ("ad_type", ad.AdType),
            ("company_id", ad.AdCompanyId),
            ("creative_id", ad.AdUnitId),
            ("custom_creative_id", ad.CustomCreativeId),
            .. ofTheShow,
            ("placement_id", ad.PlacementId),
            (SourceProperty, Source),
        ];
        return properties.ToDictionary();
    }

    private static Dictionary<string, object?> WithDurations(RequestTimer timer, Dictionary<string, object?> properties)
    {
        foreach (var (name, seconds) in timer.Collect())
            properties[name] = seconds;

        return properties;
    }

    private static string[] CompactAndSplitStringFieldToChunks(string text) =>
        [.. text.Where(c => !char.IsWhiteSpace(c)).Chunk(AnalyticsStringFieldLimit).Select(chunk => new string(chunk))];

    private void TrySendFirstStartEvent(string userId)
    {
        if (Stored.IsFirstStartEventSent && Stored.FirstStartUserId == userId)
        {
            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: first start event was already sent for User ID = '{0}'", userId);
            return;
        }

        LogEvent(AnalyticsEvents.Install, new() { [SourceProperty] = Source }, success =>
        {
            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: initialization finished with status = {0}", success);
            if (!success)
                return;

            common.Log("Pelkora.AnalyticsHandler.TrySendFirstStartEvent: save first start event with User ID = '{0}'", userId);
            (Stored.IsFirstStartEventSent, Stored.FirstStartUserId) = (true, userId);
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
        amplitude.SetUserProperty(UserProperties.OrvaneStatus, $"{runtimeState.Status}");
        amplitude.LogEvent(name, properties, onDone);
    }

    private bool TryPrepare() => _isActive ??= Prepare();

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
