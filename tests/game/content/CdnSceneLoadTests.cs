/*
 * Starts the whole game with no embedded bundles, so that its scenes depend on a loopback CDN. One
 * test launches twice on the same data folder to show that a downloaded kitchen is kept. The other
 * makes the CDN fail, looks at the notice, then mends the CDN in the running game and retries.
 */
using Brasko.Common.UI.CommonWindows;
using Newtonsoft.Json;

namespace Brasko.Tests.Content;

[Collection(nameof(CdnSceneLoadTests))]
public sealed class CdnSceneLoadTests
{
    [Fact]
    public void A_build_without_bundles_downloads_a_kitchen_once_and_plays_it()
    {
        using var folder = new TempDirectory();
        using var cdn = new LoopbackServer(BuiltCdn.Packed);
        var settings = WithoutBundles(cdn);

        // Server and folder outlive both launches, so the request count runs on: one kitchen
        // request after the second launch means that it came from the folder.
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

    /// <summary>
    /// Without the windows' bundle the first load fails before the title, or behind the loading screen once that has come.
    /// </summary>
    [Theory]
    [InlineData(null, "EntryPoint")]
    [InlineData("common_windows", "Kitchen_Loading")]
    public void A_first_load_that_the_CDN_fails_says_so_on_the_screen_and_tries_again_from_there(string? refused, string screen)
    {
        // With null the server refuses all requests. Otherwise it refuses the one bundle and
        // serves the rest, which lets the game get as far as the loading scene.
        using var cdn = new LoopbackServer(request =>
            refused is null || request.Path.EndsWith('/' + refused) ? new ServerReply(503) : BuiltCdn.Packed(request));
        GameDriver.Run(new GameOptions { Settings = WithoutBundles(cdn) }, game =>
        {
            // Parts of the error messages that the refusals may cause. An error that matches none
            // of them is not allowed for here.
            string[] failures =
                ["OnSendFailed", "configuration pack", "ConfigsLoader", "bundles xml error", "for bundle", "LoadScene failed", "remote config"];
            foreach (var failure in failures)
                game.AllowErrors(failure);

            game.Until("LoadFailure/Notice");
            // Gives the game time to open another window or leave the scene, so that the two
            // checks below mean something.
            game.Wait(2);
            Assert.Null(Scenes.Find<ErrorWindow>());
            Assert.NotNull(Scenes.Get(screen));

            // The handler is replaced before the tap, since the retry starts with it and must find
            // a working server.
            cdn.Handler = BuiltCdn.Packed;
            game.Tap("OkButton");
            game.Until("SettingsButton");
        });
    }

    private static string WithoutBundles(LoopbackServer cdn) =>
        JsonConvert.SerializeObject(new { CdnUrls = new[] { cdn.Url }, HasEmbeddedBundles = false });
}
