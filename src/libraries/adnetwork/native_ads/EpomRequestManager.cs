/*
 * Sends ad requests to the native-ads server, and reports impressions and clicks to the addresses
 * it is given. SendRequest checks what it needs, builds the address with the query builder, and
 * passes the answer through HandleRequestResult to Classify, which settles the status. Impressions
 * and clicks share the shorter path through Track. Both paths use Succeeded to log failures, with
 * the texts of a RequestLines.
 */
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;
using Pelkora.OrvaneAdNetwork.Internal.User;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>The HTTP client of the native-ads API: ad requests, impression beacons and click tracking. Nothing is retried.</summary>
internal sealed class EpomRequestManager(
    AdCommonSettings common, AdNetworkSettings settings, EpomQueryBuilder queryBuilder, EpomConfig config, AppConfigProvider configProvider)
    : IRequestManager
{
    private readonly EpomResponseSerializer _responseSerializer = new(common);

    /// <summary>
    /// The checks run in order and the first that fails decides the error name. A refusal calls
    /// onRequestDone before this method returns, while an answer from the server arrives through
    /// the callback of SendTimed, so callers must cope with both.
    /// </summary>
    public void SendRequest(AdRequestData request, AdResponseCallback onRequestDone)
    {
        common.Log("Pelkora.EpomRequestManager.SendRequest: started");
        if (!common.IsInternetReachable)
        {
            common.Log(
                "Pelkora.EpomRequestManager.SendRequest: invalid internet reachability = '{0}'", common.InternetReachabilityCallback());
            Refuse("NoConnection");
        }
        else if (configProvider.CurrentConfig is not { } app)
        {
            common.LogError("Pelkora.EpomRequestManager.SendRequest: config is not available");
            Refuse("NoConfig");
        }
        else if (app.PlacementKey(request.IsRewardedAd) is not { Length: > 0 } placementKey)
        {
            common.LogError("Pelkora.EpomRequestManager.SendRequest: no placement key found");
            Refuse("NoPlacementKey");
        }
        else if (!WebAddress.TryParse(config.Endpoint, out var endpoint))
        {
            // Shares the error name NoConfig with a missing app configuration; only the log line
            // tells the two apart.
            common.Log("Pelkora.EpomRequestManager.SendRequest: no endpoint is set");
            Refuse("NoConfig");
        }
        else
        {
            // Setting Path replaces any path in the configured endpoint, so only its other parts,
            // such as scheme, host and port, carry over.
            var address = new UriBuilder(endpoint) { Path = "ads-api-native" }.AddQueryParams(queryBuilder.CreateQueryParams(placementKey));
            var url = address.Uri.AbsoluteUri;
            common.Log("Pelkora.EpomRequestManager.SendRequest: placementKey = {0}, url = {1}", placementKey, url);
            WebRequest.Get(url).ForAd(settings).SendTimed(
                request.RequestTimer,
                AdWatchedParams.ExchangeRequestTime,
                exchange => HandleRequestResult(request, exchange, onRequestDone));
            // Marks the end of the sending step. The outcome is logged separately in
            // HandleRequestResult.
            common.Log("Pelkora.EpomRequestManager.SendRequest: finished");
        }

        // Gives the caller an empty response with the error name, and a null payload.
        void Refuse(string errorName) => onRequestDone(AdResponse.Empty(request, errorName), null);
    }

    /// <summary>
    /// onCompleted gets true only for a successful request; failures are logged first and then
    /// reported as false.
    /// </summary>
    public void LoadImpressionImage(string imageUrl, Action<bool> onCompleted) => Track(imageUrl, RequestLines.Impression, onCompleted);

    /// <summary>
    /// No callback is passed, so the outcome of a click shows only in the log.
    /// </summary>
    public void SendClickTrackingRequest(string? url) => Track(url, RequestLines.ClickTracking, null);

    // A web request turns anything but an http or https address into a connection error, without touching it.
    private void Track(string? url, RequestLines lines, Action<bool>? onCompleted) => WebRequest.Get(url).ForAd(settings).Send(request =>
    {
        if (Succeeded(request, lines))
            common.Log(lines.Success, url);

        onCompleted?.Invoke(request.IsSuccess);
    });

    /// <summary>
    /// Classify must run first, because the response is built from its status. Callers should go by
    /// that status and not by the payload, which can be set even when the status is Error.
    /// </summary>
    private void HandleRequestResult(AdRequestData request, WebRequest exchange, AdResponseCallback onRequestDone)
    {
        var status = Classify(exchange, out var payload);
        var response = AdResponse.From(request, status, exchange, sent: exchange.Url);
        common.Log("Pelkora.EpomRequestManager.HandleRequestResult: invoke onRequestDone, responseStatus = {0}, errorName = {1}, url = {2}",
            status, response.Error?.ErrorName, exchange.Url);
        onRequestDone(response, payload);
    }

    /// <summary>
    /// Tests from the outside in: transport, empty body, parsing, then type. A successful request
    /// with an empty body gives Empty, while a body that parses but has the type 'banner' gives
    /// Error with the payload still set.
    /// </summary>
    private ResponseStatus Classify(WebRequest exchange, out EpomResponse? payload)
    {
        payload = null;
        if (!Succeeded(exchange, RequestLines.Ad))
            return ResponseStatus.Error;

        var (url, body) = (exchange.Url, exchange.Text);
        common.Log(
            "Pelkora.EpomRequestManager.HandleRequestResult: status code = {0}, url = '{1}', response = '{2}'",
            exchange.StatusCode, url, body);
        // Tested before parsing, so that a server with no ad to offer is told apart from one that
        // sent a broken answer.
        if (body == "")
        {
            common.LogWarning("Pelkora.EpomRequestManager.HandleRequestResult: response is empty, url = '{0}'", url);
            return ResponseStatus.Empty;
        }

        if (!_responseSerializer.TryDeserialize(body, out payload))
        {
            common.LogError("Pelkora.EpomRequestManager.HandleRequestResult: response is invalid, url = '{0}'", url);
            return ResponseStatus.Error;
        }

        // The comparison is exact, so 'Native' is refused as well.
        if (payload.Type != "native")
        {
            common.LogError(
                "Pelkora.EpomRequestManager.HandleRequestResult: response type is not 'native', it is '{0}', url = '{1}'",
                payload.Type, url);
            return ResponseStatus.Error;
        }

        common.Log("Pelkora.EpomRequestManager.HandleRequestResult: response is valid, url = '{0}'", url);
        return ResponseStatus.Success;
    }

    /// <summary>
    /// Logs failures only; success is logged by the callers, which know what comes next. A request
    /// that is neither successful nor marked with one of the two errors returns false without a log
    /// line.
    /// </summary>
    private bool Succeeded(WebRequest request, RequestLines lines)
    {
        if (request.IsConnectionError)
            common.LogWarning(lines.ConnectionError, request.Url);
        else if (request.IsProtocolError)
            common.LogError(lines.ProtocolError, request.StatusCode, request.Url);

        return request.IsSuccess;
    }

    /// <summary>How each kind of request to the server reports its end. An ad's answer is judged on its own after a success.</summary>
    private sealed record RequestLines(string ConnectionError, string ProtocolError, string Success = "")
    {
        /// <summary>
        /// The placeholders must keep their order: a connection error gets only the url, while a
        /// protocol error gets the status code and then the url. Success stays empty because
        /// Classify logs the outcome of an ad itself.
        /// </summary>
        public static readonly RequestLines Ad = new(
            "Pelkora.EpomRequestManager.HandleRequestResult: connection error, url = '{0}'",
            "Pelkora.EpomRequestManager.HandleRequestResult: protocol error = {0}, url = '{1}'");

        /// <summary>
        /// Track uses the third text, which takes the url as its only argument.
        /// </summary>
        public static readonly RequestLines Impression = new(
            "Pelkora.EpomRequestManager.OnLoadImpressionImageFinished: connection error, url = '{0}'",
            "Pelkora.EpomRequestManager.OnLoadImpressionImageFinished: protocol error = {0}, url = '{1}'",
            "Pelkora.EpomRequestManager.OnLoadImpressionImageFinished: success, url = '{0}'");

        public static readonly RequestLines ClickTracking = new(
            "Pelkora.EpomRequestManager.OnClickTrackingRequestFinished: connection error, url = '{0}'",
            "Pelkora.EpomRequestManager.OnClickTrackingRequestFinished: protocol error = {0}, url = '{1}'",
            "Pelkora.EpomRequestManager.OnClickTrackingRequestFinished: success, url = '{0}'");
    }
}
