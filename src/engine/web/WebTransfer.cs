using System.Collections.ObjectModel;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarvik.Engine;

/// <summary>How an exchange ended.</summary>
internal sealed record WebAnswer(WebResult Result, int StatusCode, string Error)
{
    public static readonly WebAnswer Aborted = Failed("Request aborted");

    public byte[] Data { get; init; } = [];

    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    public static WebAnswer Failed(string error) => new(WebResult.ConnectionError, 0, error);
}

/// <summary>The half of a <see cref="WebRequest"/> that runs off the loop.</summary>
internal sealed class WebTransfer(WebRequest request)
{
    private const int NotModified = 304;
    private const int MostRedirects = 20;

    // With no length given, progress is one half at this many bytes and creeps on from there.
    private const double GuessedLength = 1 << 20;

    private static readonly TimeSpan s_longestTimeout = TimeSpan.FromDays(1);
    private static readonly Lazy<HttpClient> s_remoteClient = new(() => CreateClient(useProxy: true, null));
    private static readonly Lazy<HttpClient> s_loopbackClient = new(() => CreateClient(useProxy: false, null));

    private long _received;
    private long _length;

    public long ReceivedBytes => Volatile.Read(ref _received);

    public float Progress => (float)(ReceivedBytes / (Volatile.Read(ref _length) is > 0 and var n ? n : ReceivedBytes + GuessedLength));

    public async Task<WebAnswer> Run(CancellationToken abort)
    {
        if (!WebAddress.TryParse(request.Url, out var address))
            return WebAnswer.Failed("Cannot resolve the address: it is not an http or https URL");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        deadline.CancelAfter(request.Timeout < s_longestTimeout ? request.Timeout : s_longestTimeout);
        try
        {
            return await Follow(address, deadline.Token);
        }
        catch (Exception e)
        {
            return WebAnswer.Failed(deadline.IsCancellationRequested ? "Request timeout" : Describe(e));
        }
    }

    // By hand, because the client's own following lets any scheme through.
    private async Task<WebAnswer> Follow(Uri first, CancellationToken cancel)
    {
        var (address, method) = (first, request.Method);
        for (var hop = 0; hop <= MostRedirects; hop++)
        {
            using var ownClient = request.CertificateCheck is { } check ? CreateClient(!address.IsLoopback, check) : null;
            var client = ownClient ?? (address.IsLoopback ? s_loopbackClient : s_remoteClient).Value;
            using var message = CreateMessage(method, address);
            if (address.GetLeftPart(UriPartial.Authority) != first.GetLeftPart(UriPartial.Authority))
            {
                message.Headers.Remove("Authorization");
                message.Headers.Remove("Cookie");
            }

            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
            var status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
                return await Read(response, cancel);
            if (!WebAddress.TryParse(new Uri(address, location).AbsoluteUri, out address))
                return WebAnswer.Failed("Cannot resolve the redirect: it is not an http or https URL");
            if (status < 307 && method != HttpMethod.Head)
                method = HttpMethod.Get;
        }

        return WebAnswer.Failed("Too many redirects");
    }

    private static HttpClient CreateClient(bool useProxy, Func<X509Certificate2, bool>? certificateCheck)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
        };
        if (certificateCheck is not null)
            handler.SslOptions.RemoteCertificateValidationCallback = (_, sent, _, _) => sent is X509Certificate2 c && certificateCheck(c);

        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private HttpRequestMessage CreateMessage(HttpMethod method, Uri address)
    {
        var message = new HttpRequestMessage(method, address);
        if (method == HttpMethod.Post || method == HttpMethod.Put)
            message.Content = new ByteArrayContent(request.Body ?? []);

        foreach (var (name, value) in request.Headers)
        {
            var computed = name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase);
            if (!computed && !message.Headers.TryAddWithoutValidation(name, value))
                (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task<WebAnswer> Read(HttpResponseMessage response, CancellationToken cancel)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();

        Volatile.Write(ref _length, response.Content.Headers.ContentLength ?? 0);
        using var memory = new MemoryStream();
        if (response.IsSuccessStatusCode && request.DownloadPath is { } path)
            await SaveBody(response, path, cancel);
        else
            await CopyBody(response, memory, cancel);

        var status = (int)response.StatusCode;
        var answer = response.IsSuccessStatusCode || status == NotModified
            ? new WebAnswer(WebResult.Success, status, "")
            : new WebAnswer(WebResult.ProtocolError, status, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        return answer with { Data = memory.ToArray(), Headers = headers };
    }

    private async Task SaveBody(HttpResponseMessage response, string path, CancellationToken cancel)
    {
        var temporary = AtomicFile.TemporaryBeside(path);
        try
        {
            await using (var file = File.Create(temporary))
                await CopyBody(response, file, cancel);

            AtomicFile.Replace(temporary, path);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private async Task CopyBody(HttpResponseMessage response, Stream target, CancellationToken cancel)
    {
        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        var buffer = new byte[64 * 1024];
        while (await body.ReadAsync(buffer, cancel) is > 0 and var count)
        {
            if (Interlocked.Add(ref _received, count) > request.MaxBodyBytes)
                throw new IOException($"The answer is larger than {request.MaxBodyBytes} bytes");

            target.Write(buffer, 0, count);
        }
    }

    private static HttpRequestError? KindOf(Exception e) =>
        (e as HttpRequestException)?.HttpRequestError ?? (e as HttpIOException)?.HttpRequestError;

    private static string Describe(Exception e) => KindOf(e) switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError => "Cannot connect to destination host",
        HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
        HttpRequestError.ResponseEnded => "Received no data, or not all of it",
        _ when e.GetBaseException() is SocketException => "Received no data: the connection broke",
        _ => e.Message,
    };
}
