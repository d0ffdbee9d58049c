using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using static Vosk.Analytics.Custom.StringSerializer;

namespace Vosk.Analytics.Custom;

/// <summary>
/// The client of our own event server. Every accepted event is stored on the device at once, with the user properties of that moment,
/// and uploaded later in a batch. Main thread only; nothing is thrown to the caller.
/// </summary>
public sealed class CustomAnalytics
{
    public const string RevenueSuccessEvent = "Revenue (Verified)";
    public const string RevenueFailedEvent = "Revenue (Unverified)";
    public const string CorrelationIdProperty = "custom_correlation_id";

    private readonly CustomAnalyticsSettings _settings;
    private readonly AnalyticsStateManager _stateManager;
    private readonly EventQueue _queue;
    private readonly UserIdTracker _userIdTracker;
    private readonly EventScheduler _scheduler;
    private readonly IpResolver? _ipResolver;
    private bool _hasStaticProperties;

    /// <param name="onCustomUserIdChanged">Told the user id now, and again whenever the server assigns one.</param>
    public CustomAnalytics(CustomAnalyticsSettings settings, Action<Guid> onCustomUserIdChanged)
    {
        _settings = settings;
        _stateManager = new AnalyticsStateManager(settings);
        _queue = new EventQueue(settings, _stateManager);
        _userIdTracker = new UserIdTracker(settings, _stateManager, onCustomUserIdChanged);
        _scheduler = new EventScheduler(settings, _stateManager, _queue, new RemoteEventLogger(settings, _userIdTracker, _stateManager));
        if (!settings.HasEndpoint)
            return;

        if (settings is { UseObsoleteIpResolver: true, IpEchoUrl.Length: > 0 })
            _ipResolver = new IpResolver(settings, new IpAddressResolver(settings), OnIpDetected);

        settings.Context.Add(new AnalyticsUpdateTrigger(this));
        if (Persistent.UserId is { } userId)
            onCustomUserIdChanged(userId);
    }

    /// <summary>None while there is no server to know the player.</summary>
    public Guid? UserId => _settings.HasEndpoint ? Persistent.UserId : null;

    public TimeSpan TimeToFlush => _scheduler.NextFlushTime - Time.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    /// <summary>The events waiting on the device, those still on their way to the disk among them.</summary>
    public int QueueSize => _stateManager.StoredCount;

    private bool IsEnabled => _settings.HasEndpoint && _settings.IsEnabled();

    private CustomAnalyticsPersistentState Persistent => _stateManager.PersistentState;

    private CustomAnalyticsRuntimeState Runtime => _stateManager.RuntimeState;

    /// <param name="customSessionId">Empty for the current session.</param>
    /// <param name="customCorrelationId">Joins the event to its twin in another service; empty for none.</param>
    public void LogEvent(
        string? eventName, IReadOnlyDictionary<string, object?>? eventProperties, Guid customSessionId = default,
        Guid customCorrelationId = default) => _settings.Guard(() =>
    {
        if (!IsEnabled || !Accepts(eventName))
            return;

        var counter = Persistent.UserEventCounter + 1;
        SetUserProperty(UserProperties.UserEventCounter, GetInvariantCultureSafeString(counter));
        Persistent.UserEventCounter = counter;
        _stateManager.SavePersistentState();

        var texts = eventProperties?.ToDictionary(pair => pair.Key, string? (pair) => GetInvariantCultureSafeString(pair.Value)) ?? [];
        if (customCorrelationId != Guid.Empty)
            texts[CorrelationIdProperty] = customCorrelationId.ToString();

        var sessionId = customSessionId != Guid.Empty ? customSessionId : Runtime.SessionId;
        _queue.Enqueue(eventName, sessionId, Persistent.UserId, SnapshotUserProperties(), texts);
    });

    public void SetUserProperty(string? propertyName, string? propertyValue) => _settings.Guard(() =>
    {
        if (!IsEnabled)
            return;

        if (string.IsNullOrEmpty(propertyName))
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.SetUserProperty: trying to set property with empty name");
            return;
        }

        _userIdTracker.TryMarkUserIdAsDirty(propertyName, propertyValue);
        Runtime.UserProperties[propertyName] = propertyValue;
    });

    public void OnIpDetected(string ipAddress) => SetUserProperty(UserProperties.Ip, ipAddress);

    public void StartNewSession(DateTime time, Guid customCorrelationId)
    {
        if (Runtime is null)
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.StartNewSession: runtime state is null");
            return;
        }

        if (Persistent is null)
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.StartNewSession: persistent state is null");
            return;
        }

        if (Runtime.SessionId == Persistent.LastSessionId)
        {
            _settings.Info(
                "CustomAnalytics.StartNewSession: start session: session '{0}' is already started, create new session", Runtime.SessionId);
            Runtime.SessionId = Guid.NewGuid();
        }

        _settings.Info("CustomAnalytics.StartNewSession: start session '{0}'", Runtime.SessionId);
        LogSessionEvent("start_session", time, Runtime.SessionId, customCorrelationId);
        Persistent.LastSessionId = Runtime.SessionId;
        _stateManager.SavePersistentState();
    }

    /// <summary>The event belongs to the session that ends, which as a rule is that of the last run.</summary>
    public void EndPreviousSession(DateTime time, Guid customCorrelationId)
    {
        if (Persistent is null)
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.EndPreviousSession: persistent state is null");
            return;
        }

        if (Persistent.LastSessionId == Guid.Empty)
        {
            _settings.LogCallback(LogType.Warning, "CustomAnalytics.EndPreviousSession: no previous session found");
            return;
        }

        _settings.Info("CustomAnalytics.EndPreviousSession: end session '{0}'", Persistent.LastSessionId);
        LogSessionEvent("end_session", time, Persistent.LastSessionId, customCorrelationId);
        Persistent.LastSessionId = Guid.Empty;
        Persistent.LastSessionIndex++;
        _stateManager.SavePersistentState();
    }

    public void TryLogUpdateVersion()
    {
        if (Persistent is null)
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.TryLogUpdateVersion: persistent state is null");
            return;
        }

        var (previous, current) = (Persistent.LastTrackedVersion, _settings.AppVersion);
        if (previous == current)
        {
            _settings.Info("CustomAnalytics.TryLogUpdateVersion: version is up to date with '{0}'", current);
            return;
        }

        if (string.IsNullOrEmpty(previous))
        {
            _settings.Info("CustomAnalytics.TryLogUpdateVersion: fresh start on '{0}' detected", current);
        }
        else
        {
            _settings.Info("CustomAnalytics.TryLogUpdateVersion: update from '{0}' to '{1}' detected", previous, current);
            LogEvent("update_version", new Dictionary<string, object?> { ["current_version"] = current, ["previous_version"] = previous });
        }

        if (string.IsNullOrEmpty(Persistent.StartVersion))
            Persistent.StartVersion = current;
        Persistent.LastTrackedVersion = current;
        _stateManager.SavePersistentState();
    }

    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified) => _settings.Guard(() =>
    {
        if (!IsEnabled)
            return;

        var properties = eventProperties?.ToDictionary() ?? [];
        properties["productId"] = productId;
        properties["quantity"] = quantity;
        properties["price"] = price;
        properties["receipt"] = receipt;
        properties["signature"] = signature;
        properties["revenueType"] = revenueType;
        properties["isVerified"] = isVerified;
        LogEvent(isVerified ? RevenueSuccessEvent : RevenueFailedEvent, properties);
    });

    internal void Update()
    {
        _scheduler.Update();
        _ipResolver?.Update();
    }

    private bool Accepts([NotNullWhen(true)] string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            _settings.LogCallback(LogType.Error, "CustomAnalytics.LogEvent: trying to log event with empty name");
            return false;
        }

        if (_settings.WhiteListAllEvents || _settings.WhiteListedEvents.Contains(eventName))
            return true;

        _settings.Info("CustomAnalytics.LogEvent: event '{0}' is skipped", eventName);
        return false;
    }

    private void LogSessionEvent(string eventName, DateTime time, Guid sessionId, Guid correlationId)
    {
        var properties = new Dictionary<string, object?>
        {
            ["session_time"] = time,
            ["session_id"] = sessionId,
            ["session_index"] = Persistent.LastSessionIndex,
        };
        LogEvent(eventName, properties, sessionId, correlationId);
    }

    private Dictionary<string, string?> SnapshotUserProperties()
    {
        var properties = Runtime.UserProperties;
        if (!_hasStaticProperties)
        {
            // What the host has set under one of these names wins.
            foreach (var (name, value) in GetStaticProperties())
                properties.TryAdd(name, GetInvariantCultureSafeString(value));
            _hasStaticProperties = true;
        }

        properties[UserProperties.SessionIndex] = GetInvariantCultureSafeString(Persistent.LastSessionIndex);
        properties[UserProperties.CustomAnalyticsQueueSize] = GetInvariantCultureSafeString(_queue.TotalSize);
        if (!string.IsNullOrEmpty(Persistent.LastUploadError))
            properties[UserProperties.CustomAnalyticsLastUploadError] = Persistent.LastUploadError;

        return new Dictionary<string, string?>(properties);
    }

    // The engine knows neither the processor's clock rate nor the graphics card: those keep their form, with zeros and "Unknown".
    private (string Name, object Value)[] GetStaticProperties() =>
    [
        (UserProperties.DevicePlatform, Device.Platform),
        (UserProperties.Store, _settings.Store),
        (UserProperties.LibraryVersion, "2.9.1"),
        (UserProperties.DeviceType, Device.IsMobile ? "Handheld" : "Desktop"),
        (UserProperties.DeviceId, Device.UniqueId),
        (UserProperties.DeviceModel, Device.Model),
        (UserProperties.Ram, Device.MemoryMegabytes),
        (UserProperties.Cpu, $"{RuntimeInformation.ProcessArchitecture}; 0 MHz; x{Device.ProcessorCount}"),
        (UserProperties.Vram, 0),
        (UserProperties.Gpu, "Unknown; Unknown; v0; Unknown"),
        (UserProperties.OsFamily, Device.IsDesktop ? Device.Platform : "Other"),
        (UserProperties.OsName, Device.OperatingSystemName),
        (UserProperties.Version, _settings.AppVersion),
        (UserProperties.StartVersion, string.IsNullOrEmpty(Persistent.StartVersion) ? _settings.AppVersion : Persistent.StartVersion),
        (UserProperties.Language, Device.Language),
        (UserProperties.FirstSeen, Persistent.FirstSeen),
    ];

    private sealed class AnalyticsUpdateTrigger(CustomAnalytics client) : Behaviour
    {
        protected override void OnUpdate() => client.Update();
    }
}
