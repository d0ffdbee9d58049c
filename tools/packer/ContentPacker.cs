/*
 * Packs the sources into bundles, a manifest and loose resources, then mirrors the bundles and the
 * manifest into a flat folder. Pack writes the manifest, converts the rest in parallel and
 * collects each OutputFile by bundle name; the mirror comes last, as its index needs their sizes
 * and hashes. Source faults gather in _errors, so that one run can report many; other exceptions
 * end the run.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Xml.Linq;

namespace Tarvik.Packer;

/// <summary>Makes the content folder that ships with the game, and a flat copy of its bundles with their index for a web server.</summary>
public sealed class ContentPacker
{
    /// <summary>
    /// Names both the subfolder and the manifest in it, which thus lands at "bundles/HD/HD".
    /// </summary>
    private const string Quality = "HD";

    private readonly SourceTree _sources;
    private readonly AssetConverter _converter;
    private readonly OutputFolder _content;
    private readonly ConcurrentBag<SourceException> _errors = [];

    public ContentPacker(string assetsFolder, string contentFolder, ConversionCache cache)
    {
        _sources = new SourceTree(assetsFolder);
        _converter = new AssetConverter(_sources.PaletteFile, cache);
        _content = new OutputFolder(contentFolder);
    }

    /// <summary>Returns the faults of all sources. With any, the output is incomplete.</summary>
    public IReadOnlyList<SourceException> Pack(string clientVersion, string cdnFolder)
    {
        var packed = new ConcurrentDictionary<string, OutputFile>();
        Attempt(() =>
        {
            var bundles = _sources.Bundles();
            packed[Quality] = PackManifest(bundles);

            // One at a time: in ranges, the few clips that take most of the time would all fall to one thread.
            var resources = Partitioner.Create(_sources.Resources(), EnumerablePartitionerOptions.NoBuffering);
            Parallel.Invoke(
                () => Parallel.ForEach(bundles, bundle => Attempt(() => packed[bundle.Name] = PackBundle(bundle))),
                () => Parallel.ForEach(resources, asset => Attempt(() => PackResource(asset))));
        });

        // Deletes what this run did not ensure, so it must follow all packing; a bundle that
        // failed loses its earlier file too.
        _content.Finish();
        WriteCdnFolder(
            new OutputFolder(cdnFolder), clientVersion, new SortedDictionary<string, OutputFile>(packed, StringComparer.Ordinal));
        // Threads add faults in no fixed order, and a broken palette fails each picture that needs
        // it, hence one fault per file, sorted.
        return [.. _errors.DistinctBy(error => error.File).OrderBy(error => error.File)];
    }

    // Sound does not depend on the quality, so its bundles lie one folder up.
    private static string PathOf(string bundle) => bundle.StartsWith("sound") ? $"bundles/{bundle}" : $"bundles/{Quality}/{bundle}";

    private OutputFile PackManifest(SourceBundle[] bundles) => _content.Ensure(
        PathOf(Quality),
        string.Join('\n', bundles.Select(bundle => $"{bundle.Name}:{string.Join(',', bundle.Dependencies)}")),
        () => BundleFile.CreateManifest(Quality, bundles.ToDictionary(bundle => bundle.Name, bundle => bundle.Dependencies)));

    /// <summary>
    /// One changed asset changes the stamp and rebuilds the whole bundle, though its unchanged
    /// pictures and sounds then come from the cache.
    /// </summary>
    private OutputFile PackBundle(SourceBundle bundle) => _content.Ensure(
        PathOf(bundle.Name),
        string.Join('\n', bundle.Dependencies.Concat(bundle.Assets.Select(asset => _converter.Stamp(asset.File)))),
        () =>
        {
            var converted = new (string, byte[])[bundle.Assets.Length];
            // Each result goes into the slot of its asset, so the order in the bundle does not
            // depend on which thread finishes first.
            Parallel.For(0, converted.Length, i => converted[i] = (bundle.Assets[i].Path, _converter.Convert(bundle.Assets[i].File)));
            return BundleFile.Create(bundle.Name, bundle.Dependencies, converted);
        });

    private void PackResource(SourceAsset asset) =>
        _content.Ensure("resources/" + asset.Path, _converter.Stamp(asset.File), () => _converter.Convert(asset.File));

    private void WriteCdnFolder(OutputFolder cdn, string clientVersion, SortedDictionary<string, OutputFile> bundles)
    {
        var root = new XElement("root", new XAttribute("version", clientVersion));
        foreach (var (name, file) in bundles)
        {
            // The bundle's hash serves as the input, so a rebuilt bundle with the same bytes is
            // not copied again.
            cdn.Ensure(name, file.Hash, () => File.ReadAllBytes(_content.FullPath(PathOf(name))));
            root.Add(
                new XElement("bundle", new XAttribute("name", name), new XAttribute("size", file.Size), new XAttribute("hash", file.Hash)));
        }

        var index = root.ToString();
        cdn.Ensure("bundles.xml", index, () => Encoding.UTF8.GetBytes(index));
        cdn.Finish();
    }

    /// <summary>
    /// The parallel loop in PackBundle wraps its faults in an AggregateException. That is unpacked
    /// only if it holds nothing but source faults; a mixed one goes on to the caller.
    /// </summary>
    private void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (SourceException e)
        {
            _errors.Add(e);
        }
        catch (AggregateException all) when (all.InnerExceptions.All(e => e is SourceException))
        {
            foreach (var e in all.InnerExceptions.Cast<SourceException>())
                _errors.Add(e);
        }
    }
}
