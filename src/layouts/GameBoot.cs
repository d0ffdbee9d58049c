using Brasko.Cheats;
using Brasko.Common.Enum;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Loading;
using Brasko.Starter.EntryPoint;
using Vosk.Context;

namespace Tarvik.Layouts;

/// <summary>Starts and ends the game, in the same way for every host. The host steps the loop in between.</summary>
public sealed class GameBoot : IDisposable
{
    public const string FirstScene = "EntryPoint";

    private readonly IDisposable _dataDirectory;

    private GameBoot(IDisposable dataDirectory) => _dataDirectory = dataDirectory;

    /// <summary>
    /// Why the first scene could not be opened, which leaves the game nothing to show: its own files are damaged. The loop has been
    /// asked to quit, so that the host can say so instead of keeping an empty window open.
    /// </summary>
    public Exception? StartFailure { get; private set; }

    /// <summary>
    /// Reads the settings and takes the data directory. Nothing of the game runs yet. Settings that stop the game do so before the
    /// directory is made, so that a game that cannot start leaves nothing behind.
    /// </summary>
    /// <exception cref="DataDirectoryInUseException">Another copy is running on that directory.</exception>
    /// <exception cref="SettingsFileException">The settings are malformed.</exception>
    /// <exception cref="UnauthorizedAccessException">
    /// This user may not read the saves or the preferences of the directory, or may not replace them.
    /// </exception>
    public static GameBoot Open(string dataDirectory, string? settingsFile)
    {
        Configs.Load(Path.GetFullPath(dataDirectory), settingsFile);
        var boot = new GameBoot(DataDirectory.Open(dataDirectory));
        try
        {
            DataDirectory.CheckUsable(Brasko.Core.GameStateSerializer.DocumentNames, Brasko.Core.GameStateSerializer.WrittenNames);
            LayoutCatalog.Scan(typeof(GameBoot).Assembly);
            return boot;
        }
        catch
        {
            // A refused start leaves nothing of its own in a folder that it may not play in.
            DataDirectory.LeaveAsFound();
            boot.Dispose();
            throw;
        }
    }

    /// <summary>
    /// For a host that shows its frames: has workers read and decode the title's pictures while the host opens its window, so that
    /// the first frame does not wait on them.
    /// </summary>
    public static void ReadTitleAhead() => AssetBundle.ReadAhead(TitleArt.Bundle);

    /// <summary>
    /// Refuses a scene that none of the layouts scanned so far makes, or a kitchen, which has nothing to play unless a level is started
    /// from the hub, so that a host can say so before it opens anything.
    /// </summary>
    /// <exception cref="KeyNotFoundException">There is no such scene, or none that opens by itself.</exception>
    public static void CheckScene(string name)
    {
        if (name == LoadingService.StartScene)
            return;

        _ = FindScene(name);
        if (name.StartsWith(SceneName.KitchenScenePrefix, StringComparison.Ordinal)
            && SceneController.GetSceneType(name) == SceneType.Kitchen)
        {
            throw new KeyNotFoundException(
                $"The scene '{name}' is a kitchen, which opens only from the hub, when a level is started there.");
        }
    }

    /// <summary>Whether a start on that scene shows the title first.</summary>
    public static bool ShowsTitle(string? scene) => scene is FirstScene or LoadingService.StartScene;

    /// <summary>
    /// Starts the loop on this thread. The scene, if any, opens in the first frame; the hub opens through the first scene.
    /// </summary>
    /// <exception cref="KeyNotFoundException">There is no such scene.</exception>
    public void Start(TimeProvider clock, int? seed = null, string? scene = FirstScene)
    {
        if (scene == LoadingService.StartScene)
            (EntryPointStarter.GoesToHub, scene) = (true, FirstScene);

        Loop.Start(clock, seed);
        ProjectContextResolver.Register<KelvoranContext>();
        if (Configs.IsQa)
            DebugTools.StartLogFile();
        if (scene is not null)
            OpenScene(scene);
    }

    /// <summary>Announces the quit, so that the game saves, and lets go of the data directory.</summary>
    public void Dispose()
    {
        Loop.Stop();
        _dataDirectory.Dispose();
    }

    private void OpenScene(string name)
    {
        var scene = FindScene(name);
        if (scene.Bundle is { } bundle && AssetBundle.FindShipped(bundle) is { } file)
            AssetBundle.LoadFromFile(file);

        // Whatever the title would go on to miss follows from its one file, which is what to name.
        if (ShowsTitle(name) && !AssetBundle.OpensShipped(TitleArt.Bundle))
        {
            var title = AssetBundle.FindShipped(TitleArt.Bundle);
            StartFailure = new InvalidDataException($"The file '{title}' is not a bundle that can be read.");
            Loop.Quit();
            return;
        }

        Scenes.Load(name).Completion.Catch(failure =>
        {
            StartFailure = failure;
            Loop.Quit();
        });
    }

    private static SceneLayoutAttribute FindScene(string name) =>
        LayoutCatalog.Entries.Select(entry => entry.Place).OfType<SceneLayoutAttribute>().FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException($"There is no scene '{name}'.");
}
