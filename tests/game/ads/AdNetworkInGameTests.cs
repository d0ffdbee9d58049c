using Brasko.Tests.Content;
using Newtonsoft.Json;
using Pelkora.AdCommon.UI;

namespace Brasko.Tests.Ads;

/// <summary>
/// The in-house ad network in the running game. One loopback server plays the CDN, whose configuration pack turns the network
/// on, and each of the network's services.
/// </summary>
[Collection(nameof(AdNetworkInGameTests))]
public sealed class AdNetworkInGameTests
{
    private const string AdPath = "/ads-api-native";

    private static GameState Game => GameState.Instance;

    [Fact]
    public void With_the_switch_on_and_an_address_set_an_ad_of_the_network_is_cached_shown_reported_and_paid()
    {
        using var folder = new TempDirectory();
        using var server = Server();
        var options = BuiltCdn.Options(server, folder.Path) with { Settings = Settings(server) };
        BuiltCdn.Download(options);

        GameDriver.Run(options, game =>
        {
            game.AllowErrors("[Error]");
            game.OpenHubAfter(1);
            Assert.True(Game.DefsController.FeaturesInfo.AdNetwork);
            game.Until(() => Sleep() && Directory.Exists(CacheFolder) && Directory.GetFiles(CacheFolder).Length >= 2, seconds: 60);

            Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
            game.Tap("EnergyCounter");
            game.Tap("Footer/AdButton");
            var window = game.Until<AdWindow>();
            Assert.Equal(Picture.Width, window.StaticImage.Sprite?.Texture.Width);
            Assert.Equal("Farm", window.Controls.AdPopup.GameTittleText.Value);
            game.WatchAd();
            game.UntilGone("LifePurchaseWindow");
            game.Until(() => Sleep() && RequestsTo(server, "/seen") == 1, seconds: 10);

            Assert.Equal(1, Game.EnergyController.EnergyAmount);
#if DEBUG
            // Only a QA build sends the network's own events from a country that it does not know.
            game.Until(() => Sleep() && server.Requests.Any(post => post.Text.Contains("\"ad_watched\"")), seconds: 10);
#endif
        });
    }

    [Fact]
    public void Without_an_address_the_network_asks_nothing_and_the_game_shows_its_own_card()
    {
        using var folder = new TempDirectory();
        using var server = Server();
        var options = BuiltCdn.Options(server, folder.Path);
        BuiltCdn.Download(options);

        GameDriver.Run(options, game =>
        {
            game.AllowErrors("[Error]");
            game.OpenHubAfter(1);
            game.Wait(5);
            Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
            game.Tap("EnergyCounter");
            game.Tap("Footer/AdButton");
            var window = game.Until<AdWindow>();
            Assert.NotEqual(Picture.Width, window.StaticImage.Sprite?.Texture.Width);
            game.WatchAd();
            game.UntilGone("LifePurchaseWindow");

            Assert.Equal(1, Game.EnergyController.EnergyAmount);
            Assert.All(server.Requests, request => Assert.StartsWith("/configs/", request.Path, StringComparison.Ordinal));
        });
    }

    private static (int Width, int Height) Picture => (48, 27);

    private static string CacheFolder => Path.Combine(DataDirectory.Path, "OrvaneAdNetwork", "Cache");

    private static LoopbackServer Server()
    {
        // Not through the resources' root, which a test beside this one may point elsewhere for a while.
        var defs = File.ReadAllText(Path.Combine(StreamingAssets.Path, "resources", "Configs", "Main", "DefsConfig.xml"));
        var switchedOn = defs.Replace("ad_network=\"false\"", "ad_network=\"true\"", StringComparison.Ordinal);
        Assert.NotEqual(defs, switchedOn);
        var server = new LoopbackServer(
            BuiltCdn.With(new Dictionary<string, byte[]> { ["main.zip"] = Archives.Zip(("DefsConfig.xml", switchedOn)) }));

        var answer = $$"""
            { "Type": "native", "PlacementId": 12, "Title": "Farm", "Description": "Grow things", "ClickUrl": "{{server.Url}}/click",
              "Icons": [{ "Url": "{{server.Url}}/icon.png" }], "Images": [{ "Url": "{{server.Url}}/picture.png" }],
              "Beacons": [{ "Type": "impression", "Url": "{{server.Url}}/seen" }] }
            """;
        foreach (var build in new[] { "qa", "prod" })
            server.Serve($"/pelkora-ads-{build}/configs/Tarvik.json", ServerReply.Text("""{ "is_enabled": true, "start_session": -1 }"""));
        return server.Serve(AdPath, ServerReply.Text(answer))
            .Serve("/ip", ServerReply.Text("203.0.113.7"))
            .Serve("/icon.png", ServerReply.Bytes(Pictures.Png(4, 4)))
            .Serve("/picture.png", ServerReply.Bytes(Pictures.Png(Picture.Width, Picture.Height)))
            .Serve("/seen", ServerReply.Text(""))
            .Serve("/2/httpapi", ServerReply.Text(""));
    }

    private static string Settings(LoopbackServer server) => JsonConvert.SerializeObject(new
    {
        CdnUrls = new[] { server.Url },
        AdNetworkUrl = server.Url,
        EpomEndpoint = server.Url,
        IpEchoUrl = $"{server.Url}/ip",
        AdNetworkAmplitudeUrl = server.Url,
    });

    private static int RequestsTo(LoopbackServer server, string path) => server.Requests.Count(request => request.Path == path);

    /// <summary>The server answers in real time, which the stepped clock would outrun.</summary>
    private static bool Sleep()
    {
        Thread.Sleep(1);
        return true;
    }
}
