using System.Xml.Linq;
using Brasko.Common.UI.CommonWindows;
using Brasko.Loading;
using Brasko.Starter;

namespace Brasko.Tests.Content;

/// <summary>What a configuration from the CDN asks of the player, from the start after it came.</summary>
[Collection(nameof(CdnConfigurationTests))]
public sealed class CdnConfigurationTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_update_that_the_CDN_asks_for_holds_the_way_to_the_hub_and_only_a_recommended_one_can_be_put_off(
        bool deprecated, bool canPutOff)
    {
        var version = $"""
            <root>
              <version value="2" />
              <info deprecated="{(deprecated ? "true" : "false")}" optional_update_recommended="true" soft_update_available="false" />
            </root>
            """;
        PlayWith(("version.zip", "VersionConfig.xml", version), game =>
        {
            game.Until(nameof(ForceUpdateWindow));
            Assert.Equal(canPutOff, game.Shows($"{nameof(ForceUpdateWindow)}/CloseButton"));
            if (canPutOff)
            {
                game.Tap($"{nameof(ForceUpdateWindow)}/CloseButton");
                game.Until<StartStarter>();
                return;
            }

            game.Press(Key.Escape);
            game.Wait(5);
            Assert.True(game.Shows(nameof(ForceUpdateWindow)));
            Assert.Null(Scenes.Find<StartStarter>());
        });
    }

    [Fact]
    public void Sign_in_that_the_CDN_switches_on_is_offered_in_the_settings_and_signs_the_player_in()
    {
        var definitions = XDocument.Load(Path.Combine(Resources.Root, "Configs", "Main", "DefsConfig.xml"));
        definitions.Root?.Element("features")?.SetAttributeValue("facebook_login", "true");
        PlayWith(("main.zip", "DefsConfig.xml", definitions.ToString()), game =>
        {
            game.Tap("SettingsButton");
            game.Tap("LoginButton");
            game.Tap($"{nameof(LoginWindow)}/FacebookButton");
            game.UntilGone(nameof(LoginWindow));
            game.Until("LogoutButton");
        });
    }

    /// <summary>
    /// Downloads a pack that holds one document in one launch, and plays the next on its way to the hub. That way passes the start that
    /// readies the sign-in providers, which a hub opened straight away would miss.
    /// </summary>
    private static void PlayWith((string Pack, string File, string Xml) served, Action<GameDriver> play)
    {
        using var folder = new TempDirectory();
        using var cdn = new LoopbackServer(BuiltCdn.With(new Dictionary<string, byte[]>
        {
            [served.Pack] = Archives.Zip((served.File, served.Xml)),
        }));
        var options = BuiltCdn.Options(cdn, folder.Path);
        BuiltCdn.Download(options);
        GameDriver.Run(options with { Scene = LoadingService.StartScene }, play);
    }
}
