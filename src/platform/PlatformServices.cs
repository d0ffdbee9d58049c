using Tarvik.Platform.Backend;
using Tarvik.Platform.CrashReports;
using Tarvik.Platform.Reachability;
using Tarvik.Platform.Review;
using Tarvik.Platform.SignIn;
using Tarvik.Platform.Vibration;

namespace Tarvik.Platform;

/// <summary>The outside services in use. Each starts as its local stand-in; a host or a test may put in another before boot.</summary>
public static class PlatformServices
{
    public static IBackendClient Backend { get; set; } = new LocalBackendClient();

    public static IFacebookSdk Facebook { get; set; } = new LocalSignIn();

    public static IPlayGamesSdk PlayGames { get; set; } = new LocalSignIn();

    public static ICrashReporter CrashReporter { get; set; } = new LocalCrashReporter();

    public static IReachability Reachability { get; set; } = new DeviceReachability();

    public static IVibrator Vibrator { get; set; } = new LoggingVibrator();

    public static IStoreReview StoreReview { get; set; } = new LocalStoreReview();
}
