/*
 * Posts a bid request to the exchange and turns the answer into a status and, on success, a
 * BidResponse for the caller's callback. SendRequest checks the connection and the payload's type,
 * serializes and posts, and HandleRequestResult sorts the reply. The two early refusals call back
 * before SendRequest returns, the other outcomes from the callback of the timed request.
 * LoadImpressionImage and SendClickTrackingRequest are plain GET requests, of which just the first
 * reports to its caller.
 */
using System.Text;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;
using Pelkora.OrvaneAdNetwork.Internal.User;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>The HTTP client of the OpenRTB exchange: bid requests, impression beacons and click tracking. Nothing is retried.</summary>
internal sealed class AroscopRequestManager(
    AdCommonSettings common,
    AdNetworkSettings settings,
    AroscopRequestSerializer requestSerializer,
    AroscopResponseSerializer responseSerializer,
    EndpointManager endpointManager,
    LogUtility logUtility) : IRequestManager
{
    private readonly AroscopRequestSerializer _requestSerializer = requestSerializer;
    private readonly AroscopResponseSerializer _responseSerializer = responseSerializer;
    private readonly LogUtility _logUtility = logUtility;

    public void SendRequest(AdRequestData request, AdResponseCallback onRequestDone)
    {
        if (!common.IsInternetReachable)
        {
            common.Log(
                "Pelkora.AroscopRequestManager.SendRequest: invalid internet reachability = '{0}'", common.InternetReachabilityCallback());
            onRequestDone(AdResponse.Empty(request, "NoConnection"), null);
            return;
        }

        // The pattern refuses a null payload as well; the type in the log is then null.
        if (request.Payload is not BidRequest bidRequest)
        {
            common.LogError("Pelkora.AroscopRequestManager.SendRequest: invalid payload type = '{0}'", request.Payload?.GetType());
            onRequestDone(AdResponse.Empty(request, "InvalidPayload"), null);
            return;
        }

        // The body is kept as text because it is used three times: in the log, as the posted bytes
        // and in the AdResponse.
        var (url, body) = (endpointManager.CreateRequestUrl(), _requestSerializer.Serialize(bidRequest));
        _logUtility.LogWithoutTruncation(LogType.Log, $"Pelkora.AroscopRequestManager.SendRequest(url = '{url}')", body);
        var post = WebRequest.Post(url, Encoding.UTF8.GetBytes(body)).ForAd(settings).SetHeader("Content-Type", "application/json");
        // Read once for the whole exchange. The mode can be switched while the request is under
        // way, and the header sent must agree with the way the answer is read.
        var isDebugMode = settings.IsDebugModeCallback();
        if (isDebugMode)
            post.SetHeader("KRITTER-DEBUG-SYSTEM", "TRUE");

        post.SendTimed(request.RequestTimer, AdWatchedParams.ExchangeRequestTime, exchange =>
        {
            var status = HandleRequestResult(exchange, isDebugMode, out var payload);
            onRequestDone(AdResponse.From(request, status, exchange, body), payload);
        });
    }

    /// <summary>
    /// Tells the caller only whether the download succeeded; what came back is not looked at here.
    /// </summary>
    public void LoadImpressionImage(string imageUrl, Action<bool> onCompleted) => WebRequest.Get(imageUrl).ForAd(settings).Send(request =>
    {
        request.LogFailure(common,
            "Pelkora.AroscopRequestManager.OnLoadImpressionImageFinished: url = '{0}', connection error",
            "Pelkora.AroscopRequestManager.OnLoadImpressionImageFinished: url = '{0}', protocol error ({1})");
        onCompleted(request.IsSuccess);
    });

    /// <summary>
    /// The outcome goes to the log alone, so a caller cannot react to a failure.
    /// </summary>
    public void SendClickTrackingRequest(string? url) => WebRequest.Get(url).ForAd(settings).Send(request =>
    {
        request.LogFailure(common,
            "Pelkora.AroscopRequestManager.OnClickTrackingRequestFinished: url = '{0}', connection error",
            "Pelkora.AroscopRequestManager.OnClickTrackingRequestFinished: url = '{0}', protocol error ({1})");
        if (request.IsSuccess)
            common.Log("Pelkora.AroscopRequestManager.OnClickTrackingRequestFinished: url = '{0}', success", url);
    });

    /// <summary>
    /// A failed transfer or unreadable JSON gives Error, a debug answer or an empty body gives
    /// Empty, and a parsed answer gives Success. The payload is null for every status but Success.
    /// </summary>
    private ResponseStatus HandleRequestResult(WebRequest exchange, bool isDebugMode, out BidResponse? payload)
    {
        var (url, body) = (exchange.Url, exchange.Text);
        payload = null;
        // Logging does not end the method; the check that follows does, before the body is
        // interpreted.
        exchange.LogFailure(common,
            "Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', connection error",
            "Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', protocol error ({1})");
        if (!exchange.IsSuccess)
            return ResponseStatus.Error;

        // In debug mode the exchange explains its choice instead of bidding.
        if (isDebugMode)
        {
            _logUtility.LogWithoutTruncation(LogType.Warning, $"Pelkora.AroscopRequestManager.HandleRequestResult(url = '{url}')", body);
            return ResponseStatus.Empty;
        }

        common.Log(
            "Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', status code = {1}, response = '{2}'",
            url, exchange.StatusCode, body);
        // An empty body means that there is no ad, not that something failed. The difference
        // reaches the player's side: AroscopServiceManager turns Empty into NotAvailable but Error
        // into Error_ErrorResponse. Testing before the parser runs keeps the two apart.
        if (body == "")
        {
            common.LogWarning("Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', response is empty", url);
            return ResponseStatus.Empty;
        }

        // The serializer has already logged the exception and the text; the line below adds which
        // address they came from.
        if (!_responseSerializer.TryDeserialize(body, out payload))
        {
            common.LogError("Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', response is invalid", url);
            return ResponseStatus.Error;
        }

        common.Log("Pelkora.AroscopRequestManager.HandleRequestResult: url = '{0}', response is valid", url);
        return ResponseStatus.Success;
    }
}
