/*
 * Lists the bundles and loose resources under the assets folder, each source file paired with the
 * path of its result. A bundle exists if a folder in "art" or "sounds" or a text file in "bundles"
 * bears its name, and those that share a name form one bundle. Listings are put in ordinal order,
 * because they feed stamps and the manifest, which must not change with the file system's order.
 */
namespace Tarvik.Packer;

/// <summary>A source file and the path that its result gets in a bundle or among the resources.</summary>
public sealed record SourceAsset(string File, string Path);

public sealed record SourceBundle(string Name, string[] Dependencies, SourceAsset[] Assets);

/// <summary>Reads the layout of the assets folder, which its README describes.</summary>
public sealed class SourceTree(string root)
{
    private static readonly string[] s_bundleRoots = ["art", "sounds"];

    /// <summary>
    /// Lies directly in "art", where Bundles looks only for folders, so the palette is not packed
    /// as a picture.
    /// </summary>
    public string PaletteFile => Path.Combine(root, "art", "palette.svg");

    public IEnumerable<SourceAsset> Resources() =>
        [.. AssetsIn(Path.Combine(root, "resources"), ""), .. AssetsIn(Path.Combine(root, "configs"), "Configs/")];

    public SourceBundle[] Bundles()
    {
        var folders = s_bundleRoots.SelectMany(folder => Entries(Path.Combine(root, folder), Directory.GetDirectories));
        var declared = Entries(Path.Combine(root, "bundles"), folder => Directory.GetFiles(folder, "*.txt"));
        var names = folders.Select(Path.GetFileName)
            .Concat(declared.Select(Path.GetFileNameWithoutExtension))
            .OfType<string>()
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
        return [.. names.Select(name => new SourceBundle(name, Dependencies(name, names), AssetsOf(name)))];
    }

    private SourceAsset[] AssetsOf(string bundle) =>
        [.. s_bundleRoots.SelectMany(folder => AssetsIn(Path.Combine(root, folder, bundle), ""))];

    private string[] Dependencies(string bundle, string[] known)
    {
        var file = Path.Combine(root, "bundles", bundle + ".txt");
        var lines = File.Exists(file) ? File.ReadAllLines(file).Select(line => line.Split('#')[0].Trim()).ToArray() : [];
        var unknown = Array.FindIndex(lines, name => name != "" && !known.Contains(name));
        if (unknown >= 0)
            throw new SourceException(file, unknown + 1, $"there is no bundle '{lines[unknown]}'");

        return [.. lines.Where(name => name != "").Distinct()];
    }

    /// <summary>
    /// Results use '/' on Windows too: with the prefix "Configs/", the relative path "a\b.json"
    /// becomes "Configs/a/b.json".
    /// </summary>
    private static IEnumerable<SourceAsset> AssetsIn(string folder, string prefix) =>
        Entries(folder, path => Directory.GetFiles(path, "*", SearchOption.AllDirectories))
            .Where(file => !Path.GetFileName(file).StartsWith('.') && !file.EndsWith(".md"))
            .Select(file =>
                new SourceAsset(file, prefix + AssetConverter.OutputName(Path.GetRelativePath(folder, file).Replace('\\', '/'))));

    /// <summary>
    /// A folder that does not exist counts as empty, so a bundle may have art without sounds, or
    /// neither.
    /// </summary>
    private static IEnumerable<string> Entries(string folder, Func<string, string[]> list) =>
        Directory.Exists(folder) ? list(folder).Order(StringComparer.Ordinal) : [];
}
