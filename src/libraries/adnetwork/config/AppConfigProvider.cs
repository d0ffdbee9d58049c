using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Config;

namespace Pelkora.OrvaneAdNetwork.Internal.Config;

/// <summary>Reads the running platform's registration once. Without one the network stays inactive.</summary>
internal sealed class AppConfigProvider
{
    public const string RuntimeConfigPath = "OrvaneAdNetwork/adNetworkRuntimeConfig";

    private const string Origin = "Pelkora.AppConfigProvider.TryLoadConfig: ";

    private readonly AdCommonSettings _common;
    private readonly Lazy<AdAppConfig?> _currentConfig;

    public AppConfigProvider(AdCommonSettings commonSettings, AdNetworkSettings networkSettings) =>
        (_common, CurrentPlatform, _currentConfig) = (commonSettings, networkSettings.Platform, new(TryLoadConfig));

    public string CurrentPlatform { get; }

    public AdAppConfig? CurrentConfig => _currentConfig.Value;

    public bool IsConfigAvailable => CurrentConfig is not null;

    private AdAppConfig? TryLoadConfig()
    {
        _common.Log(Origin + "started");
        if (ReadApps() is not { } apps)
            return null;

        _common.Log(Origin + "found config with {0} platforms: {1}", apps.Count, string.Join(", ", apps.Keys));
        _common.Log(Origin + "target platform is '{0}'", CurrentPlatform);
        if (CurrentPlatform == "")
        {
            _common.Log(Origin + "target platform is empty, leave uninitialized");
            return null;
        }

        if (apps.GetValueOrDefault(CurrentPlatform) is not { } app)
        {
            _common.Log(Origin + "no app config found for platform '{0}'", CurrentPlatform);
            return null;
        }

        _common.Log(
            Origin + "app config found for platform '{0}': Name = '{1}', ExchangeID = '{2}'", CurrentPlatform, app.Name, app.ExchangeId);
        if (FindGap(app) is not { } gap)
            return app;

        _common.LogError(Origin + "app config found for platform '{0}' but it has empty " + gap, CurrentPlatform);
        return null;
    }

    private static string? FindGap(AdAppConfig app)
    {
        if (string.IsNullOrWhiteSpace(app.Name))
            return "name";

        return string.IsNullOrWhiteSpace(app.DefaultInterstitialPlacementKey) && string.IsNullOrWhiteSpace(app.DefaultRewardedPlacementKey)
            ? "DefaultInterstitialPlacementKey and DefaultRewardedPlacementKey"
            : null;
    }

    private Dictionary<string, AdAppConfig?>? ReadApps()
    {
        if (Resources.LoadText(RuntimeConfigPath) is not { } json)
        {
            _common.LogWarning(Origin + $"config not found at 'Resources/{RuntimeConfigPath}.json'");
            return null;
        }

        _common.Log(Origin + "found RuntimeConfig json: '{0}'", json);
        try
        {
            if (Json.Read<RuntimeConfig>(json).Apps is { } apps)
                return apps;

            _common.LogError(Origin + "invalid RuntimeConfig from json: '{0}'", json);
        }
        catch (JsonException e)
        {
            _common.LogError(Origin + "failed to parse RuntimeConfig from json: '{0}'", json);
            _common.LogExceptionCallback(e);
        }

        return null;
    }
}
