/*
 * Turns a failed request into the exception that stands for its cause. A server failure is sorted
 * by its status code first, and by the words of its error text when no code matches; a connection
 * failure has only the words. Both ways return the exception without throwing it, and end in a
 * general class when nothing fits.
 */
namespace Vosk.Analytics.Custom.Exceptions;

/// <summary>Chooses the class under which a failed upload is reported.</summary>
internal static class RemoteExceptionFactory
{
    /// <summary>
    /// 404 gives the other client error, while 501 or 0 falls to the last arm, where "Request
    /// timeout" becomes a timeout exception.
    /// </summary>
    public static Exception CreateServerExceptionFromError(long responseCode, string error, string message) => responseCode switch
    {
        400 => new ClientErrorBadRequestException(message),
        > 400 and < 500 => new ClientErrorOtherException(message),
        500 => new InternalServerErrorException(message),
        502 => new ServerErrorBadGatewayException(message),
        503 => new ServerErrorServerUnavailableException(message),
        504 => new ServerErrorGatewayTimeoutException(message),
        _ => FromErrorText(error, message) ?? new ServerErrorOtherException(message),
    };

    public static Exception CreateConnectionExceptionFromError(string error, string message) =>
        FromErrorText(error, message) ?? new ConnectionErrorOtherException(message);

    private static Exception? FromErrorText(string error, string message)
    {
        // The first phrase found wins, so "Cannot connect: SSL timeout" counts as cannot connect.
        return Says("Cannot resolve") ? new ConnectionErrorCannotResolveHostException(message)
            : Says("Cannot connect") ? new ConnectionErrorCannotConnectException(message)
            : Says("SSL") ? new ConnectionErrorSslException(message)
            : Says("timeout") ? new ConnectionErrorTimeoutException(message)
            : Says("Received no data") ? new ConnectionErrorNoDataException(message)
            : null;

        bool Says(string text) => error.Contains(text, StringComparison.OrdinalIgnoreCase);
    }
}
