/*
 * Keeps the last up-or-down verdict on a server and returns it at once, without waiting for the
 * network. A stale or forced query first sends a HEAD request, whose callback overwrites the
 * verdict, so callers have to ask again later to see what it found. The verdict starts as down.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Remote;

/// <summary>Remembers whether an ad server answers, and probes it again only when someone asks after the result has gone stale.</summary>
/// <param name="expectedResponseCodes">Error statuses that still mean that the server is up.</param>
internal sealed class ServiceMonitorUtility(AdCommonSettings common, AdNetworkSettings settings, params int[] expectedResponseCodes)
{
    private const double GoodConditionCheckInterval = 5 * 60;
    private const double BadConditionCheckInterval = 90;

    /// <summary>
    /// Far enough below the clock that the first query finds the verdict stale and probes.
    /// </summary>
    private double _lastCheckTime = double.MinValue;
    private bool _isServiceAvailable;

    public bool IsServiceAvailable(string url, bool force)
    {
        var interval = _isServiceAvailable ? GoodConditionCheckInterval : BadConditionCheckInterval;
        if (force || _lastCheckTime + interval < Time.Realtime)
            TriggerNewServiceCheck(url);

        return _isServiceAvailable;
    }

    private void TriggerNewServiceCheck(string url)
    {
        if (settings.Platform == "" || url == "")
            return;

        common.Log("Pelkora.ServiceMonitorUtility.TriggerNewServiceCheck: called");
        // Stamped before the answer comes, so that unforced queries made meanwhile don't send a
        // second probe. The early return above leaves it alone, so a query with an empty address
        // uses up no interval.
        _lastCheckTime = Time.Realtime;
        common.Log("Pelkora.ServiceMonitorUtility.CheckServiceRoutine: started, url = '{0}'", url);
        common.Log("Pelkora.ServiceMonitorUtility.CheckServiceRoutine: send request, url = '{0}'", url);
        WebRequest.Head(url).Send(probe =>
        {
            _isServiceAvailable = probe.IsSuccess || expectedResponseCodes.Contains(probe.StatusCode);
            common.Log(
                "Pelkora.ServiceMonitorUtility.CheckServiceRoutine: request finished, url = '{0}', success = {1}, _isServiceAvailable = {2}",

                url, probe.IsSuccess, _isServiceAvailable);
            common.Log("Pelkora.ServiceMonitorUtility.CheckServiceRoutine: finished, url = '{0}'", url);
        });
    }
}
