/*
 * Resolves which AdAppConfig entry applies to the platform named in the network settings. The
 * first read of CurrentConfig or IsConfigAvailable runs TryLoadConfig, which reads the JSON
 * resource, picks the platform's entry and checks it. The outcome, null included, is then kept for
 * the life of the object. A refused or absent entry is logged and ends in null, so callers have to
 * test for it.
 */
using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Config;

namespace Pelkora.OrvaneAdNetwork.Internal.Config;

/// <summary>Reads the running platform's registration once. Without one the network stays inactive.</summary>
internal sealed class AppConfigProvider
{
    public const string RuntimeConfigPath = "OrvaneAdNetwork/adNetworkRuntimeConfig";

    private readonly AdCommonSettings _common;
    private readonly Lazy<AdAppConfig?> _currentConfig;

    /// <summary>
    /// Only hands TryLoadConfig to the Lazy and reads nothing yet. That method uses _common and
    /// CurrentPlatform, which are both set before anyone can ask for the config.
    /// </summary>
    public AppConfigProvider(AdCommonSettings commonSettings, AdNetworkSettings networkSettings) =>
        (_common, CurrentPlatform, _currentConfig) = (commonSettings, networkSettings.Platform, new(TryLoadConfig));

    public string CurrentPlatform { get; }

    public AdAppConfig? CurrentConfig => _currentConfig.Value;

    public bool IsConfigAvailable => CurrentConfig is not null;

    private AdAppConfig? TryLoadConfig()
    {
        _common.Log("Pelkora.AppConfigProvider.TryLoadConfig: started");
        if (ReadApps() is not { } apps)
            return null;

        _common.Log(
            "Pelkora.AppConfigProvider.TryLoadConfig: found config with {0} platforms: {1}", apps.Count, string.Join(", ", apps.Keys));
        _common.Log("Pelkora.AppConfigProvider.TryLoadConfig: target platform is '{0}'", CurrentPlatform);
        if (CurrentPlatform == "")
        {
            _common.Log("Pelkora.AppConfigProvider.TryLoadConfig: target platform is empty, leave uninitialized");
            return null;
        }

        // Covers two cases alike: a platform that is not a key, and a key whose value is null in
        // the JSON.
        if (apps.GetValueOrDefault(CurrentPlatform) is not { } app)
        {
            _common.Log("Pelkora.AppConfigProvider.TryLoadConfig: no app config found for platform '{0}'", CurrentPlatform);
            return null;
        }

        _common.Log(
            "Pelkora.AppConfigProvider.TryLoadConfig: app config found for platform '{0}': Name = '{1}', ExchangeID = '{2}'",
            CurrentPlatform, app.Name, app.ExchangeId);
        // A gap is a format string whose {0} takes the platform; null means that the entry is
        // accepted.
        if (FindGap(app) is not { } gap)
            return app;

        _common.LogError(gap, CurrentPlatform);
        return null;
    }

    /// <summary>The error that refuses an entry, if one does.</summary>
    private static string? FindGap(AdAppConfig app)
    {
        if (string.IsNullOrWhiteSpace(app.Name))
            return "Pelkora.AppConfigProvider.TryLoadConfig: app config found for platform '{0}' but it has empty name";

        // One key is enough. An entry with only a rewarded key passes, and its PlacementKey(false)
        // then returns null.
        return string.IsNullOrWhiteSpace(app.DefaultInterstitialPlacementKey) && string.IsNullOrWhiteSpace(app.DefaultRewardedPlacementKey)
            ? "Pelkora.AppConfigProvider.TryLoadConfig: app config found for platform '{0}' but it has empty DefaultInterstitialPlacementKey and DefaultRewardedPlacementKey"
            : null;
    }

    private Dictionary<string, AdAppConfig?>? ReadApps()
    {
        if (Resources.LoadText(RuntimeConfigPath) is not { } json)
        {
            _common.LogWarning(
                "Pelkora.AppConfigProvider.TryLoadConfig: config not found at 'Resources/OrvaneAdNetwork/adNetworkRuntimeConfig.json'");
            return null;
        }

        _common.Log("Pelkora.AppConfigProvider.TryLoadConfig: found RuntimeConfig json: '{0}'", json);
        try
        {
            // Apps starts as an empty dictionary, so a document without that member yields zero
            // platforms and no error here. Only an explicit null for it reaches the error below.
            if (Json.Read<RuntimeConfig>(json).Apps is { } apps)
                return apps;

            _common.LogError("Pelkora.AppConfigProvider.TryLoadConfig: invalid RuntimeConfig from json: '{0}'", json);
        }
        catch (JsonException e)
        {
            _common.LogError("Pelkora.AppConfigProvider.TryLoadConfig: failed to parse RuntimeConfig from json: '{0}'", json);
            _common.LogExceptionCallback(e);
        }

        return null;
    }
}
