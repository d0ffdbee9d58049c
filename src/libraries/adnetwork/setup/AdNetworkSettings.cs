using System.Net;

namespace Pelkora.OrvaneAdNetwork.Init;

public delegate string? UserIdCallback();

/// <summary>What a host decides about the ad network. A callback or number that is not given takes its default.</summary>
public sealed class AdNetworkSettings(
    string? platform,
    Func<bool>? isTestModeCallback = null,
    Func<bool>? isDebugModeCallback = null,
    float? interstitialCloseButtonShowDelay = null,
    IIpResolver? customIpResolver = null,
    IGeoResolver? customGeoResolver = null,
    AdWindowManager? customAdWindowManager = null,
    Func<bool?>? isAdvertisingTrackingEnabledCallback = null,
    float? webRequestTimeOut = null,
    float? backgroundWebRequestTimeOut = null,
    UserIdCallback? userIdCallback = null,
    string? overrideAppStore = null,
    Action<string>? customOpenUrlMethod = null,
    Action<IPAddress>? onIpResolved = null,
    bool alwaysResolveIp = AdNetworkSettings.Defaults.AlwaysResolveIp,
    bool sendAmplitudeEvents = AdNetworkSettings.Defaults.SendAmplitudeEvents)
{
    /// <summary>The key of the app configuration to use. Empty leaves the network inactive.</summary>
    public string Platform { get; } = platform ?? "";

    /// <summary>All off unless given.</summary>
    public AdNetworkServices Services { get; init; } = new();

    /// <summary>Takes ads from the native-ads server. False buys them from the OpenRTB exchange instead.</summary>
    public bool UseEpomService { get; init; } = true;

    /// <summary>Marks bid requests as tests.</summary>
    public Func<bool> IsTestModeCallback { get; } = isTestModeCallback ?? (() => false);

    /// <summary>Asks the exchange to explain itself instead of bidding.</summary>
    public Func<bool> IsDebugModeCallback { get; } = isDebugModeCallback ?? (() => false);

    public float InterstitialCloseButtonShowDelay { get; } = interstitialCloseButtonShowDelay ?? Defaults.InterstitialCloseButtonShowDelay;

    public IIpResolver? CustomIpResolver { get; } = customIpResolver;

    public IGeoResolver? CustomGeoResolver { get; } = customGeoResolver;

    /// <summary>Given by a host that shares the window with another ad module.</summary>
    public AdWindowManager? CustomAdWindowManager { get; } = customAdWindowManager;

    /// <summary>Whether the player allows ad tracking; none while they have not been asked.</summary>
    public Func<bool?> IsAdvertisingTrackingEnabledCallback { get; } =
        isAdvertisingTrackingEnabledCallback ?? AdvertisingTrackingEnabledDefaultFactory.IsAdvertisingTrackingEnabledCallback;

    /// <summary>For the requests that are made for a show. Only whole seconds count.</summary>
    public float WebRequestTimeOut { get; } = webRequestTimeOut ?? Defaults.WebRequestTimeOut;

    /// <summary>For the remote enable switch. Only whole seconds count.</summary>
    public float BackgroundWebRequestTimeOut { get; } = backgroundWebRequestTimeOut ?? Defaults.BackgroundWebRequestTimeOut;

    /// <summary>Replaces the platform's advertising id.</summary>
    public UserIdCallback? UserIdCallback { get; } = userIdCallback;

    /// <summary>Replaces the app configuration's store when not empty.</summary>
    public string? OverrideAppStore { get; } = overrideAppStore;

    /// <summary>Opens an ad's address instead of the browser.</summary>
    public Action<string>? CustomOpenUrlMethod { get; } = customOpenUrlMethod;

    public Action<IPAddress>? OnIpResolved { get; } = onIpResolved;

    /// <summary>Keeps an ad of each kind ready. Always on.</summary>
    public bool IsPreloadEnabled { get; } = true;

    /// <summary>Looks the address up even without a platform, for the host's sake.</summary>
    public bool AlwaysResolveIp { get; } = alwaysResolveIp;

    /// <summary>QA builds send their events whatever this says.</summary>
    public bool SendAmplitudeEvents { get; } = sendAmplitudeEvents;

    public bool IsQa => Platform.Contains("QA", StringComparison.Ordinal);

    public IReadOnlySet<string> WhitelistedCountriesForAmplitude { get; } = new HashSet<string> { "US", "USA" };

    public static class Defaults
    {
        public const float InterstitialCloseButtonShowDelay = 10;
        public const float WebRequestTimeOut = 5;
        public const float BackgroundWebRequestTimeOut = 30;
        public const bool AlwaysResolveIp = true;
        public const bool SendAmplitudeEvents = true;
    }
}

/// <summary>The answer for a host that does not ask the player about ad tracking.</summary>
public static class AdvertisingTrackingEnabledDefaultFactory
{
    public static bool? IsAdvertisingTrackingEnabledCallback() => true;
}
