using Tarvik.Platform;
using Tarvik.Platform.CrashReports;
using Vosk.Utils.Logger.Extended;

namespace Vosk.CrashlyticsSupport;

/// <summary>
/// Feeds the crash reporter: takes lines and exceptions from any thread into a bounded queue and forwards a few each frame.
/// Its own troubles go to the engine's console, never through the logger that calls it.
/// </summary>
public class CrashlyticsLogger : IExtendedLogger
{
    private const int MaxQueuedEntries = 10240;
    private const float StartupGraceSeconds = 5f;

    private readonly HashSet<LogType> _traceFilter;
    private readonly bool _recordOnlyImportantExceptions;
    private readonly int _maxCallsPerFrame;
    private readonly string _userIdKey;
    private readonly Lock _gate = new();
    private readonly Queue<Entry> _queue = [];
    private readonly List<Entry> _batch = [];
    private Thread? _mainThread;
    private bool _isCollectingInfo;

    /// <param name="traceFilter">The types of line to forward; null for all.</param>
    /// <param name="maxCallsPerFrame">0 or less for no limit.</param>
    /// <param name="userIdKey">The key whose value is sent as the user id instead of as a custom key.</param>
    public CrashlyticsLogger(IEnumerable<LogType>? traceFilter, bool recordOnlyImportantExceptions, int maxCallsPerFrame, string userIdKey,
        bool enableLogging = false, Action<DependencyStatus>? onInitFinished = null)
    {
        _traceFilter = [.. traceFilter ?? Enum.GetValues<LogType>()];
        _recordOnlyImportantExceptions = recordOnlyImportantExceptions;
        _maxCallsPerFrame = maxCallsPerFrame > 0 ? maxCallsPerFrame : int.MaxValue;
        _userIdKey = userIdKey;
        AppLifecycleContext.AddUpdateCallbackSafe(ForceProcessOnMainThread);
        CrashlyticsPlugin.Init(enableLogging, onInitFinished);
    }

    private static ICrashReporter Reporter => PlatformServices.CrashReporter;

    public void TraceMessage(LogType type, string message)
    {
        if (_traceFilter.Contains(type))
            Enqueue(new(type, message, null, CollectInfo()));
    }

    public void TraceException(Exception? exception, bool important)
    {
        if (exception is not null && (important || !_recordOnlyImportantExceptions))
            Enqueue(new(LogType.Log, "", exception, CollectInfo()));
    }

    /// <summary>Forwards one frame's share of the queue.</summary>
    public void ForceProcessOnMainThread()
    {
        _mainThread ??= Thread.CurrentThread;
        if (!CrashlyticsPlugin.IsInitialized)
        {
            Diagnostics.Warning("Firebase Crashlytics: ProcessOnMainThread: not yet initialized");
            return;
        }

        _batch.Clear();
        lock (_gate)
        {
            while (_batch.Count < _maxCallsPerFrame && _queue.TryDequeue(out var entry))
                _batch.Add(entry);
        }
        foreach (var entry in _batch)
            Send(entry);
    }

    /// <summary>The keys to attach to an entry that is being queued.</summary>
    protected virtual ExtendedInfo UpdateInfo() => ExtendedInfo.Empty;

    private void Enqueue(Entry entry)
    {
        lock (_gate)
        {
            if (_queue.Count < MaxQueuedEntries)
            {
                _queue.Enqueue(entry);
                return;
            }
        }
        Diagnostics.Error("Failed to enqueue last message, queue is full.");
    }

    private ExtendedInfo CollectInfo()
    {
        // A getter may log, which would ask for the keys again.
        if (_isCollectingInfo)
            return ExtendedInfo.Empty;

        _isCollectingInfo = true;
        try
        {
            return FixIfPossible(UpdateInfo());
        }
        catch (Exception e)
        {
            Diagnostics.Error(e.ToString());
            return ExtendedInfo.Empty;
        }
        finally
        {
            _isCollectingInfo = false;
        }
    }

    /// <summary>Keys that cannot be read now are read when their entry is forwarded.</summary>
    private ExtendedInfo FixIfPossible(ExtendedInfo info)
    {
        if (Thread.CurrentThread != _mainThread)
            return info;
        if (CrashlyticsPlugin.IsInitialized)
            return ExtendedInfo.ApplyMainThreadKeys(info);

        if (Time.Realtime > StartupGraceSeconds)
            Diagnostics.Warning("Firebase Crashlytics: TryConvertOnMainThread: not yet initialized");
        return info;
    }

    private void Send(Entry entry)
    {
        if (!string.IsNullOrEmpty(entry.Message))
        {
            RefreshKeys(entry.Info);
            Reporter.Log($"{entry.Type}: {entry.Message}");
        }
        else if (entry.Exception is { } exception)
        {
            Reporter.Log(exception.ToString());
            RefreshKeys(entry.Info);
            Reporter.LogException(exception);
        }
    }

    private void RefreshKeys(ExtendedInfo info)
    {
        foreach (var (key, value) in info.IndependentKeyValues)
            SetKey(key, () => value);
        foreach (var (key, getter) in info.MainThreadKeyValues)
            SetKey(key, getter);
    }

    private void SetKey(string key, Func<string> getValue)
    {
        if (key.Length == 0)
            return;

        try
        {
            var value = getValue();
            if (key != _userIdKey)
                Reporter.SetCustomKey(key, value);
            else if (!string.IsNullOrEmpty(value))
                Reporter.SetUserId(value);
        }
        catch (Exception e)
        {
            Diagnostics.Error(e.ToString());
        }
    }

    private readonly record struct Entry(LogType Type, string Message, Exception? Exception, ExtendedInfo Info);
}
