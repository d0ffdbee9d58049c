/*
 * Starts the current crash reporter through Init, which asks it to check its dependencies;
 * OnChecked takes the answer and stores the reporter in _ready if the status is Available.
 * CrashlyticsLogger polls IsInitialized and keeps its entries queued until then.
 */
using Tarvik.Platform;
using Tarvik.Platform.CrashReports;

namespace Vosk.CrashlyticsSupport;

/// <summary>Starts the crash reporter, once, and knows when it is ready.</summary>
public static class CrashlyticsPlugin
{
    private static ICrashReporter? _started;
    private static volatile ICrashReporter? _ready;

    public static bool IsInitialized => _ready == PlatformServices.CrashReporter;

    public static void Init(bool enableLogging, Action<DependencyStatus>? onInitFinished = null)
    {
        var reporter = PlatformServices.CrashReporter;
        // Compared by reference: a different reporter is started anew, while a repeated call for
        // the same one returns without invoking onInitFinished.
        if (_started == reporter)
            return;

        _started = reporter;
        Diagnostics.Info("Firebase Crashlytics: start initialization");
        if (enableLogging)
            reporter.EnableVerboseLogging();
        reporter.CheckDependencies(status => OnChecked(reporter, status, onInitFinished));
    }

    private static void OnChecked(ICrashReporter reporter, DependencyStatus status, Action<DependencyStatus>? onInitFinished)
    {
        // The caller's failure must not keep the reporter from starting.
        SafeCallWrapper.Call(() => onInitFinished?.Invoke(status));
        if (status != DependencyStatus.Available)
        {
            Diagnostics.Info($"Firebase Crashlytics: could not resolve all Firebase dependencies: {status}");
            return;
        }

        Diagnostics.Info($"Firebase Crashlytics: dependency status: {status}");
        // Stores the reporter that was checked, so a late answer from a replaced one leaves
        // IsInitialized false.
        _ready = reporter;
    }
}
