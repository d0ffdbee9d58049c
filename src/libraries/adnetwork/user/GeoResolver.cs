/*
 * Polls from the per-frame update until a country service has given a usable answer. Update counts
 * time while idle and sends a request when the interval is full and the internet is reachable, and
 * HandleRequestResult then either ends the polling or returns to idle. Without a service address
 * or a platform it never subscribes, and the country stays empty unless OnCountryCodeChanged is
 * called.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>Looks the player's country up once a run, trying again every half hour until it has one.</summary>
internal sealed class GeoResolver : IGeoResolver
{
    private const double GeoCheckMinInterval = 30 * 60;

    private readonly AdCommonSettings _common;
    private readonly string _serviceUrl;
    private State _state = State.Idle;

    // Starts full, so that the first attempt is made at once.
    private double _idleTimer = GeoCheckMinInterval;

    public GeoResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper)
    {
        (_common, _serviceUrl) = (commonSettings, AdNetworkServices.Combine(networkSettings.Services.CountryUrl, "self"));
        if (_serviceUrl != "" && networkSettings.Platform != "")
            helper.SubscribeForUpdate(Update);
    }

    private enum State { Idle, InProgress, Done }

    public string CountryCode { get; private set; } = "";

    private void Update()
    {
        if (_state != State.Idle)
            return;

        // Time also adds up while offline, so a due request goes out as soon as the connection is
        // back. It does not add up during a request, so the 1800 seconds run from the failed
        // answer.
        _idleTimer += Time.UnscaledDelta;
        if (_idleTimer < GeoCheckMinInterval || !_common.IsInternetReachable)
            return;

        (_state, _idleTimer) = (State.InProgress, 0);
        _common.Log("Pelkora.GeoResolver.SendRequestRoutine: started, url = '{0}'", _serviceUrl);
        WebRequest.Get(_serviceUrl).Send(HandleRequestResult);
    }

    private void HandleRequestResult(WebRequest request)
    {
        // Assumes failure, so that a failed or unreadable answer leads to another try; only a
        // usable code moves on to Done.
        _state = State.Idle;
        if (LookUpLog.Geo.Succeeded(_common, request))
        {
            // "1;DE;DEU;Germany" gives "DEU", while "1;DE" and "1;DE;" are both rejected.
            if (request.Text.Split(';') is [_, _, not "" and var code, ..])
            {
                _common.Log(
                    "Pelkora.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}', countryCode = '{2}'",
                    request.StatusCode, request.Text, code);
                OnCountryCodeChanged(code);
                _state = State.Done;
            }
            else
            {
                _common.LogWarning(
                    "Pelkora.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}' is invalid response",
                    request.StatusCode, request.Text);
            }
        }

        _common.Log("Pelkora.GeoResolver.SendRequestRoutine: finished, url = '{0}'", _serviceUrl);
    }

    public void OnCountryCodeChanged(string countryCode)
    {
        _common.Log("Pelkora.GeoResolver.OnCountryCodeChanged: countryCode = '{0}'", countryCode);
        CountryCode = countryCode;
    }
}
