namespace Tarvik.Engine;

/// <summary>
/// Pictures and sounds for layouts, by "bundle/name" or by a built-in resource's path. They come from the loaded bundle, or else from
/// the build's own copy of it. A missing one is a fault in the layout, and throws.
/// </summary>
public static class Art
{
    public static Sprite Sprite(string path) => Require<Sprite>(path);

    public static AudioClip Sound(string path) => Require<AudioClip>(path);

    public static VideoClip Video(string path) => Require<VideoClip>(path);

    /// <summary>For art that a layout can do without.</summary>
    public static T? Find<T>(string path) where T : Asset =>
        (path.Split('/', 2) is [var bundle, var name] ? AssetBundle.FilesOf(bundle)?.Load<T>(name) : null) ?? Resources.Load<T>(path);

    private static T Require<T>(string path) where T : Asset =>
        Find<T>(path) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} '{path}'.");
}
