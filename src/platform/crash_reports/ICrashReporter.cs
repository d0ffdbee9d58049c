namespace Tarvik.Platform.CrashReports;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>A crash-reporting service.</summary>
public interface ICrashReporter
{
    /// <summary>Finds out whether the service can run here. It answers once, later, possibly on another thread.</summary>
    void CheckDependencies(Action<DependencyStatus> onChecked);

    void EnableVerboseLogging();

    /// <summary>Adds a line to the trail that accompanies the next report.</summary>
    void Log(string message);

    /// <summary>Reports an exception that the game survived.</summary>
    void LogException(Exception exception);

    /// <summary>Treats an exception as uncaught on the main thread: it is recorded as a crash, and the process ends.</summary>
    void Crash(Exception exception);

    void SetUserId(string userId);

    void SetCustomKey(string key, string value);
}
