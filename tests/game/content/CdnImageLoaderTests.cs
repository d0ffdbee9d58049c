/*
 * Runs the CDN picture loader against a loopback server, through the real host and web request
 * classes. A good picture must be cached until DeInit, and a bad reply must end in null, with an
 * error logged only for a missing file when that is switched on.
 */
using Brasko.Context;
using Brasko.Utils.WebRequests;
using Vosk.CDN;
using Vosk.Web;

namespace Brasko.Tests.Content;

public sealed class CdnImageLoaderTests
{
    [Fact]
    public void A_picture_is_downloaded_once_until_the_loader_lets_go_of_it()
    {
        using var loop = new TestLoop();
        using var server = new LoopbackServer(_ => ServerReply.Bytes(Pictures.Png(400, 200)));
        var loader = LoaderFor(server, logMissing: false);

        var sprite = loop.Await(loader.DownloadSprite("a.png").ToTask());
        // 400 pixels at the loader's 2 pixels per unit make a width of 200.
        Assert.Equal(200, sprite?.Width);
        // Value is read without awaiting, so the cached sprite must be there at once.
        Assert.Same(sprite, loader.DownloadSprite("a.png").Value);

        // DeInit disposes the texture too, so sprites handed out earlier can't be used after it.
        // The next request goes to the server again, which makes two.
        loader.DeInit();
        Assert.True(sprite?.Texture.IsDisposed);
        Assert.NotNull(loop.Await(loader.DownloadSprite("a.png").ToTask()));
        Assert.Equal(2, server.Requests.Count);
    }

    [Theory]
    [InlineData(404, false, 0)]
    [InlineData(404, true, 1)]
    [InlineData(200, true, 0)]
    public void What_is_not_a_picture_gives_none(int status, bool logMissing, int errors)
    {
        // The 500 zero bytes are no picture under either status. With status 200 nothing is
        // logged, even with logMissing on.
        using var loop = new TestLoop();
        using var server = new LoopbackServer(_ => ServerReply.Bytes(new byte[500], status));

        Assert.Null(loop.Await(LoaderFor(server, logMissing).DownloadSprite("a.png").ToTask()));
        Assert.Equal(errors, loop.Errors.Count);
    }

    private static CdnImageLoader LoaderFor(LoopbackServer server, bool logMissing)
    {
        var table = new Dictionary<int, IReadOnlyList<string>> { [0] = [server.Url] };
        var hosts = new CdnUtility<int>(new CdnSettings<int>(table, 0, false, (_, fallback) => fallback, _ => ""));
        var web = new WebRequestManager(LogInitializer.LogFormatCallback(LogTag.Web), LogInitializer.LogExceptionCallback);
        return new CdnImageLoader(new CdnRequest(hosts, web), spritePpu: 2, logMissing);
    }
}
