/*
 * Holds one instance of each outside service for the whole process. The properties are plain
 * static ones, so a replacement reaches only code that reads the property afterwards; whoever kept
 * the earlier instance, or subscribed to its events, stays with that one.
 */
using Tarvik.Platform.AdMediation;
using Tarvik.Platform.AdvertisingId;
using Tarvik.Platform.Attribution;
using Tarvik.Platform.Backend;
using Tarvik.Platform.CrashReports;
using Tarvik.Platform.DeviceAnalytics;
using Tarvik.Platform.InstalledApps;
using Tarvik.Platform.Notifications;
using Tarvik.Platform.ProductAnalytics;
using Tarvik.Platform.Reachability;
using Tarvik.Platform.Review;
using Tarvik.Platform.SignIn;
using Tarvik.Platform.Store;
using Tarvik.Platform.Support;
using Tarvik.Platform.Vibration;

namespace Tarvik.Platform;

/// <summary>The outside services in use. Each starts as its local stand-in; a host or a test may put in another before boot.</summary>
public static class PlatformServices
{
    /// <summary>
    /// Needs Init with a folder before it can serve; until then the local client answers requests
    /// with the NoAnswer failure.
    /// </summary>
    public static IBackendClient Backend { get; set; } = new LocalBackendClient();

    /// <summary>
    /// A separate object from the one under PlayGames, though of the same class, so replacing one
    /// leaves the other in place.
    /// </summary>
    public static IFacebookSdk Facebook { get; set; } = new LocalSignIn();

    public static IPlayGamesSdk PlayGames { get; set; } = new LocalSignIn();

    public static IStore Store { get; set; } = new LocalStore();

    public static ICrashReporter CrashReporter { get; set; } = new LocalCrashReporter();

    public static IAttributionSdk Attribution { get; set; } = new LocalAttribution();

    public static IProductAnalyticsSdk ProductAnalytics { get; set; } = new LocalProductAnalytics();

    public static IDeviceAnalytics DeviceAnalytics { get; set; } = new LocalDeviceAnalytics();

    /// <summary>
    /// HasFill starts as false, so loads end in NoFill until a test sets it on the
    /// ScriptedMediation instance.
    /// </summary>
    public static IMediationSdk AdMediation { get; set; } = new ScriptedMediation();

    public static IAdvertisingIdSource AdvertisingId { get; set; } = new LocalAdvertisingId();

    public static IInstalledApps InstalledApps { get; set; } = new LocalInstalledApps();

    public static INotificationCenter Notifications { get; set; } = new LocalNotificationCenter();

    /// <summary>None where the service is missing.</summary>
    public static ISupportDesk? SupportDesk { get; set; } = new LocalSupportDesk();

    public static IReachability Reachability { get; set; } = new DeviceReachability();

    public static IVibrator Vibrator { get; set; } = new LoggingVibrator();

    public static IStoreReview StoreReview { get; set; } = new LocalStoreReview();
}
