/*
 * Starts attempts to send the initialization event, driven by the helper's updates. Update lets
 * the interval pass, doubles it and calls TryInitialize. Without an advertising id that method
 * asks UserDetector for a refresh and is called again when the refresh ends. Once AnalyticsHandler
 * reports success, Update returns at once.
 */
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>Tries the initialization event again, at doubling intervals, until it has gone out.</summary>
internal sealed class UserIdAnalyticsTrigger
{
    private readonly AdCommonSettings _common;
    private readonly UserDetector _userDetector;
    private readonly AnalyticsHandler _analytics;
    private readonly AppConfigProvider _configProvider;
    private readonly Action _afterRefresh;
    /// <summary>
    /// In seconds, with no upper limit: waits of 3, 6, 12 and 24 put the attempts at about 3, 9, 21
    /// and 45 seconds.
    /// </summary>
    private double _checkInterval = 3;
    private double _timer;

    public UserIdAnalyticsTrigger(
        AdCommonSettings common, AdNetworkHelper helper, UserDetector userDetector, AnalyticsHandler analytics, AppConfigProvider config)
    {
        (_common, _userDetector, _analytics, _configProvider) = (common, userDetector, analytics, config);
        // Passes false so that a refresh that finds no id ends the attempt. With true it would ask
        // for the next refresh from its own callback, without any wait.
        _afterRefresh = () => TryInitialize(tryRefresh: false);
        helper.SubscribeForUpdate(Update);
        common.Log("Pelkora.UserIdAnalyticsTrigger: created");
    }

    private void Update()
    {
        // Time without a configuration does not count towards the interval.
        if (_analytics.IsInitializedSuccessfully || !_configProvider.IsConfigAvailable)
            return;

        if (_timer < _checkInterval)
        {
            _timer += Time.UnscaledDelta;
            return;
        }

        (_timer, _checkInterval) = (0, 2 * _checkInterval);
        // The interval is already doubled here, so attempts that end for want of an id or a
        // connection lengthen the wait as well. The first attempt logs 6.
        _common.Log("Pelkora.UserIdAnalyticsTrigger.Update: try send initialize event, next check interval = {0} sec", _checkInterval);
        TryInitialize(tryRefresh: true);
    }

    private void TryInitialize(bool tryRefresh)
    {
        _common.Log("Pelkora.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, started", tryRefresh);
        if (_userDetector.AdvertisingId == "")
        {
            _common.Log("Pelkora.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, no UserID found, refresh is required", tryRefresh);
            if (tryRefresh)
                _userDetector.Refresh(_afterRefresh);
        }
        else if (!_common.IsInternetReachable)
        {
            _common.Log("Pelkora.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, internet is not reachable", tryRefresh);
        }
        else
        {
            _common.Log("Pelkora.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, trying to send initialization event", tryRefresh);
            _analytics.TrySendInitializationEvent(_userDetector.AdvertisingId);
        }
    }
}
