using System.IO.Compression;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>What a bundle says about itself. Assets are named by their paths in the zip file.</summary>
public sealed record BundleIndex(string Name, string[] Dependencies, string[] Assets);

/// <summary>
/// Writes bundles: zip files of assets with an index. The same content always gives the same bytes, and so the same hash.
/// </summary>
public static class BundleFile
{
    internal const string IndexEntry = "bundle.json";
    internal const string ManifestExtension = ".manifest";
    internal const string ManifestAsset = "Manifest";

    private static readonly DateTimeOffset s_fixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Create(string name, IEnumerable<string> dependencies, params IReadOnlyList<(string Path, byte[] Content)> assets)
    {
        var index = new BundleIndex(name, [.. dependencies], [.. assets.Select(asset => asset.Path)]);
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var (path, content) in assets.Prepend((IndexEntry, JsonSerializer.SerializeToUtf8Bytes(index))))
            {
                // Pictures are compressed already, and sound gains little.
                var entry = zip.CreateEntry(path, CompressionLevel.NoCompression);
                entry.LastWriteTime = s_fixedTime;
                using var target = entry.Open();
                target.Write(content);
            }
        }

        return stream.ToArray();
    }

    /// <summary>The bundle that holds the direct dependencies of all others.</summary>
    public static byte[] CreateManifest(string name, IReadOnlyDictionary<string, string[]> dependencies) =>
        Create(name, [], (ManifestAsset + ManifestExtension, JsonSerializer.SerializeToUtf8Bytes(dependencies)));
}
