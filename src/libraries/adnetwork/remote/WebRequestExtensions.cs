namespace Pelkora.OrvaneAdNetwork.Internal.Utils;

internal static class WebRequestExtensions
{
    extension(WebRequest request)
    {
        public bool IsConnectionError => request.Result == WebResult.ConnectionError;

        public bool IsProtocolError => request.Result == WebResult.ProtocolError;

        /// <summary>Only whole seconds count.</summary>
        public WebRequest Within(float seconds)
        {
            request.Timeout = TimeSpan.FromSeconds((int)seconds);
            return request;
        }

        /// <summary>
        /// A lost connection is a warning and a refusal is an error. Says nothing on success. The first line takes the address, the
        /// second the address and the status.
        /// </summary>
        public void LogFailure(AdCommonSettings common, string connectionError, string protocolError)
        {
            if (request.IsConnectionError)
                common.LogWarning(connectionError, request.Url);
            else if (request.IsProtocolError)
                common.LogError(protocolError, request.Url, request.StatusCode);
        }

        /// <summary>Sends it, and records how long it took before the callback runs.</summary>
        public void SendTimed(RequestTimer timer, string operationName, Action<WebRequest> onDone)
        {
            var stopwatch = RequestTimer.StartNew();
            request.Send(_ =>
            {
                timer.Record(operationName, stopwatch);
                onDone(request);
            });
        }
    }
}

internal static class UriBuilderExtensions
{
    /// <summary>Replaces the query with these parameters, escaped and in their order.</summary>
    public static UriBuilder AddQueryParams(this UriBuilder builder, IEnumerable<(string Name, string Value)> queryParams)
    {
        builder.Query = string.Join('&', queryParams.Select(p => $"{Uri.EscapeDataString(p.Name)}={Uri.EscapeDataString(p.Value)}"));
        return builder;
    }
}
