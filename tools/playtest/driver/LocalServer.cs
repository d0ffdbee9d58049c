using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Playtest;

/// <summary>
/// A server on this machine that answers each path it knows with a fixed body. Any other path is looked up by its last segment, as a
/// CDN that serves the same file in every folder would, and else gets 404.
/// </summary>
internal sealed class LocalServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, byte[]> _files = [];
    private readonly Dictionary<string, byte[]> _anywhere = [];

    public LocalServer()
    {
        // A free port: the system picks it for a moment, and the listener takes it over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        Task.Run(Answer);
    }

    /// <summary>The base address, with no slash at its end.</summary>
    public string Url { get; }

    public LocalServer Serve(string path, byte[] body)
    {
        lock (_files)
            _files[path] = body;
        return this;
    }

    public LocalServer Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text.Replace("{server}", Url)));

    /// <summary>Serves the body for every path whose last segment is that name, such as "main.zip".</summary>
    public LocalServer ServeAnywhere(string name, byte[] body)
    {
        lock (_files)
            _anywhere[name] = body;
        return this;
    }

    public void Dispose() => _listener.Close();

    private async Task Answer()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            byte[]? body;
            var path = context.Request.Url?.AbsolutePath ?? "";
            lock (_files)
                body = _files.GetValueOrDefault(path) ?? _anywhere.GetValueOrDefault(Path.GetFileName(path));
            context.Response.StatusCode = body is null ? 404 : 200;
            if (body is not null && context.Request.HttpMethod != "HEAD")
                await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
