using Pelkora.OrvaneAdNetwork.Internal.Config;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange's address for each region; an empty one for a build without it.</summary>
internal sealed class EndpointFactory(AdNetworkServices services)
{
    private readonly Dictionary<EndpointRegion, string> _domains = new()
    {
        [EndpointRegion.Europe] = services.ExchangeEuropeUrl,
        [EndpointRegion.America] = services.ExchangeAmericaUrl,
        [EndpointRegion.Asia] = services.ExchangeAsiaUrl,
    };

    /// <summary>Europe's for a region that has no address of its own.</summary>
    public string SelectDomain(EndpointRegion region) =>
        _domains.TryGetValue(region, out var domain) ? domain : _domains[EndpointRegion.Europe];
}

/// <summary>Gives the app's address at the exchange's endpoint for the player's region.</summary>
internal sealed class EndpointManager(
    AdCommonSettings commonSettings, RegionDetector regionDetector, EndpointFactory endpointFactory, AppConfigProvider configProvider)
{
    private readonly AdCommonSettings _commonSettings = commonSettings;
    private readonly RegionDetector _regionDetector = regionDetector;
    private readonly EndpointFactory _endpointFactory = endpointFactory;
    private readonly AppConfigProvider _configProvider = configProvider;

    /// <summary>Empty without an app configuration, or when the build has no such endpoint.</summary>
    public string CreateRequestUrl()
    {
        if (_configProvider.CurrentConfig is { } app)
            return AdNetworkServices.Combine(SelectDomain(), app.ExchangeId);

        _commonSettings.LogError(
            "Pelkora.EndpointManager.CreateRequestUrl: no config provided for platform '{0}'", _configProvider.CurrentPlatform);
        return "";
    }

    public string SelectDomain() => _endpointFactory.SelectDomain(_regionDetector.TryDetectRegionFromCountryCode());
}
