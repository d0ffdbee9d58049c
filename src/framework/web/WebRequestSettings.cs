using System.Collections.Immutable;
using System.Net;
using System.Text;

namespace Vosk.Web;

/// <summary>The optional shaping of one request. Every builder returns the changed settings, so calls chain.</summary>
public readonly record struct WebRequestSettings
{
    internal const string ContentLengthHeader = "Content-Length";
    internal const string AuthorizationHeader = "Authorization";

    /// <summary>The headers in the order they were added. Names are compared exactly.</summary>
    public ImmutableList<(string Name, string? Value)> Headers { get => field ?? []; private init; }

    public byte[]? Body { get; init; }

    /// <summary>None leaves the engine's default.</summary>
    public TimeSpan? Timeout { get; private init; }

    /// <summary>The public key that the server's certificate must carry, in upper-case hexadecimal digits.</summary>
    public string? CustomSslPublicKey { get; private init; }

    /// <summary>Lifts the pinned key. The certificate still has to pass the standard validation.</summary>
    public bool AnySslPublicKey { get; private init; }

    /// <exception cref="ArgumentException">The header is already present.</exception>
    public WebRequestSettings AddHeader(string name, string? value) =>
        Headers.Exists(header => header.Name == name)
            ? throw new ArgumentException($"The header '{name}' is already present.", nameof(name))
            : this with { Headers = Headers.Add((name, value)) };

    public WebRequestSettings AddContentTypeHeader(string contentType) => AddHeader("Content-Type", contentType);

    public WebRequestSettings AddJsonContentTypeHeader() => AddContentTypeHeader("application/json");

    public WebRequestSettings AddTextContentTypeHeader() => AddContentTypeHeader("text/plain");

    public WebRequestSettings AddFormContentTypeHeader() => AddContentTypeHeader("application/x-www-form-urlencoded");

    public WebRequestSettings AddContentLength() => AddHeader(ContentLengthHeader, Body?.Length.ToString());

    public WebRequestSettings SetJsonBody(string json) => WithBody(json).AddJsonContentTypeHeader().AddContentLength();

    public WebRequestSettings SetTextBody(string text) => WithBody(text).AddTextContentTypeHeader().AddContentLength();

    public WebRequestSettings SetFormBody(IEnumerable<KeyValuePair<string, string>> form)
    {
        var fields = form.Select(pair => $"{WebUtility.UrlEncode(pair.Key)}={WebUtility.UrlEncode(pair.Value)}");
        return WithBody(string.Join('&', fields)).AddFormContentTypeHeader().AddContentLength();
    }

    public WebRequestSettings AddBasicAuthorization(string base64Credentials) =>
        AddHeader(AuthorizationHeader, $"Basic {base64Credentials}");

    public WebRequestSettings AddBasicAuthorization(string username, string password) =>
        AddBasicAuthorization(Convert.ToBase64String(Encoding.UTF8.GetBytes($"{username}:{password}")));

    public WebRequestSettings AddBearerAuthorization(string token) => AddHeader(AuthorizationHeader, $"Bearer {token}");

    public WebRequestSettings AddIfNoneMatch(string etag) => AddHeader("If-None-Match", etag);

    public WebRequestSettings SetTimeout(TimeSpan timeSpan) => this with { Timeout = timeSpan };

    public WebRequestSettings SetCustomSslPublicKey(string publicKey) => this with { CustomSslPublicKey = publicKey };

    public WebRequestSettings AllowAnySslPublicKey() => this with { AnySslPublicKey = true };

    private WebRequestSettings WithBody(string text) => this with { Body = Encoding.UTF8.GetBytes(text) };
}
