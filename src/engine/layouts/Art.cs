using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

/// <summary>
/// Pictures and sounds for layouts, by "bundle/name" or by a built-in resource's path. They come from the loaded bundle, or else from
/// the build's own copy of it. A missing one is a fault in the layout, and throws.
/// </summary>
public static class Art
{
    private static Texture.Decoding? s_decoding;
    private static List<Texture>? s_hidden;
    private static List<Texture>? s_gathered;
    private static readonly ConditionalWeakTable<object, List<Texture>> s_templatePictures = [];

    /// <summary>
    /// Set by a host that draws every frame. A scene's pictures are then decoded on workers while the scene is built, instead of one
    /// after another as its first frame draws them.
    /// </summary>
    public static bool DecodesScenesAhead { get; set; }

    public static Sprite Sprite(string path) => Require<Sprite>(path);

    public static AudioClip Sound(string path) => Require<AudioClip>(path);

    public static VideoClip Video(string path) => Require<VideoClip>(path);

    /// <summary>For art that a layout can do without.</summary>
    public static T? Find<T>(string path) where T : Asset
    {
        var found = (path.Split('/', 2) is [var bundle, var name] ? AssetBundle.FilesOf(bundle)?.Load<T>(name) : null)
            ?? Resources.Load<T>(path);
        if (found is Sprite { Texture: var texture })
        {
            if (s_gathered is { } gathered && !gathered.Contains(texture))
                gathered.Add(texture);
            if (s_hidden is { } hidden)
            {
                if (!hidden.Contains(texture))
                    hidden.Add(texture);
            }
            else
            {
                s_decoding?.Add(texture);
            }
        }

        return found;
    }

    /// <summary>
    /// Builds a part of a scene that starts hidden, such as one of several that the scene chooses between. Its pictures stay out of
    /// the scene's decoding ahead and are gathered in <paramref name="pictures"/>, for <see cref="Texture.DecodeTogether"/> when the
    /// part is shown; a part that is never shown never holds their pixels.
    /// </summary>
    public static T BuildHidden<T>(Func<T> build, out List<Texture> pictures)
    {
        var outer = s_hidden;
        s_hidden = pictures = [];
        try
        {
            return build();
        }
        finally
        {
            s_hidden = outer;
        }
    }

    /// <summary>
    /// The pictures that a template's layout asked for while it was built, those that only its animations show among them, for
    /// <see cref="Texture.DecodeTogether"/> before it is first drawn. Empty for anything that is not a built template.
    /// </summary>
    public static IReadOnlyList<Texture> PicturesOf(object template) =>
        s_templatePictures.TryGetValue(template, out var pictures) ? pictures : [];

    /// <summary>Builds a template, gathering in <paramref name="pictures"/> those that it asks for, wherever else they go.</summary>
    internal static object? BuildTemplate(Func<object?> build, out List<Texture> pictures)
    {
        var outer = s_gathered;
        s_gathered = pictures = [];
        try
        {
            return build();
        }
        finally
        {
            s_gathered = outer;
            // A template built inside another's layout is part of that one too.
            if (outer is not null)
            {
                foreach (var texture in pictures)
                {
                    if (!outer.Contains(texture))
                        outer.Add(texture);
                }
            }
        }
    }

    /// <summary>Makes <paramref name="pictures"/> those of <paramref name="template"/>, for <see cref="PicturesOf"/>.</summary>
    internal static void KeepPictures(object template, List<Texture> pictures)
    {
        if (pictures.Count > 0)
            s_templatePictures.AddOrUpdate(template, pictures);
    }

    /// <summary>
    /// Builds a scene whose pictures go on decoding after it is built, if <see cref="DecodesScenesAhead"/> says so, until
    /// <paramref name="decoding"/> is finished; a scene built in a frame before it opens takes them as it opens.
    /// </summary>
    internal static T BuildSceneAhead<T>(Func<T> build, out Texture.Decoding? decoding)
    {
        decoding = null;
        if (!DecodesScenesAhead || s_decoding is not null)
            return build();

        decoding = s_decoding = new Texture.Decoding();
        try
        {
            return build();
        }
        finally
        {
            s_decoding = null;
        }
    }

    /// <summary>Builds a scene, decoding its pictures meanwhile if <see cref="DecodesScenesAhead"/> says so.</summary>
    internal static T BuildScene<T>(Func<T> build)
    {
        if (!DecodesScenesAhead || s_decoding is not null)
            return build();

        var decoding = s_decoding = new Texture.Decoding();
        try
        {
            return build();
        }
        finally
        {
            s_decoding = null;
            decoding.Finish();
        }
    }

    private static T Require<T>(string path) where T : Asset =>
        Find<T>(path) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} '{path}'.");
}
