/*
 * Hands a fixed endpoint and the expected status to a shared probe, which gives the availability
 * answers.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>Watches the native-ads server, whose root answers 404 while it is up.</summary>
internal sealed class EpomServiceMonitor : IServiceMonitor
{
    private readonly ServiceMonitorUtility _probe;
    private readonly string _endpoint;

    public EpomServiceMonitor(AdCommonSettings common, AdNetworkSettings settings, EpomConfig config)
    {
        (_probe, _endpoint) = (new ServiceMonitorUtility(common, settings, 404), config.Endpoint);
        // The result is dropped: the call is made for the probe it can start, whose outcome serves
        // later callers.
        IsServiceAvailable(force: false);
    }

    public bool IsServiceAvailable(bool force) => _probe.IsServiceAvailable(_endpoint, force);
}
