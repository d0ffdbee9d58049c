using System.Xml;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Manager.Kitchen;
using Brasko.Tests.Content;
using Vosk.Configs;

namespace Brasko.Tests.Config;

/// <summary>Downloaded documents that are well formed but make no sense.</summary>
public sealed class MutatedDocumentTests
{
    private const int Mutants = 24;

    // One for each kind of damage, which every document suffers at once.
    private const int Boots = 3;
    private const int LevelPatience = 120;
    private const int MonkeyInputs = 300;

    // Chosen once for all the launches, each of which is a case of its own: together they took longer than a busy machine lets one
    // test take before it counts as hung.
    private static readonly Lazy<List<(string Pack, string File, string Text)>[]> s_served = new(ChooseServed);

    private static string Folder => Path.Combine(Resources.Root, "Configs");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_downloaded_document_that_makes_no_sense_is_refused_or_played(int boot) => PlayWith(s_served.Value[boot]);

    /// <summary>The mutants that a download run would take in, a different one of each document for each launch.</summary>
    private static List<(string Pack, string File, string Text)>[] ChooseServed()
    {
        var served = Enumerable.Range(0, Boots).Select(_ => new List<(string Pack, string File, string Text)>()).ToArray();
        using (new TestLoop())
        {
            var utils = ConfigsLoaderInitializer.CreateUtils(ConfigsLoaderInitializer.CreateSettings());
            var paths = Directory.EnumerateFiles(Folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
            foreach (var (index, path) in paths.Index())
            {
                var (pack, file) = (Path.GetRelativePath(Folder, path).Split(Path.DirectorySeparatorChar)[0], Path.GetFileName(path));
                var good = File.ReadAllText(path);
                for (var seed = 0; seed < Mutants; seed++)
                {
                    var mutant = Mutations.OfXml(good, index * Mutants + seed);
                    if (IsTaken(utils, file, mutant) && !served[seed % Boots].Exists(entry => entry.File == file))
                        served[seed % Boots].Add((pack, file, mutant));
                }
            }
        }

        return served;
    }

    /// <summary>Whether a download run would take the document in.</summary>
    private static bool IsTaken(ConfigsUtils<ConfigPack> utils, string file, string text)
    {
        var document = new XmlDocument();
        document.LoadXml(text);
        var root = new XmlValidator().ValidateXmlDocument(file, document, utils.GetSchemaPath(file))?["root"];
        try
        {
            return root != null && utils.TryCreateSetupByFileName(file)?.Create() is { } config && config.Load(root);
        }
        catch (Exception)
        {
            // The run logs such a document and refuses it, as it does one that its class turns down.
            return false;
        }
    }

    /// <summary>
    /// Downloads the documents in one launch, and with the saved copies in the next plays a level and whatever comes after.
    /// </summary>
    private static void PlayWith(List<(string Pack, string File, string Text)> documents)
    {
        var archives = documents.GroupBy(document => document.Pack.ToLowerInvariant() + ".zip")
            .ToDictionary(pack => pack.Key, pack => Archives.Zip(pack.Select(document => (document.File, document.Text))));

        // Left behind when a launch fails: the pack worker may still be writing into it.
        var folder = new TempDirectory();
        using var cdn = new LoopbackServer(BuiltCdn.With(archives));
        var options = BuiltCdn.Options(cdn, folder.Path);
        var saved = documents.Select(document => Path.Combine(folder.Path, document.File)).ToList();

        BuiltCdn.Download(options, _ => Assert.All(saved, file => Assert.True(File.Exists(file), file)));

        // The next launch plays with the saved copies, and a download that finds nothing leaves them in force.
        archives.Clear();
        GameDriver.Run(options, game =>
        {
            game.AllowErrors("[Error]");
            for (var frame = 0; frame < LevelPatience * GameDriver.FrameRate && !IsLevelActive(); frame++)
                game.Step();

            if (IsLevelActive())
                SparingUncookableDishes(new Bot(game).PlayLevel);

            // Whether the level ended, had no way to end or never came, the rest of the game must still bear these numbers. The monkey
            // now and then has the bot finish a level, which meets the same dishes.
            var monkey = new Monkey(game, seed: 0);
            for (var input = 0; input < MonkeyInputs; input++)
                SparingUncookableDishes(monkey.Act);
        });
        folder.Dispose();
    }

    private static bool IsLevelActive() => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true };

    private static void SparingUncookableDishes(Action play)
    {
        try
        {
            play();
        }
        catch (PlaytestException stuck) when (stuck.Message.StartsWith("no order came or went", StringComparison.Ordinal))
        {
            // Such numbers may well leave a dish that nobody can cook.
        }
    }
}
