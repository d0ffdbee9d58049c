using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// Content that is always at hand, without a bundle. A path has forward slashes and no extension: "Configs/Main/DefsConfig".
/// Anything missing gives none.
/// </summary>
public static class Resources
{
    private static string _root = Path.Combine(StreamingAssets.Path, "resources");
    private static Lazy<Dictionary<string, string[]>> _files = new(ListFiles);

    /// <summary>The folder with the files. Setting it lists them afresh.</summary>
    public static string Root
    {
        get => _root;
        set
        {
            _root = value;
            _files = new(ListFiles);
        }
    }

    /// <summary>The paths of all files in a folder and below it, in order.</summary>
    public static IEnumerable<string> List(string folder = "")
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        return _files.Value.Keys.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);
    }

    public static bool Exists(string path) => _files.Value.ContainsKey(path);

    /// <summary>Safe on any thread.</summary>
    public static byte[]? LoadBytes(string path) => FilesAt(path) is [var file, ..] ? File.ReadAllBytes(file) : null;

    /// <summary>Safe on any thread.</summary>
    public static string? LoadText(string path) => FilesAt(path) is [var file, ..] ? File.ReadAllText(file, Encoding.UTF8) : null;

    /// <summary>A sprite, texture, audio or video clip, data asset, template, or a component on a template's root.</summary>
    public static T? Load<T>(string path) where T : class => null; // TODO: with the bundles

    // Only listed files can be had, so a path from outside cannot reach beyond the folder.
    private static string[] FilesAt(string path) => _files.Value.GetValueOrDefault(path, []);

    private static Dictionary<string, string[]> ListFiles() =>
        (Directory.Exists(_root) ? Directory.GetFiles(_root, "*", SearchOption.AllDirectories) : [])
        .Order(StringComparer.Ordinal)
        .GroupBy(file => Path.ChangeExtension(Path.GetRelativePath(_root, file), null).Replace('\\', '/'), StringComparer.OrdinalIgnoreCase)
        .ToDictionary(group => group.Key, group => group.ToArray(), StringComparer.OrdinalIgnoreCase);
}
