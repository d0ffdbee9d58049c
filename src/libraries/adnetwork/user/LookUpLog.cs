namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>The lines with which the address and country look-ups report their requests.</summary>
internal static class LookUpLog
{
    public static bool Succeeded(AdCommonSettings common, string origin, WebRequest request)
    {
        if (request.IsSuccess)
            common.Log(origin + "success, responseCode = {0}, text = '{1}'", request.StatusCode, request.Text);
        else if (request.IsProtocolError)
            common.LogError(origin + "protocol error, responseCode = {0}, text = '{1}'", request.StatusCode, request.Text);
        else
            common.LogError(origin + "error (connection? {0})", request.IsConnectionError);

        return request.IsSuccess;
    }
}
