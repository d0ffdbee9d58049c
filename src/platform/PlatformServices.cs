using Tarvik.Platform.CrashReports;

namespace Tarvik.Platform;

/// <summary>The outside services in use. Each starts as its local stand-in; a host or a test may put in another before the game boots.</summary>
public static class PlatformServices
{
    public static ICrashReporter CrashReporter { get; set; } = new LocalCrashReporter();
}
