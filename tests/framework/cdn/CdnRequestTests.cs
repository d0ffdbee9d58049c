/*
 * Runs CDN requests against loopback servers and checks how a list of hosts is tried in turn and
 * what is logged when no host helps. A test that reaches for a host opens a TestLoop first, lets
 * it drive the request to its end, then compares the response with the requests the servers saw
 * and the errors the loop collected. The last two tests need neither: one is rejected before any
 * host is tried, the other only builds an address.
 */
using Vosk.CDN;

namespace Vosk.Tests.Cdn;

public sealed class CdnRequestTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_request_moves_to_the_next_host_of_its_list_with_the_same_headers(bool overridden)
    {
        using var loop = new TestLoop();
        using var broken = new LoopbackServer(_ => new ServerReply(500));
        using var working = new LoopbackServer().Serve("/a/b.zip", ServerReply.Text("pack"));
        string[] hosts = [broken.Url, working.Url];
        // With an override, the CDN's own list holds dead addresses only, so "pack" can arrive
        // only if the hosts given to Get replace that list.
        var cdn = overridden ? new TestCdn(LoopbackServer.DeadUrl, LoopbackServer.DeadUrl) : new TestCdn(hosts);

        var response = loop.Await(cdn.Request.Get("a/b.zip", false, s => s.AddIfNoneMatch("v1"), overridden ? hosts : null).ToTask());

        Assert.Equal("pack", response.DataAsText);
        Assert.Single(broken.Requests);
        Assert.Equal("v1", Assert.Single(working.Requests).Headers["If-None-Match"]);
        Assert.Empty(loop.Errors);
    }

    [Theory]
    [InlineData(true, 404, false)]
    [InlineData(true, 403, false)]
    [InlineData(true, 500, true)]
    [InlineData(false, 404, true)]
    public void When_every_host_fails_the_last_answer_is_given_and_logged_unless_it_was_expected(bool isOptional, int status, bool logged)
    {
        using var loop = new TestLoop();
        using var server = new LoopbackServer(_ => new ServerReply(status));

        // The first host is dead, so the status comes from the last one. An optional request
        // expects 403 and 404, but a 500 is logged even then.
        var response = loop.Await(new TestCdn(LoopbackServer.DeadUrl, server.Url).Request.Get("x", isOptional).ToTask());

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(logged, loop.Errors.Any(error => error.Message.Contains($"All requests to 'x' failed (statusCode: {status})")));
    }

    [Fact]
    public void A_host_that_gives_no_answer_is_told_once_for_all_the_requests_to_it()
    {
        using var loop = new TestLoop();
        var request = new TestCdn(LoopbackServer.DeadUrl).Request;

        foreach (var path in (string[])["x", "y"])
            Assert.True(loop.Await(request.Get(path, isOptional: true).ToTask()).IsTimeOut);

        Assert.Contains($"Cannot reach the CDN at '{new Uri(LoopbackServer.DeadUrl).Authority}' (", Assert.Single(loop.Errors).Message);
    }

    [Fact]
    public void With_no_host_the_request_is_rejected() =>
        Assert.Equal("Invalid baseCdnIndex", new TestCdn().Request.Get("x").Error?.Message);

    [Fact]
    public void Without_an_origin_there_is_no_origin_address()
    {
        var table = new Dictionary<int, IReadOnlyList<string>> { [1] = ["http://a", "http://b"] };
        // Mode 0 is missing from the table and gives an empty address; mode 1 gives its first
        // host, a slash and the path.
        CdnSettings<int> InMode(int mode) => new(table, mode, false, (_, fallback) => fallback, _ => "");

        Assert.Equal(("", "http://a/sales"), (InMode(0).GetOriginUrl("sales"), InMode(1).GetOriginUrl("sales")));
    }
}
