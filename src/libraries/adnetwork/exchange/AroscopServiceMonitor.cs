/*
 * Asks ServiceMonitorUtility whether the exchange's request URL is available. The URL is taken
 * from EndpointManager anew at each call, so a change of endpoint is followed without a new
 * monitor.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Watches the exchange's endpoint for the player's region.</summary>
internal sealed class AroscopServiceMonitor : IServiceMonitor
{
    private readonly ServiceMonitorUtility _probe;
    private readonly EndpointManager _endpointManager;

    public AroscopServiceMonitor(AdCommonSettings common, AdNetworkSettings settings, EndpointManager endpointManager)
    {
        (_probe, _endpointManager) = (new ServiceMonitorUtility(common, settings), endpointManager);
        // Comes after the fields are set, since it uses both. The result is dropped.
        IsServiceAvailable(force: false);
    }

    public bool IsServiceAvailable(bool force) => _probe.IsServiceAvailable(_endpointManager.CreateRequestUrl(), force);
}
