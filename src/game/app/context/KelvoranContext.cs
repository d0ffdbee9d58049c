/*
 * Wires up the game's shared services in one constructor, where each step uses properties that
 * earlier steps have assigned, so the order of statements matters. Networking comes first, then
 * the configuration and bundle loaders that use it, then reachability, analytics, windows and ads.
 * The version, logger, enum settings and device storage are static and need no instance. Callbacks
 * given to the ad system and the advertising id resolver report back into the analytics built
 * before them.
 */
using Brasko.Analytics;
using Brasko.Common.UI.WindowManagement;
using Brasko.Common.UI.WindowManagement.Loader;
using Brasko.Core.Controller;
using Brasko.Loading;
using Pelkora.AdSystem;
using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.Analytics.AdvertisingId;
using Vosk.Bundles;
using Vosk.CDN;
using Vosk.Configs;
using Vosk.Context;
using Vosk.Core.ConfigSerializer;
using Vosk.Storage;
using Vosk.Utils.Json;
using Vosk.Utils.Logger.Extended;
using Vosk.Web;
using VersionInfo = Vosk.Context.VersionInfo;

namespace Brasko.Context;

/// <summary>
/// The composition root: it builds and owns the services that every scene shares. It is made on first use and lives as long as the
/// process. Nothing that its constructor builds may read <c>Instance</c> until that has returned.
/// </summary>
public sealed class KelvoranContext : SingleInstance<KelvoranContext>, IProjectContext, IGameStateContext
{
    public KelvoranContext()
    {
        AppLifecycleContext = AppLifecycleContext.Instance;
        CdnSettings = CdnSettingsInitializer.Create();

        // One utility serves both the CDN requests and the bundles loader, so both work from the
        // same CDN settings.
        var cdnUtility = new CdnUtility<CdnMode>(CdnSettings);
        RequestManager = new WebRequestManager(LogInitializer.LogFormatCallback(LogTag.Web), LogInitializer.LogExceptionCallback);
        CdnRequest = new CdnRequest(cdnUtility, RequestManager);

        JsonSerializer = JsonUtils.Serializer;
        ConfigsLoader = ConfigsLoaderInitializer.CreateLoader(Version, AppLifecycleContext, CdnRequest, GetConfigParser());

        // The bundles loader and the loading service must share this one resolver, so it is made
        // before either.
        SpaceResolver = BundlesLoaderInitializer.CreateDiskSpaceResolver();
        BundlesLoader = BundlesLoaderInitializer.CreateLoader(AppLifecycleContext, cdnUtility, CdnRequest, Version, SpaceResolver);
        LoadingService = new LoadingService(AppLifecycleContext, BundlesLoader, ConfigsLoader, SpaceResolver);

        // Reachability is set up before the watcher is made, because the watcher starts its checks
        // in its own constructor.
        ConfigureReachability();
        InternetWatcher = new InternetWatcher();

        AdvertisingIdResolver = AnalyticsInitializer.CreateAdvertisingIdResolver();
        GameAnalytics = AnalyticsInitializer.CreateAnalytics(AppLifecycleContext, RequestManager, JsonSerializer);
        // Needs BundlesLoader and AppLifecycleContext, which InitWindowManager reads from the
        // properties and not from arguments.
        WindowManager = InitWindowManager();

        CustomCrashlyticsLogger?.SetUserId(Device.UniqueId);
        GameAnalytics.Amplitude.SetCrashlyticsId(Device.UniqueId);
        GameAnalytics.Amplitude.SetUserProperty("device_platform", DevicePlatformProvider.AnalyticsPlatform);
        // The callback reads GameAnalytics when it runs, so that property has to be assigned
        // before this call.
        AdSystem = AdSystemInitializer.InitAdSystem(ip => GameAnalytics.Amplitude.OnIpDetected(ip.ToString()));
        AdvertisingIdResolver.DetectAdvertisingId(id =>
        {
            // An empty id is not passed on, so analytics keeps whatever it had.
            if (id.Length > 0)
                GameAnalytics.Amplitude.SetAdvertisingId(id);
        });
    }

    public static VersionInfo Version { get; } = ReadVersion();

    public static Type LogTags => typeof(BraskoLogTag);

    /// <summary>
    /// Made by the static initializer, so logging does not depend on the constructor having run.
    /// </summary>
    public static IExtendedLogger Logger { get; } = CreateLogger();

    public static EnumSettings EnumSettings { get; } = new(shortcutsPath: "src/game/enums/shortcuts");

    public static IDeviceStorage DeviceStorage { get; } = new PreferencesStorage();

    public static string LogRoot => "_AUTOBUILD_LOGS";

    public AppLifecycleContext AppLifecycleContext { get; }

    public CdnSettings<CdnMode> CdnSettings { get; }

    public WebRequestManager RequestManager { get; }

    public CdnRequest CdnRequest { get; }

    public TypedJsonSerializer JsonSerializer { get; }

    public IConfigsLoader ConfigsLoader { get; }

    public DiskSpaceResolver SpaceResolver { get; }

    public IBundlesLoader<BundleTag> BundlesLoader { get; }

    public LoadingService LoadingService { get; }

    public WindowManager WindowManager { get; }

    public IWindowContentLoader WindowContentLoader => WindowManager.Loader;

    public InternetWatcher InternetWatcher { get; }

    public AdvertisingIdResolver AdvertisingIdResolver { get; }

    public GameAnalytics GameAnalytics { get; }

    public IAdSystem AdSystem { get; }

    public DevicePlatformProvider DevicePlatformProvider { get; } = new();

    /// <summary>
    /// Looked up again on each access; null when the logger is not a composite or holds no crash
    /// logger, so callers use a null-conditional call.
    /// </summary>
    public CustomCrashlyticsLogger? CustomCrashlyticsLogger => (Logger as CompositeExtendedLogger)?.TryGetLogger<CustomCrashlyticsLogger>();

    /// <summary>Safe on any thread, and without the rest of the context.</summary>
    public static CustomXmlParser GetConfigParser() => ConfigFormat.Parser;

    public static CustomXmlSerializer GetConfigSerializer() => ConfigFormat.Serializer;

    /// <summary>Makes the game ask for an update, as it must once it has seen a save from a newer client.</summary>
    public static void SetAsDeprecatedVersion() => GameState.SafeInstance?.Find<VersionController>()?.SetForceDeprecatedFlag(true);

    private static IExtendedLogger CreateLogger() => new CompositeExtendedLogger(new CustomCrashlyticsLogger());

    private WindowManager InitWindowManager()
    {
        // Reads BundlesLoader, so calling this before the constructor has assigned that property
        // would pass null.
        var windowManager = WindowManagerInitializer.CreateManager(BundlesLoader);
        // Subscribed here so that the window manager is told when the application quits.
        AppLifecycleContext.OnQuit.Subscribe(windowManager, windowManager.OnApplicationQuit);
        return windowManager;
    }

    private static void ConfigureReachability()
    {
        // Another implementation of reachability lacks these two switches and is left as it is.
        if (PlatformServices.Reachability is not DeviceReachability device)
            return;

        // The setting can only switch offline mode on: if the device already has true and the
        // setting is false, true | false stays true.
        device.ForceOffline |= Configs.Current.ForceOffline;
        device.WatchInterfaces = Configs.Current.HasRemoteServices;
    }

    private static VersionInfo ReadVersion()
    {
        var version = typeof(KelvoranContext).Assembly.GetName().Version ?? new Version(0, 0, 0, 0);
        return new VersionInfo(version.Major, version.Minor, version.Build, version.Revision);
    }
}
