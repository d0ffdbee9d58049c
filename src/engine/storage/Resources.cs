using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// Content that is always at hand, without a bundle. A path has forward slashes and no extension: "Configs/Main/DefsConfig".
/// Anything missing gives none.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object?> s_decoded = [];

    // What was decoded before the last unload, kept only while something else holds it, so that it is not decoded twice.
    private static readonly Dictionary<string, WeakReference<object>> s_released = [];
    private static LayoutShelf s_layouts = new(null);
    private static string s_root = Path.Combine(StreamingAssets.Path, "resources");
    private static Lazy<Dictionary<string, string[]>> s_files = new(ListFiles);

    static Resources() => Loop.Stopped += () => s_layouts = new LayoutShelf(null);

    /// <summary>The folder with the files. Setting it lists them afresh.</summary>
    public static string Root
    {
        get => s_root;
        set
        {
            s_root = value;
            s_files = new(ListFiles);
            s_decoded.Clear();
            s_released.Clear();
        }
    }

    /// <summary>The paths of all files in a folder and below it, in order.</summary>
    public static IEnumerable<string> List(string folder = "")
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        return s_files.Value.Keys.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);
    }

    public static bool Exists(string path) => s_files.Value.ContainsKey(path);

    /// <summary>Safe on any thread.</summary>
    public static string? LoadText(string path) => FilesAt(path) is [var file, ..] ? File.ReadAllText(file, Encoding.UTF8) : null;

    /// <summary>A sprite, texture, audio or video clip, data asset, template, or a component on a template's root.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (s_layouts.Load<T>(path) is { } layout)
            return layout;

        var asset = FilesAt(path).Select(file => Decode(path, file).As<T>()).FirstOrDefault(match => match is not null);
        if (asset is VideoClip video)
            video.Sound ??= Load<AudioClip>(path);

        return asset;
    }

    /// <summary>
    /// Lets go of every asset loaded so far. One that is still in use somewhere is handed out again by the next load; the rest
    /// are freed by the next garbage collection, and read afresh if they are ever asked for again.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var (file, asset) in s_decoded)
        {
            if (asset is not null)
                s_released[file] = new WeakReference<object>(asset);
        }
        s_decoded.Clear();
        foreach (var (file, reference) in s_released)
        {
            if (!reference.TryGetTarget(out _))
                s_released.Remove(file);
        }
    }

    private static object? Decode(string path, string file)
    {
        if (s_decoded.TryGetValue(file, out var known) && IsUsable(known))
            return known;

        if (s_released.Remove(file, out var reference) && reference.TryGetTarget(out var kept) && IsUsable(kept))
            return s_decoded[file] = kept;

        return s_decoded[file] = AssetDecoder.Decode(path + Path.GetExtension(file), () => File.ReadAllBytes(file));
    }

    private static bool IsUsable(object? asset) => asset is not Sprite { Texture.IsDisposed: true };

    // Only listed files can be had, so a path from outside cannot reach beyond the folder.
    private static string[] FilesAt(string path) => s_files.Value.GetValueOrDefault(path, []);

    private static string PathOf(string file) => Path.ChangeExtension(Path.GetRelativePath(s_root, file), null).Replace('\\', '/');

    private static Dictionary<string, string[]> ListFiles() =>
        (Directory.Exists(s_root) ? Directory.GetFiles(s_root, "*", SearchOption.AllDirectories) : [])
        .Order(StringComparer.Ordinal)
        .GroupBy(PathOf, StringComparer.OrdinalIgnoreCase)
        .ToDictionary(group => group.Key, group => group.ToArray(), StringComparer.OrdinalIgnoreCase);
}
