using Pelkora.OrvaneAdNetwork.Init;

namespace Brasko.Context;

/// <summary>
/// The switches of this build and the addresses, ids and keys of its outside services. Every settable member is a key of
/// "settings.json". An empty address means that the service is off.
/// </summary>
public sealed class ConfigSettings
{
    /// <summary>Save documents are Base64-encoded.</summary>
    public bool EnableEncryptState { get; init; }

    /// <summary>Stored configuration files are Base64-encoded.</summary>
    public bool EnableEncryptConfigs { get; init; }

    public bool EnableConfigsRuntimeValidate { get; init; } = true;

    public bool HasEmbeddedBundles { get; init; } = true;

    public bool EnableLocales { get; init; } = true;

    /// <summary>Tweens get an id that names their owner and scene.</summary>
    public bool EnableLogs { get; init; } = true;

    /// <summary>The backend's clock and profanity check are used instead of the device's.</summary>
    public bool EnableCloud { get; init; }

    /// <summary>The game behaves as if the device had no network.</summary>
    public bool ForceOffline { get; init; }

    /// <summary>Base addresses of the content delivery network, tried in order.</summary>
    public IReadOnlyList<string> CdnUrls { get; init; } = [];

    public CdnMode CdnMode => Configs.IsProd ? CdnMode.PROD : CdnMode.DEV;

    public ConfigsMode ConfigsMode => HasCdn ? ConfigsMode.Cdn : ConfigsMode.Embedded;

    /// <summary>Bundles that are not in the build are fetched from the content delivery network.</summary>
    public bool EnableBundles => HasCdn;

    public string BrainCloudUrl { get; init; } = "";

    public string BrainCloudAppId { get; init; } = "";

    public string BrainCloudSecretKey { get; init; } = "";

    /// <summary>The folder of the local backend. Two profiles that name the same one share their accounts and cloud saves.</summary>
    public string BackendDirectory { get; init; } = "";

    /// <summary>The developer identity of the sign-in window's editor-only button: its user name and password for the backend.</summary>
    public string UniversalLoginUserId { get; init; } = "";

    public string UniversalLoginPassword { get; init; } = "";

    public string ApplovinSdkKey { get; init; } = "";

    public string ApplovinRewardVideoToken { get; init; } = "";

    public string ApplovinInterstitialToken { get; init; } = "";

    public string ApplovinBannerToken { get; init; } = "";

    /// <summary>The root under which the in-house ad network's documents lie.</summary>
    public string AdNetworkUrl { get; init; } = "";

    public string EpomEndpoint { get; init; } = "";

    /// <summary>The ad network's own country look-up, which answers in another format than <see cref="GeoIpUrl"/>.</summary>
    public string AdNetworkCountryUrl { get; init; } = "";

    /// <summary>The host of the ad network's own analytics.</summary>
    public string AdNetworkAmplitudeUrl { get; init; } = "";

    public string AdNetworkAmplitudeKeyProd { get; init; } = "";

    public string AdNetworkAmplitudeKeyQa { get; init; } = "";

    public AdNetworkServices AdNetworkServices => new()
    {
        CdnUrl = AdNetworkUrl,
        EpomEndpoint = EpomEndpoint,
        IpEchoUrl = IpEchoUrl,
        CountryUrl = AdNetworkCountryUrl,
        AmplitudeUrl = AdNetworkAmplitudeUrl,
        AmplitudeApiKeyProd = AdNetworkAmplitudeKeyProd,
        AmplitudeApiKeyQa = AdNetworkAmplitudeKeyQa,
    };

    public string AmplitudeEndpoint { get; init; } = "";

    public string AmplitudeApiKey { get; init; } = "";

    public string CustomAnalyticsEndpoint { get; init; } = "";

    public string CustomAnalyticsAppId { get; init; } = "";

    public string CustomAnalyticsApiKey { get; init; } = "";

    /// <summary>A service that answers a GET with the caller's public address as plain text.</summary>
    public string IpEchoUrl { get; init; } = "";

    public string GeoIpUrl { get; init; } = "";

    public string AppsFlyerDevKey { get; init; } = "";

    public string AppsFlyerAppId { get; init; } = "";

    public string PrivacyPolicyUrl { get; init; } = "";

    public string HelpshiftDomainName { get; init; } = "";

    public string HelpshiftAppId { get; init; } = "";

    public string HelpshiftDesktopUrl { get; init; } = "";

    /// <summary>Whether the game itself talks to another machine. Pages that are only opened in the browser do not count.</summary>
    public bool HasRemoteServices =>
        CdnUrls.Concat([AmplitudeEndpoint, CustomAnalyticsEndpoint, IpEchoUrl, GeoIpUrl])
            .Concat([AdNetworkUrl, EpomEndpoint, AdNetworkCountryUrl, AdNetworkAmplitudeUrl])
            .Any(url => Uri.TryCreate(url, UriKind.Absolute, out var address) && !address.IsLoopback);

    private bool HasCdn => CdnUrls.Any(url => !string.IsNullOrEmpty(url));

    /// <exception cref="SettingsFileException">The file cannot be read, is not a JSON object, or has an unknown key or a value of the
    /// wrong kind.</exception>
    public static ConfigSettings Read(string path) => SettingsFile.Read(path);
}
