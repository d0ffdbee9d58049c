using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>The HTTP client of the native-ads API: ad requests, impression beacons and click tracking. Nothing is retried.</summary>
internal sealed class EpomRequestManager(
    AdCommonSettings common, AdNetworkSettings settings, EpomQueryBuilder queryBuilder, AppConfigProvider configProvider) : IRequestManager
{
    private readonly EpomResponseSerializer _responseSerializer = new(common);

    public void SendRequest(AdRequestData request, AdResponseCallback onRequestDone)
    {
        const string origin = "Pelkora.EpomRequestManager.SendRequest: ";
        common.Log(origin + "started");
        if (!common.IsInternetReachable)
        {
            common.Log(origin + "invalid internet reachability = '{0}'", common.InternetReachabilityCallback());
            Refuse("NoConnection");
        }
        else if (configProvider.CurrentConfig is not { } app)
        {
            common.LogError(origin + "config is not available");
            Refuse("NoConfig");
        }
        else if (app.PlacementKey(request.IsRewardedAd) is not { Length: > 0 } placementKey)
        {
            common.LogError(origin + "no placement key found");
            Refuse("NoPlacementKey");
        }
        else if (!WebAddress.TryParse(settings.Services.EpomEndpoint, out var endpoint))
        {
            common.Log(origin + "no endpoint is set");
            Refuse("NoConfig");
        }
        else
        {
            var address = new UriBuilder(endpoint) { Path = "ads-api-native" }.AddQueryParams(queryBuilder.CreateQueryParams(placementKey));
            var url = address.Uri.AbsoluteUri;
            common.Log(origin + "placementKey = {0}, url = {1}", placementKey, url);
            WebRequest.Get(url).ForAd(settings).SendTimed(
                request.RequestTimer, RequestTimer.ExchangeRequestTime, exchange => HandleRequestResult(request, exchange, onRequestDone));
            common.Log(origin + "finished");
        }

        void Refuse(string errorName) => onRequestDone(AdResponse.Empty(request, errorName), null);
    }

    public void LoadImpressionImage(string imageUrl, Action<bool> onCompleted) =>
        Track(imageUrl, "Pelkora.EpomRequestManager.OnLoadImpressionImageFinished: ", onCompleted);

    public void SendClickTrackingRequest(string? url) => Track(url, "Pelkora.EpomRequestManager.OnClickTrackingRequestFinished: ", null);

    // A web request turns anything but an http or https address into a connection error, without touching it.
    private void Track(string? url, string origin, Action<bool>? onCompleted) => WebRequest.Get(url).ForAd(settings).Send(request =>
    {
        if (Succeeded(request, origin))
            common.Log(origin + "success, url = '{0}'", url);

        onCompleted?.Invoke(request.IsSuccess);
    });

    private void HandleRequestResult(AdRequestData request, WebRequest exchange, AdResponseCallback onRequestDone)
    {
        var status = Classify(exchange, out var payload);
        var response = AdResponse.From(request, status, exchange, sent: exchange.Url);
        common.Log("Pelkora.EpomRequestManager.HandleRequestResult: invoke onRequestDone, responseStatus = {0}, errorName = {1}, url = {2}",
            status, response.Error?.ErrorName, exchange.Url);
        onRequestDone(response, payload);
    }

    private ResponseStatus Classify(WebRequest exchange, out EpomResponse? payload)
    {
        const string origin = "Pelkora.EpomRequestManager.HandleRequestResult: ";
        payload = null;
        if (!Succeeded(exchange, origin))
            return ResponseStatus.Error;

        var (url, body) = (exchange.Url, exchange.Text);
        common.Log(origin + "status code = {0}, url = '{1}', response = '{2}'", exchange.StatusCode, url, body);
        if (body == "")
        {
            common.LogWarning(origin + "response is empty, url = '{0}'", url);
            return ResponseStatus.Empty;
        }

        if (!_responseSerializer.TryDeserialize(body, out payload))
        {
            common.LogError(origin + "response is invalid, url = '{0}'", url);
            return ResponseStatus.Error;
        }

        if (payload.Type != "native")
        {
            common.LogError(origin + "response type is not 'native', it is '{0}', url = '{1}'", payload.Type, url);
            return ResponseStatus.Error;
        }

        common.Log(origin + "response is valid, url = '{0}'", url);
        return ResponseStatus.Success;
    }

    private bool Succeeded(WebRequest request, string origin)
    {
        if (request.IsConnectionError)
            common.LogWarning(origin + "connection error, url = '{0}'", request.Url);
        else if (request.IsProtocolError)
            common.LogError(origin + "protocol error = {0}, url = '{1}'", request.StatusCode, request.Url);

        return request.IsSuccess;
    }
}
