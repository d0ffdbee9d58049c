using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Tarvik.TestSupport;

/// <summary>A real HTTP server on this machine that records what it is sent, and can misbehave on demand.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<ServerRequest> _requests = new();
    private readonly ConcurrentDictionary<string, ServerReply> _routes = new();

    /// <param name="handler">Answers the paths that have no <see cref="Serve"/> entry, off the loop. Without one they get 404.</param>
    public LoopbackServer(Func<ServerRequest, ServerReply>? handler = null)
    {
        Handler = handler ?? (_ => new ServerReply(404));
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        Task.Run(Accept);
    }

    /// <summary>An address at which connections are refused.</summary>
    public static string DeadUrl => "http://127.0.0.1:1";

    /// <summary>The base address, with no slash at its end.</summary>
    public string Url { get; }

    public Func<ServerRequest, ServerReply> Handler { get; set; }

    public IReadOnlyList<ServerRequest> Requests => [.. _requests];

    /// <summary>Gives a path such as "/a/b.png" a fixed answer.</summary>
    public LoopbackServer Serve(string path, ServerReply reply)
    {
        _routes[path] = reply;
        return this;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
            _ = Answer(await _listener.AcceptTcpClientAsync(_stop.Token));
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            _requests.Enqueue(request);
            var reply = _routes.GetValueOrDefault(request.Path) ?? Handler(request);
            await reply.Hold.WaitAsync(_stop.Token);
            await Task.Delay(reply.Delay, _stop.Token);

            var headers = string.Concat(reply.Headers.Select(header => $"{header.Key}: {header.Value}\r\n"));
            var head = $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nContent-Length: {reply.Body.Length}\r\n"
                + $"Connection: close\r\n{headers}\r\n";
            await stream.WriteAsync(Encoding.UTF8.GetBytes(head));
            if (request.Method != "HEAD")
                await stream.WriteAsync(reply.Body.AsMemory(0, reply.CutAfter ?? reply.StallAfter ?? reply.Body.Length));
            if (reply.StallAfter is not null)
                await Task.Delay(Timeout.Infinite, _stop.Token);
        }
    }

    private async Task<ServerRequest> ReadRequest(Stream stream)
    {
        var head = new List<byte>();
        var next = new byte[1];
        while (head is not [.., 13, 10, 13, 10])
        {
            await stream.ReadExactlyAsync(next, _stop.Token);
            head.Add(next[0]);
        }

        var lines = Encoding.UTF8.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers =
            lines[1..].Select(line => line.Split(':', 2)).ToDictionary(h => h[0], h => h[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await stream.ReadExactlyAsync(body, _stop.Token);

        var start = lines[0].Split(' ');
        return new ServerRequest(start[0], start[1], headers, body);
    }
}

/// <summary>What a <see cref="LoopbackServer"/> was sent. The target is the path with its query.</summary>
public sealed record ServerRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Target.Split('?')[0];

    public NameValueCollection Query => HttpUtility.ParseQueryString(Target[Path.Length..]);

    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>What a <see cref="LoopbackServer"/> answers.</summary>
public sealed record ServerReply(int Status = 200)
{
    public byte[] Body { get; init; } = [];

    public Dictionary<string, string> Headers { get; init; } = [];

    /// <summary>The answer begins only once this has finished, so that a test can choose when a download ends.</summary>
    public Task Hold { get; init; } = Task.CompletedTask;

    /// <summary>Real time that passes before the answer begins.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Hangs up after this many bytes of the body.</summary>
    public int? CutAfter { get; init; }

    /// <summary>Falls silent after this many bytes of the body and keeps the connection open.</summary>
    public int? StallAfter { get; init; }

    public static ServerReply Text(string text, int status = 200) => Bytes(Encoding.UTF8.GetBytes(text), status);

    public static ServerReply Bytes(byte[] body, int status = 200) => new(status) { Body = body };

    public ServerReply WithHeader(string name, string value) => this with { Headers = new(Headers) { [name] = value } };
}
