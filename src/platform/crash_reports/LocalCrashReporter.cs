namespace Tarvik.Platform.CrashReports;

/// <summary>Stands in for a crash reporter: sends nothing, and keeps the latest of what it is told in memory.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private const int MaxKept = 256;

    private readonly Queue<string> _breadcrumbs = [];
    private readonly Queue<Exception> _exceptions = [];
    private readonly Dictionary<string, string> _customKeys = [];
    private bool _isVerbose;

    /// <summary>What the dependency check will answer.</summary>
    public DependencyStatus Status { get; init; } = DependencyStatus.Available;

    public IReadOnlyCollection<string> Breadcrumbs => _breadcrumbs;

    public IReadOnlyCollection<Exception> Exceptions => _exceptions;

    public IReadOnlyDictionary<string, string> CustomKeys => _customKeys;

    public string? UserId { get; private set; }

    public void CheckDependencies(Action<DependencyStatus> onChecked) => Loop.Post(() => onChecked(Status));

    public void EnableVerboseLogging() => _isVerbose = true;

    public void Log(string message) => Keep(_breadcrumbs, message);

    public void LogException(Exception exception) => Keep(_exceptions, exception);

    /// <summary>With nobody to report to, ending the process would test nothing.</summary>
    public void Crash(Exception exception) => Keep(_exceptions, exception);

    public void SetUserId(string userId) => UserId = userId;

    public void SetCustomKey(string key, string value) => _customKeys[key] = value;

    private void Keep<T>(Queue<T> kept, T item)
    {
        // Off by default: whatever arrives here is on the console already.
        if (_isVerbose)
            Diagnostics.Info($"Crash reporter stand-in: {item}");
        if (kept.Count == MaxKept)
            kept.Dequeue();
        kept.Enqueue(item);
    }
}
