using Newtonsoft.Json;
using Vosk.Configs;

namespace Brasko.Tests.Content;

/// <summary>A loopback server in the place of the CDN, with what the build packs for it.</summary>
internal static class BuiltCdn
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "cdn");

    /// <summary>The file that the request's last segment names, as the build packed it; 404 for one that it did not pack.</summary>
    public static ServerReply Packed(ServerRequest request) =>
        Path.Combine(s_folder, Path.GetFileName(request.Path)) is var file && File.Exists(file)
            ? ServerReply.Bytes(File.ReadAllBytes(file))
            : new ServerReply(404);

    /// <summary>Serves the configuration packs, keyed by file name such as "main.zip", before the build's files.</summary>
    public static Func<ServerRequest, ServerReply> With(IReadOnlyDictionary<string, byte[]> packs) => request =>
        packs.TryGetValue(Path.GetFileName(request.Path), out var pack) ? ServerReply.Bytes(pack) : Packed(request);

    /// <summary>A game that keeps its data in the folder and downloads from the server.</summary>
    public static GameOptions Options(LoopbackServer cdn, string dataDirectory) => new()
    {
        DataDirectory = dataDirectory,
        Settings = JsonConvert.SerializeObject(new { CdnUrls = new[] { cdn.Url } }),
    };

    /// <summary>
    /// Launches the game until its download run has ended, which saves the packs it takes in, and then hands it over. Whatever the
    /// server lacks or refuses is logged as an error.
    /// </summary>
    public static void Download(GameOptions options, Action<GameDriver>? then = null) => GameDriver.Run(options, game =>
    {
        game.AllowErrors("[Error]");
        var ended = false;
        EventManager.Subscribe<Configs_Updated>(game, _ => ended = true);
        game.Until(() => SleepABit() && ended, seconds: 600, what: "the download run to end");
        then?.Invoke(game);
    });

    /// <summary>The pack worker takes real time, which the stepped clock would outrun.</summary>
    private static bool SleepABit()
    {
        Thread.Sleep(1);
        return true;
    }
}
