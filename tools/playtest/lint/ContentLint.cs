/*
 * Looks for content that is missing, broken or unused and returns each finding as a line of text.
 * Check runs the passes on one instance, where they share the findings, the open bundles and the
 * strings gathered so far. The order matters: documents and layouts collect the ids and words that
 * the later passes compare with, and files count as unused by not having been read until then.
 * Most faults become findings and the run goes on, but a document that a pass needs for its own
 * work throws when it does not load.
 */
using System.Reflection;
using System.Xml;
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Config.Common;
using Brasko.Features.Localization;
using Tarvik.Layouts;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Xml;

namespace Tarvik.Playtest;

/// <summary>
/// Reads every document and builds every layout, in a game that has opened no scene. Whatever file of a bundle has not been asked for by
/// the end of that is unused.
/// </summary>
internal sealed class ContentLint
{
    private readonly List<string> _findings = [];
    private readonly LayoutWalk _layouts = new();
    /// <summary>
    /// Attribute values from the documents. A text id or a picture's name found among them counts
    /// as mentioned.
    /// </summary>
    private readonly HashSet<string> _inDocuments = [];
    /// <summary>
    /// String literals of the game's assembly, which excuse a sound, text or picture that no layout
    /// or document names.
    /// </summary>
    private readonly HashSet<string> _inCode = CodeStrings.Of(typeof(GameState).Assembly);
    /// <summary>
    /// Holds the bundles that did open, so lookups must allow for a name that is absent.
    /// </summary>
    private readonly Dictionary<string, AssetBundle> _bundles = [];

    public static List<KitchenInfo> Restaurants => Document<KitchensConfig>().KitchenInfos;

    public static IEnumerable<string> Check()
    {
        var lint = new ContentLint();
        lint.ReadDocuments();
        // Must come before the layouts are built, as their bundles are looked up among the open
        // ones.
        lint.OpenBundles();
        lint.BuildLayouts();
        lint.CheckSounds();
        lint.CheckTexts();
        // Must follow the layouts and the sounds: CheckSounds loads the clips, and before that
        // they would still be listed as unread.
        lint.FindUnusedFiles();
        lint.FindUnusedResources();
        return lint._findings;
    }

    /// <summary>
    /// The variant picks one of several documents of the same type, such as a language or a
    /// restaurant. Null asks for the one without a variant.
    /// </summary>
    private static T Document<T>(string? variant = null) where T : class, IConfig, new() =>
        KelvoranContext.Instance.ConfigsLoader.GetEmbedded<T>(variant)
        ?? throw new PlaytestException($"{typeof(T).Name} {variant} does not load");

    private void ReadDocuments()
    {
        var utils = ConfigsLoaderInitializer.CreateUtils(ConfigsLoaderInitializer.CreateSettings());
        foreach (var path in Resources.List("Configs"))
        {
            var file = Path.GetFileName(path) + ".xml";
            // A document that does not load and one without a root element both end as null here,
            // and so in the same finding.
            var root = new XmlValidator().LoadXmlDocumentFromAssetsWithSchema(path, utils.GetSchemaPath(file))?["root"];
            var setup = utils.TryCreateSetupByFileName(file);
            // The last condition goes the other way round: the path that the loader derives from
            // the file name must be this one. A sound document in the wrong folder is thus
            // reported too.
            if (root is null || setup is null || utils.GetEmbeddedConfigPathByFileName(file) != path)
            {
                _findings.Add($"{path} is not a document that the game can load");
            }
            else if (setup.Create() is IParseableConfig config)
            {
                var unread = KelvoranContext.GetConfigParser().FindUnreadNodes(config, root);
                _findings.AddRange(unread.Select(node => $"{file}: nothing reads {node}"));
                // Takes the attributes at any depth. Documents whose config is not an
                // IParseableConfig do not get this far and add nothing.
                _inDocuments.UnionWith(root.SelectNodes("//@*")?.OfType<XmlAttribute>().Select(attribute => attribute.Value) ?? []);
            }
        }
    }

    private void OpenBundles()
    {
        foreach (var name in Document<BundleConfig>().Bundles.Keys)
        {
            // The file must be found and also open. If either fails, the bundle stays out of the
            // dictionary and the later passes do without it.
            if (AssetBundle.FindShipped(name) is { } file && AssetBundle.LoadFromFile(file) is { } bundle)
                _bundles[name] = bundle;
            else
                _findings.Add($"the bundle '{name}' is missing");
        }
    }

    private void BuildLayouts()
    {
        foreach (var layout in LayoutCatalog.Entries)
        {
            // The layout is still built after this finding, so one layout can be reported twice.
            if (layout.Place.Bundle is { } bundle && !_bundles.ContainsKey(bundle))
                _findings.Add($"{layout} is in the bundle '{bundle}', which is not listed");

            // Caught for each layout by itself, so that one failure does not hide the state of
            // those after it.
            try
            {
                _layouts.Visit(layout.Build(), $"{layout}", isTemplate: layout.Place is not SceneLayoutAttribute);
            }
            catch (Exception e)
            {
                _findings.Add($"{layout} fails: {e.Message}");
            }
        }

        // Sounds that no layout can change.
        var constants = typeof(GameState).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.FieldType == typeof(SoundId));
        // Static fields need no instance, hence the null. Visiting them together with the layouts
        // makes their sounds count as used, and also as required to exist.
        _layouts.Visit(constants.Select(field => field.GetValue(null)), "code", isTemplate: false);
        // Taken over once, after the last visit, since the walk gathers its own findings along the
        // way.
        _findings.AddRange(_layouts.Findings);
    }

    private void CheckSounds()
    {
        var sounds = Document<SoundConfig>().Sounds;
        var ids = sounds.Select(sound => sound.Id).ToHashSet();
        // With a and b used and b and c defined, a is missing and c is unused. A literal in the
        // code can excuse c, but a literal alone does not make a sound required.
        _findings.AddRange(_layouts.SoundIds.Except(ids).Select(id => $"the sound '{id}' is missing"));
        _findings.AddRange(ids.Except(_layouts.SoundIds).Except(_inCode).Select(id => $"the sound '{id}' is unused"));

        var music = Document<MusicConfig>().MusicByRestaurant;
        _findings.AddRange(Restaurants.Where(info => !music.ContainsKey(info.Name)).Select(info => $"{info.Name} has no music"));
        // Flattens the themes of all restaurants and their scene types into one list, so that
        // music goes through the same clip check as the sounds.
        var tracks = music.Values.SelectMany(theme => theme.TracksBySceneType.Values).SelectMany(list => list);
        // A bundle that did not open gives null as well, so its clips are reported one by one
        // beside the bundle itself.
        _findings.AddRange(
            from sound in sounds.Concat(tracks)
            where _bundles.GetValueOrDefault(sound.BundleName)?.Load<AudioClip>(sound.AssetName) is null
            select $"the clip '{sound.BundleName}/{sound.AssetName}' is missing");
    }

    private void CheckTexts()
    {
        var english = Document<LocaleConfig>($"{LocaleUtils.DefaultLanguage}").Translations;
        foreach (var language in TextLint.Languages)
            _findings.AddRange(TextLint.Compare(english, Document<LocaleConfig>($"{language}").Translations, $"{language}"));

        // These two families are known in full, so a stray member is found as well as a missing one.
        string[] families = [NextKitchenView.KitchenNameIdTemplate, UpgradeView.UpgradeNameTextIdTemplate];
        // Builds the exact ids that must exist: one for each visible upgrade and one for the
        // restaurant, so three upgrades give four ids. A restaurant without upgrade data still
        // gives its own name.
        var names = Restaurants.SelectMany(info =>
            (Document<KitchenConfig>(info.Name).KitchenBalance?.UpgradesInfo?.GetVisibleUpgrades() ?? [])
            .Select(upgrade => string.Format(UpgradeView.UpgradeNameTextIdTemplate, info.Name, upgrade.Name))
            .Append(string.Format(NextKitchenView.KitchenNameIdTemplate, info.TitleId)));
        // Literals from the layouts' assembly count here only if they are text ids in English.
        var inBuilders = CodeStrings.Of(typeof(GameBoot).Assembly).Intersect(english.Keys);
        // The two templates are taken out of the code's literals, so that a pattern cannot excuse
        // a stray member of its family.
        var mentioned = _inCode.Except(families).Concat(_layouts.Strings).Concat(inBuilders).Concat(_inDocuments);
        _findings.AddRange(TextLint.CheckUse(english.Keys, [.. _layouts.TextIds, .. names], mentioned));
    }

    /// <summary>
    /// Bundles that contain a manifest are passed over; for the others, whatever has not been read
    /// by now is reported.
    /// </summary>
    private void FindUnusedFiles() => _findings.AddRange(
        from bundle in _bundles.Values
        where bundle.Load<BundleManifest>(BundleManifest.AssetName) is null
        from file in bundle.UnreadFiles
        select $"'{bundle.Name}/{file}' is unused");

    /// <summary>A built-in picture or clip is named by a document or by code: whole, or as its pack and its name in that pack.</summary>
    private void FindUnusedResources()
    {
        // Loads each built-in resource once to sort it: pictures, videos and sounds under true,
        // everything else under false, to be read as text.
        var media = Resources.List().ToLookup(path => Resources.Load<Asset>(path) is Sprite or VideoClip or AudioClip);
        // The line breaks keep the end of one document and the start of the next from forming a
        // name together.
        var documents = string.Join('\n', media[false].Select(Resources.LoadText));
        HashSet<string> words = [.. _inCode, .. _inDocuments, .. _layouts.Strings];
        // Tries each underscore as the border: icons_big_star is looked for as icons with
        // big_star, then as icons_big with star. Both halves must be known words, and a name
        // without an underscore never matches.
        bool IsInPack(string name) =>
            name.Index().Any(at => at.Item == '_' && words.IsSupersetOf([name[..at.Index], name[(at.Index + 1)..]]));

        // A name counts as used when a text document contains it, even inside a longer word, when
        // the words hold it or its full path, or when it splits into a pack and a name.
        _findings.AddRange(
            from path in media[true]
            let name = Path.GetFileName(path)
            where !documents.Contains(name) && !words.Overlaps([path, name]) && !IsInPack(name)
            select $"'{path}' is unused");
    }
}
