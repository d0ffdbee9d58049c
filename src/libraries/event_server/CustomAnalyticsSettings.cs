using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.Init;

namespace Vosk.Analytics.Custom;

/// <summary>Everything that the event-server client needs from its host.</summary>
public sealed class CustomAnalyticsSettings
{
    /// <summary>The client's per-frame component goes on this object, which must outlive every scene.</summary>
    public required SceneObject Context { get; init; }

    public required string Store { get; init; }

    /// <summary>The server's base address. While it is empty the client is off and touches no file.</summary>
    public required string Endpoint { get; init; }

    public required string AppId { get; init; }

    public required string ApiKey { get; init; }

    public required string AppVersion { get; init; }

    /// <summary>The master switch, asked whenever something is to be logged, set or sent.</summary>
    public required Func<bool> IsEnabled { get; init; }

    public required LogCallback LogCallback { get; init; }

    public required LogFormatCallback LogFormatCallback { get; init; }

    public required LogExceptionCallback LogExceptionCallback { get; init; }

    public bool SendCustomUserIdToAmplitude { get; init; }

    /// <summary>The client looks up the public address itself, at <see cref="IpEchoUrl"/>, instead of being told by its host.</summary>
    public bool UseObsoleteIpResolver { get; init; }

    public string IpEchoUrl { get; init; } = "";

    /// <summary>The events that may be logged. The common ones are always among them.</summary>
    public IReadOnlySet<string> WhiteListedEvents
    {
        get;
        init => field = Defaults.CommonWhiteListedEvents.Union(value).ToHashSet();
    } = Defaults.CommonWhiteListedEvents;

    public bool WhiteListAllEvents { get; init; }

    public Func<NetworkReachability> InternetReachabilityCallback { get; init; } = Defaults.InternetReachabilityCallback;

    /// <summary>The most events in one request. Any more that are ready make a batch leave before its time.</summary>
    internal int MaxBatchSize => 30;

    /// <summary>The most event files kept on the device.</summary>
    internal int QueueSizeHardLimit => 2000;

    /// <summary>How many more files than necessary go at the limit, so that not every write has to make room.</summary>
    internal int HardLimitTrimSize => 50;

    internal TimeSpan DefaultFlushInterval => TimeSpan.FromSeconds(30);

    internal int ConnectionErrorRetryCount => 10;

    internal int ServerErrorRetryCount => 5;

    internal int ValidationRetryCount => 2;

    internal TimeSpan BaseRetryCommonDelay => TimeSpan.FromSeconds(2);

    internal TimeSpan BaseRetryConnectionDelay => TimeSpan.FromSeconds(10);

    internal bool HasEndpoint => Endpoint.Length > 0;

    internal bool IsReachable => InternetReachabilityCallback() != NetworkReachability.NotReachable;

    internal void Info(string format, params object?[] args) => LogFormatCallback(LogType.Log, format, args);

    internal void Warning(string format, params object?[] args) => LogFormatCallback(LogType.Warning, format, args);

    internal void Error(string format, params object?[] args) => LogFormatCallback(LogType.Error, format, args);

    /// <summary>Reports a failure instead of letting it reach the game.</summary>
    internal void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogExceptionCallback(e);
        }
    }

    public static class Defaults
    {
        public static IReadOnlySet<string> CommonWhiteListedEvents { get; } =
            new HashSet<string> { "level_start", "level_won", "level_losed", "level_quit" };

        public static NetworkReachability InternetReachabilityCallback() => PlatformServices.Reachability.Current;
    }
}
