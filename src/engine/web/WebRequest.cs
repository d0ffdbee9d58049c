using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarvik.Engine;

public enum WebResult
{
    InProgress,

    /// <summary>Status 2xx or 304.</summary>
    Success,

    /// <summary>No complete answer: a bad address, no connection, a time-out or an abort. The status is 0.</summary>
    ConnectionError,

    /// <summary>The server answered with any other status.</summary>
    ProtocolError,
}

/// <summary>One HTTP exchange. It ends exactly once, on the loop, on a later frame than it was sent, and never by throwing.</summary>
public sealed class WebRequest(HttpMethod method, string? url) : IWaitable, IDisposable
{
    private static readonly HashSet<WebRequest> s_active = [];

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _abort = new();
    private WebTransfer? _transfer;
    private WebAnswer _answer = new(WebResult.InProgress, 0, "");

    static WebRequest() => Loop.Stopped += () =>
    {
        foreach (var request in s_active)
            request.Abort();

        s_active.Clear();
    };

    /// <summary>Requests sent and not yet ended. A host with a stepped clock waits for these in real time.</summary>
    public static int ActiveCount => s_active.Count;

    public HttpMethod Method { get; } = method;

    public string Url { get; } = url ?? "";

    public byte[]? Body { get; set; }

    /// <summary>Bounds the whole exchange, body included, in real time. Zero or less keeps the default.</summary>
    public TimeSpan Timeout
    {
        get;
        set => field = value > TimeSpan.Zero ? value : field;
    } = TimeSpan.FromSeconds(60);

    public long MaxBodyBytes { get; set; } = 256L << 20;

    /// <summary>When set, the body goes to this file instead of memory. Only a complete 2xx answer creates or replaces it.</summary>
    public string? DownloadPath { get; set; }

    /// <summary>When set, it decides about the server's certificate in place of the system's checks. Called off the loop.</summary>
    public Func<X509Certificate2, bool>? CertificateCheck { get; set; }

    public WebResult Result => _answer.Result;

    public bool IsDone => Result != WebResult.InProgress;

    public bool IsSuccess => Result == WebResult.Success;

    public int StatusCode => _answer.StatusCode;

    /// <summary>Empty until the end and on success.</summary>
    public string Error => _answer.Error;

    public byte[] Data => _answer.Data;

    /// <summary>The body read as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    public IReadOnlyDictionary<string, string> ResponseHeaders => _answer.Headers;

    public long DownloadedBytes => _transfer?.ReceivedBytes ?? 0;

    /// <summary>From 0 to 1. It moves whenever bytes arrive, even when the server gave no length.</summary>
    public float Progress => IsDone ? 1 : _transfer?.Progress ?? 0;

    internal IReadOnlyDictionary<string, string> Headers => _headers;

    public static WebRequest Get(string? url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string? url) => new(HttpMethod.Head, url);

    public static WebRequest Post(string? url, byte[]? body = null) => new(HttpMethod.Post, url) { Body = body };

    public static WebRequest Put(string? url, byte[]? body = null) => new(HttpMethod.Put, url) { Body = body };

    /// <exception cref="ArgumentException">The name is not a header name, or the value is missing or holds a control character.</exception>
    public WebRequest SetHeader(string name, string? value)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c)))
            throw new ArgumentException($"'{name}' is not a header name.", nameof(name));
        if (value is null || value.Any(c => char.IsControl(c) && c != '\t'))
            throw new ArgumentException($"The header '{name}' has no usable value.", nameof(value));

        _headers[name] = value;
        return this;
    }

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>Starts the exchange. Pass a callback, or yield the request from a routine.</summary>
    public WebRequest Send(Action<WebRequest>? onDone = null)
    {
        if (_transfer is not null)
            throw new InvalidOperationException("A request can be sent only once.");

        var transfer = _transfer = new WebTransfer(this);
        s_active.Add(this);
        Task.Run(async () =>
        {
            var answer = await transfer.Run(_abort.Token);
            Loop.Post(() =>
            {
                // A request that outlived its loop must not call into the next one.
                if (!s_active.Remove(this))
                    return;

                _answer = _abort.IsCancellationRequested ? WebAnswer.Aborted : answer;
                onDone?.Invoke(this);
            });
        });
        return this;
    }

    public Task<WebRequest> SendAsync()
    {
        var done = new TaskCompletionSource<WebRequest>();
        Send(done.SetResult);
        return done.Task;
    }

    /// <summary>Makes a request that is under way end as a connection error, on a later frame.</summary>
    public void Abort() => _abort.Cancel();

    /// <summary>Aborts a request that is under way. The result of one that has ended stays readable.</summary>
    public void Dispose() => Abort();
}
