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
    private readonly ConcurrentState _state = new(MaxQueuedEntries);
    private readonly List<MessageExceptionUnion> _batch = [];
    private Thread? _mainThread;
    private bool _isCollectingInfo;
    private bool _isLateDrainTold;
    private bool _isLateInfoTold;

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
            // The reporter answers its check a few frames after the start, and the entries wait for it meanwhile. Only one that is
            // still not ready after the start-up's grace has something to tell, and says it once.
            TellOnceLate(ref _isLateDrainTold, "Firebase Crashlytics: ProcessOnMainThread: not yet initialized");
            return;
        }

        _state.DequeueInto(_batch, _maxCallsPerFrame);
        foreach (var entry in _batch)
            Send(entry);
    }

    /// <summary>The keys to attach to an entry that is being queued.</summary>
    protected virtual ExtendedInfo UpdateInfo() => ExtendedInfo.Empty;

    private void Enqueue(MessageExceptionUnion entry)
    {
        if (!_state.TryEnqueue(entry))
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

        TellOnceLate(ref _isLateInfoTold, "Firebase Crashlytics: TryConvertOnMainThread: not yet initialized");
        return info;
    }

    private static void TellOnceLate(ref bool isTold, string warning)
    {
        if (isTold || Time.Realtime <= StartupGraceSeconds)
            return;

        isTold = true;
        Diagnostics.Warning(warning);
    }

    private void Send(MessageExceptionUnion entry)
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

    /// <summary>A queued line, with no exception, or a queued exception, with an empty message.</summary>
    private readonly record struct MessageExceptionUnion(LogType Type, string Message, Exception? Exception, ExtendedInfo Info);

    /// <summary>The entries waiting for the main thread, at most a bound of them, behind one lock.</summary>
    private sealed class ConcurrentState(int maxCount)
    {
        private readonly Queue<MessageExceptionUnion> _queue = [];
        private readonly Lock _gate = new();

        public bool TryEnqueue(MessageExceptionUnion entry)
        {
            lock (_gate)
            {
                if (_queue.Count >= maxCount)
                    return false;
                _queue.Enqueue(entry);
                return true;
            }
        }

        /// <summary>Moves up to <paramref name="most"/> entries, oldest first, into a list that is emptied first.</summary>
        public void DequeueInto(List<MessageExceptionUnion> into, int most)
        {
            into.Clear();
            lock (_gate)
            {
                while (into.Count < most && _queue.TryDequeue(out var entry))
                    into.Add(entry);
            }
        }
    }
}
