using Newtonsoft.Json;

namespace Brasko.Tests.Content;

public sealed class CdnSceneLoadTests
{
    private static readonly string s_packed = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "cdn");

    [Fact]
    public void A_build_without_bundles_downloads_a_kitchen_once_and_plays_it()
    {
        using var folder = new TempDirectory();
        using var cdn = new LoopbackServer(request =>
            Path.Combine(s_packed, Path.GetFileName(request.Path)) is var file && File.Exists(file)
                ? ServerReply.Bytes(File.ReadAllBytes(file))
                : new ServerReply(404));
        var settings = JsonConvert.SerializeObject(new { CdnUrls = new[] { cdn.Url }, HasEmbeddedBundles = false });

        for (var launch = 0; launch < 2; launch++)
        {
            GameDriver.Run(new GameOptions { DataDirectory = folder.Path, Settings = settings }, game =>
            {
                game.Until("StartRibbonWindow");
                game.Until("Eggs");
            });

            Assert.Single(cdn.Requests, request => request.Path.EndsWith("/kitchen_goodmorning"));
        }
    }
}
