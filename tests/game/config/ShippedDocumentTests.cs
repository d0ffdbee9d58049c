/*
 * Loads the real documents under the Configs resources and looks for slips in their content: nodes
 * that no class reads, autobalance values left at their default, and sounds without a clip.
 * ConfigDocuments does the parsing, and the TestLoop field gathers errors logged during the case.
 */
using Brasko.Context;
using Brasko.Core.Config.Common;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Tests.Config;

/// <summary>The parser forgives nearly every mistake in silence, so the built-in documents are checked here.</summary>
public sealed class ShippedDocumentTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public static TheoryData<string> Documents =>
        [.. Directory.EnumerateFiles(Folder, "*.xml", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(Folder, path))];

    private static string Folder => Path.Combine(Resources.Root, "Configs");

    public void Dispose() => _loop.Dispose();

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_document_parses_and_holds_nothing_that_its_class_ignores(string path)
    {
        // Variants share the class of their base document: PartialConfigRolloutConfig_all.xml is
        // read by PartialConfigRolloutConfig. Single throws if no type or several types have that
        // name.
        var className = Path.GetFileNameWithoutExtension(path).Split('_')[0];
        var type = typeof(DefsConfig).Assembly.GetTypes().Single(type => type.Name == className);
        var text = File.ReadAllText(Path.Combine(Folder, path));

        if (ConfigDocuments.Parse(type, text) is IParseableConfig config)
            Assert.Empty(KelvoranContext.GetConfigParser().FindUnreadNodes(config, ConfigDocuments.RootOf(text)));
        Assert.Empty(_loop.Errors);
    }

    [Fact]
    public void The_definitions_set_every_autobalance_value()
    {
        var (shipped, unset) = (Load<DefsConfig>("Main").Autobalance, new AutobalanceInfo());

        // Unset means equal to a fresh instance, so a shipped value that merely repeats the
        // default fails too.
        Assert.All(
            typeof(AutobalanceInfo).GetProperties(), property => Assert.NotEqual(property.GetValue(unset), property.GetValue(shipped)));
    }

    [Fact]
    public void Every_sound_and_track_names_a_shipped_clip()
    {
        var tracks = Load<MusicConfig>("Main").MusicByRestaurant.Values
            .SelectMany(theme => theme.TracksBySceneType.Values)
            .SelectMany(x => x);

        // Grouping by bundle loads each bundle once and unloads it before the next.
        foreach (var sounds in Load<SoundConfig>("Main").Sounds.Concat(tracks).GroupBy(sound => sound.BundleName))
        {
            var bundle = Assert.IsType<AssetBundle>(AssetBundle.LoadFromFile(Assert.IsType<string>(AssetBundle.FindShipped(sounds.Key))));
            Assert.All(sounds, sound => Assert.NotNull(bundle.Load<AudioClip>(sound.AssetName)));
            bundle.Unload();
        }
    }

    private static T Load<T>(string pack) where T : IConfig =>
        (T)ConfigDocuments.Parse(typeof(T), File.ReadAllText(Path.Combine(Folder, pack, $"{typeof(T).Name}.xml")));
}
