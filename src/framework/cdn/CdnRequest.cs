using Vosk.Web;

namespace Vosk.CDN;

/// <summary>Fetches a relative path from the CDN, trying its hosts in order.</summary>
public sealed class CdnRequest(ICdnUtility cdnUtility, WebRequestManager requestManager)
{
    // The hosts that gave no answer at all. Without a network every request fails so, and the player is told once for each host.
    private readonly HashSet<string> _unreachable = [];

    public WebRequestManager RequestManager => requestManager;

    /// <summary>
    /// Resolves with the first successful answer or, when every host failed, with the last failed one: callers look at
    /// <see cref="WebResponse.IsSuccess"/>. It is rejected only when there is no host at all.
    /// </summary>
    /// <param name="isOptional">The resource may be missing, so a 403 or 404 is not logged.</param>
    /// <param name="cdnOverride">Hosts to use instead of those of the current mode.</param>
    /// <param name="isToldByCaller">The caller tells of a failed answer in its own words, so the request only logs it as a warning.</param>
    public Promise<WebResponse> Get(
        string relativeUrl,
        bool isOptional = false,
        WebRequestInit? requestInit = null,
        IReadOnlyList<string>? cdnOverride = null,
        bool isToldByCaller = false)
    {
        var promise = new Promise<WebResponse>();
        if (HasHost(0))
            Send(0);
        else
            promise.Reject(new ArgumentException("Invalid baseCdnIndex"));

        return promise;

        bool HasHost(int index) => cdnUtility.GetCdn(index, cdnOverride) != "";

        void Send(int index)
        {
            var url = cdnUtility.GetUrlFromCache(cdnUtility.GetCdn(index, cdnOverride), relativeUrl);
            requestManager.Get(url, response => OnAnswer(index, response), requestInit);
        }

        void OnAnswer(int index, WebResponse response)
        {
            try
            {
                if (!response.IsSuccess && HasHost(index + 1))
                {
                    Send(index + 1);
                    return;
                }

                if (!response.IsSuccess && response.IsTimeOut)
                {
                    TellUnreachable(response);
                }
                else if (!response.IsSuccess && !(isOptional && (response.IsNotFound || response.IsForbidden)))
                {
                    Log.TraceFormat(LogTag.Cdn, isToldByCaller ? LogType.Warning : LogType.Error,
                        "OnSendFailed: All requests to '{0}' failed (statusCode: {1})", relativeUrl, response.StatusCode);
                }

                promise.Resolve(response);
            }
            catch (Exception e)
            {
                Log.TraceException(e, important: true);
                promise.Resolve(WebResponse.Invalid);
            }
        }
    }

    /// <summary>Says once for each host that it cannot be reached; the request's own details go to the log as a warning.</summary>
    private void TellUnreachable(WebResponse response)
    {
        var host = Uri.TryCreate(response.Url, UriKind.Absolute, out var uri) ? uri.Authority : response.Url;
        bool isFirst;
        lock (_unreachable)
            isFirst = _unreachable.Add(host);

        if (isFirst)
        {
            Log.TraceError(LogTag.Cdn,
                $"Cannot reach the CDN at '{host}' ({response.Error}), so the game plays on with the configuration it already has.");
        }

        Log.TraceWarning(LogTag.Cdn, $"No answer from the CDN: {response}");
    }
}
