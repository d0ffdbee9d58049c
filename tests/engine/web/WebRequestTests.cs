using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tarvik.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Headers_and_bodies_pass_both_ways_unchanged()
    {
        // The body is plain although its header says gzip, and the ETag lacks its quotes. Both
        // must come through as sent, which shows that nothing is decoded or checked on the way.
        _server.Serve("/a", ServerReply.Text("not gzip").WithHeader("ETag", "unquoted").WithHeader("Content-Encoding", "gzip"));

        var request =
            Finish(WebRequest.Post(_server.Url + "/a?x=1", [1, 2]).SetHeader("If-None-Match", "a b").SetHeader("Content-Type", "x"));

        var seen = Assert.Single(_server.Requests);
        Assert.Equal(
            ("POST", "/a?x=1", "a b", "x"), (seen.Method, seen.Target, seen.Headers["If-None-Match"], seen.Headers["Content-Type"]));
        Assert.Equal([1, 2], seen.Body);
        Assert.Equal(("not gzip", "unquoted", ""), (request.Text, request.GetResponseHeader("etag"), request.Error));
        // A line break in a value would start a new header, so it is refused when the header is
        // set and not when the request is sent.
        Assert.Throws<ArgumentException>(() => WebRequest.Get("").SetHeader("A", "b\r\nC: d"));
    }

    [Theory]
    [InlineData(204, WebResult.Success)]
    [InlineData(304, WebResult.Success)]
    [InlineData(404, WebResult.ProtocolError)]
    [InlineData(500, WebResult.ProtocolError)]
    public void The_status_decides_the_result(int status, WebResult expected)
    {
        _server.Handler = _ => new ServerReply(status);

        var request = Finish(WebRequest.Get(_server.Url));

        // The error is empty exactly when the result is a success, and a 304 counts as one
        // although it brings no body.
        Assert.Equal((expected, status, expected == WebResult.Success), (request.Result, request.StatusCode, request.Error == ""));
    }

    [Theory]
    [InlineData("", "Cannot resolve")]
    [InlineData("not an address", "Cannot resolve")]
    [InlineData("file:///etc/passwd", "Cannot resolve")]
    [InlineData("http://127.0.0.1:1/", "Cannot connect")]
    [InlineData("/stalled", "timeout")]
    [InlineData("/cut", "Received no data")]
    [InlineData("/huge", "larger than")]
    public void A_failed_transfer_is_a_connection_error_and_keeps_the_old_file(string url, string error)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("file"), "old");
        var body = ServerReply.Bytes(new byte[100]);
        // Each body announces 100 bytes. The first two stop after 10, one by falling silent and
        // one by closing; the last is sent whole but exceeds the limit of 50.
        _server.Serve("/stalled", body with { StallAfter = 10 }).Serve("/cut", body with { CutAfter = 10 }).Serve("/huge", body);

        var request = Finish(new WebRequest(HttpMethod.Get, url.StartsWith('/') ? _server.Url + url : url)
        {
            DownloadPath = temp.File("file"),
            MaxBodyBytes = 50,
            Timeout = TimeSpan.FromSeconds(error == "timeout" ? 0.5 : 20),
        });

        // The status stays 0 even where the server had begun to answer, so a broken transfer
        // cannot be taken for a reply.
        Assert.Equal((WebResult.ConnectionError, 0), (request.Result, request.StatusCode));
        Assert.Contains(error, request.Error);
        // The directory holds a single file with its old text, so no partial download has replaced
        // it or been left beside it.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(temp.Path))));
    }

    [Fact]
    public void Redirects_are_followed_to_web_addresses_only_and_take_no_secret_to_another_host()
    {
        // The path is /web to /end on the same server and from there to the other one, which
        // counts as another host.
        using var other = new LoopbackServer(_ => ServerReply.Text("there"));
        _server.Serve("/end", new ServerReply(307).WithHeader("Location", other.Url))
            .Serve("/web", new ServerReply(302).WithHeader("Location", "/end"))
            .Serve("/other", new ServerReply(302).WithHeader("Location", _server.Url.Replace("http", "ftp") + "/end"));

        Assert.Equal("there", Finish(WebRequest.Get(_server.Url + "/web").SetHeader("Authorization", "secret")).Text);
        // The header goes with the first two requests and is dropped on the third. This has to be
        // read before the next request adds to the server's list.
        Assert.Equal([true, true, false], _server.Requests.Concat(other.Requests)
            .Select(seen => seen.Headers.ContainsKey("Authorization")));
        Assert.False(Finish(WebRequest.Get(_server.Url + "/other")).IsSuccess);
    }

    [Fact]
    public void An_abort_ends_the_request_on_a_later_frame()
    {
        using var loop = new TestLoop();
        // After 25 of 100 bytes the progress stands at exactly 0.25, which tells the test that the
        // transfer is under way and will not end by itself.
        _server.Handler = _ => ServerReply.Bytes(new byte[100]) with { StallAfter = 25 };
        var request = WebRequest.Get(_server.Url).Send();
        loop.Until(() => request.Progress == 0.25f);

        request.Abort();
        // Abort only asks for the end; the request finishes on a later frame, and then no longer
        // counts as active.
        Assert.False(request.IsDone);
        loop.Until(() => request.IsDone);

        Assert.Equal((WebResult.ConnectionError, 0), (request.Result, WebRequest.ActiveCount));
    }

    /// <summary>
    /// Without a check the usual validation applies and refuses the certificate, as it does when
    /// the check says no. The last row accepts it, and only after the check has seen the expected
    /// subject.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_self_signed_server_is_trusted_only_by_a_check_that_accepts_it(bool? verdict, bool trusted)
    {
        // Port 0 lets the system pick a free one, which the request's address then takes from the
        // listener.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Not awaited, because in the refused rows the handshake breaks on this side too and its
        // exception is of no interest.
        _ = Task.Run(() => AnswerSecurely(listener));

        var request = Finish(new WebRequest(HttpMethod.Get, $"https://{listener.LocalEndpoint}/")
        {
            CertificateCheck = verdict is { } accept ? certificate => accept && certificate.Subject == "CN=test" : null,
        });

        Assert.Equal((trusted, !trusted), (request.IsSuccess, request.Error.Contains("SSL")));
    }

    [Theory]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    public void Only_web_addresses_reach_the_browser(string url, string? expected)
    {
        // Stays null when an address is refused, so the test sees that the browser was not called
        // at all.
        string? opened = null;
        UrlOpener.Browser = address => opened = address;

        Assert.Equal(expected is not null, UrlOpener.Open(url));
        Assert.Equal(expected, opened);
    }

    private static async Task AnswerSecurely(TcpListener listener)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var made = new CertificateRequest("CN=test", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var client = await listener.AcceptTcpClientAsync();
        await using var stream = new SslStream(client.GetStream());
        // The certificate goes through a PKCS#12 export and back because SslStream on Windows
        // cannot use a key that exists only in memory.
        await stream.AuthenticateAsServerAsync(X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null));
        _ = await stream.ReadAsync(new byte[4096]);
        // A length of 0 lets the client finish without waiting for the connection to close.
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n"u8.ToArray());
    }

    private static WebRequest Finish(WebRequest request)
    {
        using var loop = new TestLoop();
        List<bool> endedOnLoop = [];
        request.Send(_ => endedOnLoop.Add(Loop.IsMainThread));
        // Even a request that fails at once, such as one with an empty address, must not end
        // inside Send.
        Assert.False(request.IsDone);
        loop.Until(() => request.IsDone);
        // Three more frames would reveal a second callback; the list must hold one entry, made on
        // the main thread.
        loop.Step(3);
        Assert.Equal([true], endedOnLoop);
        return request;
    }
}
