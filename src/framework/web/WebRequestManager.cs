using Vosk.Init;

namespace Vosk.Web;

/// <summary>Takes empty settings and returns those that a request is to use.</summary>
public delegate WebRequestSettings WebRequestInit(WebRequestSettings settings);

/// <summary>
/// The HTTP facade. A request's handler is called exactly once, on the loop, however the transfer ends. Nothing is retried here.
/// </summary>
public sealed class WebRequestManager(LogFormatCallback logFormat, LogExceptionCallback logException)
{
    private readonly IWebRequestManagerImpl _impl = new PlatformWebRequestManager(logFormat, logException);

    public WebRequest Get(string url, Action<WebResponse> responseHandler, WebRequestInit? init = null) =>
        _impl.Send(url, HttpMethod.Get, responseHandler, init);

    public WebRequest Post(string url, Action<WebResponse> responseHandler, WebRequestInit? init = null) =>
        _impl.Send(url, HttpMethod.Post, responseHandler, init);

    public WebRequest Put(string url, Action<WebResponse> responseHandler, WebRequestInit? init = null) =>
        _impl.Send(url, HttpMethod.Put, responseHandler, init);
}

internal interface IWebRequestManagerImpl
{
    WebRequest Send(string url, HttpMethod method, Action<WebResponse> responseHandler, WebRequestInit? init);
}
