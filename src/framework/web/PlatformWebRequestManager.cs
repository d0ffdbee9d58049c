using Vosk.Init;
using EngineRequest = Tarvik.Engine.WebRequest;

namespace Vosk.Web;

/// <summary>Sends requests through the engine.</summary>
internal sealed class PlatformWebRequestManager(LogFormatCallback logFormat, LogExceptionCallback logException) : IWebRequestManagerImpl
{
    public WebRequest Send(string url, HttpMethod method, Action<WebResponse> responseHandler, WebRequestInit? init)
    {
        // The engine would send any method it is given; the services behind this layer take only these three.
        if (method != HttpMethod.Get && method != HttpMethod.Post && method != HttpMethod.Put)
            throw new InvalidOperationException($"Unknown method: {method}");

        var request = new EngineRequest(method, url);
        Apply(init?.Invoke(default) ?? default, request);
        request.Send(_ =>
        {
            try
            {
                responseHandler(new WebResponse(request));
            }
            catch (Exception e)
            {
                logException(e);
            }
        });
        return new WebRequest(request);
    }

    private void Apply(WebRequestSettings settings, EngineRequest request)
    {
        // The engine works out the length itself.
        foreach (var (name, value) in settings.Headers.Where(header => header.Name != WebRequestSettings.ContentLengthHeader))
            SetHeader(request, name, value);

        request.Body = settings.Body;

        if (settings.Timeout is { } timeout)
            request.Timeout = TimeSpan.FromSeconds(Math.Floor(timeout.TotalSeconds));

        if (settings is { CustomSslPublicKey: { Length: > 0 } pinnedKey, AnySslPublicKey: false })
            request.CertificateCheck = certificate => certificate.GetPublicKeyString() == pinnedKey;
    }

    private void SetHeader(EngineRequest request, string name, string? value)
    {
        try
        {
            request.SetHeader(name, value);
        }
        catch (ArgumentException e)
        {
            var isSecret = name.Contains(WebRequestSettings.AuthorizationHeader, StringComparison.OrdinalIgnoreCase);
            logFormat(LogType.Error, "Failed to set header: '{0}' => '{1}'", name, isSecret ? "***" : value ?? "");
            logException(e);
        }
    }
}
