/*
 * Turns the outcome of a finished look-up request into one log line and a yes or no for the
 * caller. Ip and Geo hold the same three formats under their own resolver's name, so both look-ups
 * can share Succeeded.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>The lines with which one of the address and country look-ups reports how its request ended.</summary>
internal sealed record LookUpLog(string Success, string ProtocolError, string ConnectionError)
{
    public static readonly LookUpLog Ip = new(
        "Pelkora.IpResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}'",
        "Pelkora.IpResolver.HandleRequestResult: protocol error, responseCode = {0}, text = '{1}'",
        "Pelkora.IpResolver.HandleRequestResult: error (connection? {0})");

    public static readonly LookUpLog Geo = new(
        "Pelkora.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}'",
        "Pelkora.GeoResolver.HandleRequestResult: protocol error, responseCode = {0}, text = '{1}'",
        "Pelkora.GeoResolver.HandleRequestResult: error (connection? {0})");

    /// <summary>
    /// A success or a protocol error is logged with status code and text. Whatever is neither lands
    /// in the last branch, where the flag tells a connection failure from other causes.
    /// </summary>
    public bool Succeeded(AdCommonSettings common, WebRequest request)
    {
        if (request.IsSuccess)
            common.Log(Success, request.StatusCode, request.Text);
        else if (request.IsProtocolError)
            common.LogError(ProtocolError, request.StatusCode, request.Text);
        else
            common.LogError(ConnectionError, request.IsConnectionError);

        return request.IsSuccess;
    }
}
