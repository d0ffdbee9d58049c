namespace Tarvik.Engine;

/// <summary>A loaded bundle: the pictures and sounds in its file, and the layouts that are registered under its name.</summary>
public sealed class AssetBundle
{
    private static readonly List<AssetBundle> s_loaded = [];
    private static readonly Dictionary<string, BundleArchive> s_shipped = [];
    private static readonly Dictionary<string, Task<(BundleArchive? Archive, Texture.Decoding Pictures)>> s_readAhead = [];

    private readonly BundleArchive _archive;
    private readonly LayoutShelf _layouts;

    static AssetBundle() => Loop.Stopped += () =>
    {
        while (s_loaded is [.., var last])
            last.Unload();
    };

    private AssetBundle(BundleArchive archive)
    {
        _archive = archive;
        _layouts = new LayoutShelf(Name);
        s_loaded.Add(this);
    }

    public static IReadOnlyList<AssetBundle> Loaded => s_loaded;

    public string Name => _archive.Index.Name;

    public bool IsLoaded => s_loaded.Contains(this);

    /// <summary>For checking content: the files that nothing has asked for so far.</summary>
    public IEnumerable<string> UnreadFiles => _archive.Unread;

    /// <summary>None when the file is missing or is not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path) =>
        (s_shipped.GetValueOrDefault(Path.GetFullPath(path)) ?? BundleArchive.Open(path)) is { } archive ? new AssetBundle(archive) : null;

    /// <summary>Done on the next frame.</summary>
    public static BundleLoad LoadFromFileAsync(string path)
    {
        var load = new BundleLoad();
        Loop.Post(() => load.Finish(LoadFromFile(path)));
        return load;
    }

    /// <summary>Where the build puts a bundle, or none when it has no such bundle.</summary>
    public static string? FindShipped(string name) =>
        ((string[])[Path.Combine(StreamingAssets.Path, "bundles", "HD", name), Path.Combine(StreamingAssets.Path, "bundles", name)])
        .Select(Path.GetFullPath)
        .FirstOrDefault(File.Exists);

    /// <summary>
    /// Whether the build's own copy of a bundle opens, or the build has none: the copy is opened as a scene's first look at the
    /// bundle's files opens it, and kept for that look.
    /// </summary>
    public static bool OpensShipped(string name) => FindShipped(name) is null || FilesOf(name) is not null;

    /// <summary>
    /// Has workers open the build's own copy of a bundle and decode every picture in it, for a host that shows its frames and is about
    /// to build a scene from those pictures, such as the title. The loop's thread takes them when the scene first asks for the
    /// bundle's files, and waits then only for what is not done yet.
    /// </summary>
    public static void ReadAhead(string name)
    {
        if (FindShipped(name) is not { } path || s_shipped.ContainsKey(path) || s_readAhead.ContainsKey(path))
            return;

        s_readAhead[path] = Task.Run(() =>
        {
            var pictures = new Texture.Decoding();
            return (BundleArchive.OpenWithPictures(path, pictures), pictures);
        });
    }

    /// <summary>
    /// A sprite, texture, clip, data asset, template, or a component on a template's root. None when missing or unloaded.
    /// </summary>
    public T? Load<T>(string name) where T : class => IsLoaded ? _layouts.Load<T>(name) ?? _archive.Load<T>(name) : null;

    /// <summary>Every asset that is a <typeparamref name="T"/>, or a template with one on its root.</summary>
    public List<T> LoadAll<T>() where T : class =>
        IsLoaded ? [.. _layouts.LoadAll().Concat(_archive.LoadAll()).Select(asset => asset.As<T>()).OfType<T>()] : [];

    /// <summary><see cref="Load{T}"/> on the next frame. Rejected only when a layout throws.</summary>
    public Promise<T?> LoadAsync<T>(string name) where T : class => NextFrame(() => Load<T>(name));

    /// <summary><see cref="LoadAll{T}"/> on the next frame. Rejected only when a layout throws.</summary>
    public Promise<List<T>> LoadAllAsync<T>() where T : class => NextFrame(LoadAll<T>);

    /// <summary>
    /// Lets go of the pictures and sounds read from every open bundle file. Those still in use are handed out again; the rest go
    /// with the next garbage collection.
    /// </summary>
    public static void ReleaseUnusedAssets()
    {
        foreach (var archive in s_loaded.Select(bundle => bundle._archive).Concat(s_shipped.Values).Distinct())
            archive.ReleaseUnused();
    }

    /// <summary>Lets go of the file. Assets that were taken from it stay usable.</summary>
    public void Unload()
    {
        if (s_loaded.Remove(this) && !s_shipped.ContainsValue(_archive))
            _archive.Dispose();
    }

    public override string ToString() => $"{Name} ({nameof(AssetBundle)})";

    /// <summary>The files of a loaded bundle, else those of the build's own copy, which then stays open.</summary>
    internal static BundleArchive? FilesOf(string name)
    {
        if (s_loaded.Find(bundle => bundle.Name == name) is { } loaded)
            return loaded._archive;
        if (FindShipped(name) is not { } path)
            return null;
        if (!s_shipped.TryGetValue(path, out var archive) && (archive = TakeReadAhead(path) ?? BundleArchive.Open(path)) is not null)
            s_shipped[path] = archive;

        return archive;
    }

    private static BundleArchive? TakeReadAhead(string path)
    {
        if (!s_readAhead.Remove(path, out var reading))
            return null;

        var (archive, pictures) = reading.GetAwaiter().GetResult();
        pictures.Finish();
        return archive;
    }

    private static Promise<T> NextFrame<T>(Func<T> load)
    {
        var due = new Promise<Func<T>>();
        Loop.Post(() => due.Resolve(load));
        return due.Select(run => run());
    }
}
