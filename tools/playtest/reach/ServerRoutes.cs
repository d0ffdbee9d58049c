using System.IO.Compression;
using System.Xml.Linq;
using Brasko.Common.UI.CommonWindows;
using Newtonsoft.Json;
using Vosk.Configs;

namespace Tarvik.Playtest;

/// <summary>
/// Ways to the windows that the world around the game opens: what the CDN's configuration asks for, a network that is down and a data
/// folder that takes no saves. Each boots the game as a player's machine would be set up, and taps only what is on the screen.
/// </summary>
internal static class ServerRoutes
{
    private const string UpdateRecommended = """
        <?xml version="1.0" encoding="utf-8"?>
        <root>
          <version value="2" />
          <info deprecated="false" optional_update_recommended="true" soft_update_available="false" />
        </root>
        """;

    /// <summary>Plays each route in a game of its own; <paramref name="watch"/> is handed every game before its first frame.</summary>
    public static void Play(GameOptions options, Action<GameDriver> watch)
    {
        UpdateAndSignIn(options, watch);
        Offline(options, watch);
        Unwritable(options, watch);
    }

    /// <summary>
    /// The CDN recommends a newer version and switches sign-in on. The game takes both in on one day and acts on them the next: the
    /// update is put off by the window's close button, and the player signs in from the settings.
    /// </summary>
    private static void UpdateAndSignIn(GameOptions options, Action<GameDriver> watch)
    {
        using var cdn = new LocalServer()
            .ServeAnywhere("version.zip", Pack("VersionConfig.xml", UpdateRecommended))
            .ServeAnywhere("main.zip", Pack("DefsConfig.xml", DefinitionsWithSignIn()));
        using var folder = new TempFolder();
        var settings = JsonConvert.SerializeObject(new { CdnUrls = new[] { cdn.Url } });
        var online = options with { DataDirectory = folder.Path, Settings = settings };

        GameDriver.Run(online, game =>
        {
            watch(game);
            var downloaded = false;
            EventManager.Subscribe<Configs_Updated>(game, _ => downloaded = true);
            // On a busy machine the worker may take long over the packs; the wait ends as soon as they are in.
            game.Until(() => SleepABit() && downloaded, seconds: 600, what: "the configuration to download");
        });
        GameDriver.Run(online, game =>
        {
            watch(game);
            game.Tap($"{nameof(ForceUpdateWindow)}/CloseButton");
            game.UntilGone(nameof(ForceUpdateWindow));
            PlayToHub(game);

            game.Tap("SettingsButton");
            game.Tap("LoginButton");
            game.Tap($"{nameof(LoginWindow)}/FacebookButton");
            game.UntilGone(nameof(LoginWindow));
            game.Until("LogoutButton");
        });
    }

    /// <summary>Without a network, the player who asks for energy by an ad is told that there is no connection.</summary>
    private static void Offline(GameOptions options, Action<GameDriver> watch) =>
        GameDriver.Run(options with { Settings = """{ "ForceOffline": true }""" }, game =>
        {
            watch(game);
            PlayToHub(game);
            game.Tap("EnergyCounter");
            game.Tap("Filling/Footer/AdButton");
            game.Tap($"{nameof(ErrorWindow)}/Footer/OkButton");
            game.UntilGone(nameof(ErrorWindow));
        });

    /// <summary>A data folder that takes no saves is told of at once, and the player plays on.</summary>
    private static void Unwritable(GameOptions options, Action<GameDriver> watch)
    {
        // Permissions mean nothing to root, but nobody can write below a file.
        using var folder = new TempFolder();
        var obstacle = Path.Combine(folder.Path, "file");
        File.WriteAllText(obstacle, "");
        GameDriver.Run(options with { DataDirectory = Path.Combine(obstacle, "data") }, game =>
        {
            watch(game);
            game.AllowErrors(obstacle);
            game.AllowErrors("Failed to authenticate");
            game.Tap($"{nameof(NoticeWindow)}/Footer/OkButton");
            game.UntilGone(nameof(NoticeWindow));
        });
    }

    /// <summary>The bot plays the level that comes before the hub, and follows the lesson there as far as the hub's home page.</summary>
    private static void PlayToHub(GameDriver game) => new Campaign(game, Bot.FastestPace, _ => { }) { MovesOn = false }.PlayToHome();

    /// <summary>A configuration pack, which is a zip archive of documents, here of one.</summary>
    private static byte[] Pack(string file, string xml)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var writer = new StreamWriter(archive.CreateEntry(file).Open());
            writer.Write(xml);
        }

        return bytes.ToArray();
    }

    /// <summary>The built-in definitions with sign-in by Facebook switched on.</summary>
    private static string DefinitionsWithSignIn()
    {
        var document = XDocument.Load(Path.Combine(StreamingAssets.Path, "resources", "Configs", "Main", "DefsConfig.xml"));
        var features = document.Root?.Element("features") ?? throw new PlaytestException("the definitions have no features");
        features.SetAttributeValue("facebook_login", "true");
        return document.ToString();
    }

    /// <summary>The pack worker takes real time, which the stepped clock would outrun.</summary>
    private static bool SleepABit()
    {
        Thread.Sleep(1);
        return true;
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tarvik-reach-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
