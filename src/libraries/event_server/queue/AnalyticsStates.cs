using Newtonsoft.Json;

namespace Vosk.Analytics.Custom;

/// <summary>The device's analytics identity and counters: the content of "state.json".</summary>
internal sealed class CustomAnalyticsPersistentState
{
    public DateTime FirstSeen { get; init; } = Time.UtcNow;

    /// <summary>Made up here, until the server assigns one. A file that says null keeps it, so the load can make a new one.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Include)]
    public Guid? UserId { get; set; } = Guid.NewGuid();

    /// <summary>The last known value of each external account id.</summary>
    public Dictionary<string, string?> PermanentUserProperties { get; } = [];

    /// <summary>An external account id has changed since the server last assigned the user id.</summary>
    public bool IsUserIdDirty { get; set; }

    public string? LastTrackedVersion { get; set; }

    public string? StartVersion { get; set; }

    /// <summary>The session that was started and not ended; empty when there is none.</summary>
    public Guid LastSessionId { get; set; }

    /// <summary>The number of ended sessions.</summary>
    public int LastSessionIndex { get; set; }

    public string? LastUploadError { get; set; }

    /// <summary>Events logged since the server last assigned the user id.</summary>
    public int UserEventCounter { get; set; }
}

/// <summary>What starts afresh in every process.</summary>
internal sealed class CustomAnalyticsRuntimeState
{
    public DateTimeOffset LastFlushTime { get; set; } = Time.UtcNow;

    public Dictionary<string, string?> UserProperties { get; } = [];

    /// <summary>Rises whenever the user id or its dirty marker changes.</summary>
    public int UserIdRevision { get; set; }

    public Guid SessionId { get; set; } = Guid.NewGuid();
}

/// <summary>One waiting event: the content of its file.</summary>
internal sealed class AnalyticsEventState
{
    public Guid Id { get; init; }

    public string EventName { get; init; } = "";

    public Guid SessionId { get; init; }

    public Guid? UserId { get; init; }

    public DateTimeOffset EventTime { get; init; }

    public Dictionary<string, string?> UserProperties { get; init; } = [];

    public Dictionary<string, string?> EventProperties { get; init; } = [];

    /// <summary>Failed sends of every kind, carried over from run to run.</summary>
    public int RetryCount { get; set; }

    public DateTimeOffset LastRequestTime { get; set; }

    public bool IsLastConnectionError { get; set; }
}
