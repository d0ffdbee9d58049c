using Pelkora.OrvaneAdNetwork.Internal.Config;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Gives the app's address at the exchange's endpoint for the player's region.</summary>
internal sealed class EndpointManager(
    AdCommonSettings common, AdNetworkServices services, RegionDetector regionDetector, AppConfigProvider configProvider)
{
    /// <summary>Empty without an app configuration, or when the build has no such endpoint.</summary>
    public string CreateRequestUrl()
    {
        if (configProvider.CurrentConfig is { } app)
            return AdNetworkServices.Combine(SelectDomain(), app.ExchangeId);

        common.LogError("Pelkora.EndpointManager.CreateRequestUrl: no config provided for platform '{0}'", configProvider.CurrentPlatform);
        return "";
    }

    private string SelectDomain() => regionDetector.TryDetectRegionFromCountryCode() switch
    {
        EndpointRegion.America => services.ExchangeAmericaUrl,
        EndpointRegion.Asia => services.ExchangeAsiaUrl,
        _ => services.ExchangeEuropeUrl,
    };
}
