using System.IO.Compression;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>
/// An open bundle file. Each asset is read when first asked for, and then kept until <see cref="ReleaseUnused"/>, after which it is
/// kept only while something else holds it.
/// </summary>
internal sealed class BundleArchive : IDisposable
{
    private const long LargestEntry = 256L << 20;

    private readonly ZipArchive _zip;
    private readonly ILookup<string, string> _pathsByName;
    private readonly Dictionary<string, object?> _decoded = [];
    private readonly Dictionary<string, WeakReference<object>> _released = [];
    private readonly HashSet<string> _read = [];

    private BundleArchive(ZipArchive zip)
    {
        _zip = zip;
        Index = BundleIndexReader.Read(Read(BundleFile.IndexEntry))
            ?? throw new InvalidDataException("The index is empty.");

        // An asset in a sub-folder answers to its path and, second to any asset at that very path, to its bare name.
        _pathsByName = Index.Assets.Select(path => (Name: Path.ChangeExtension(path, null), Path: path))
            .Concat(Index.Assets.Select(path => (Name: Path.GetFileNameWithoutExtension(path), Path: path)))
            .ToLookup(asset => asset.Name, asset => asset.Path, StringComparer.OrdinalIgnoreCase);
    }

    public BundleIndex Index { get; }

    public IEnumerable<string> Unread => Index.Assets.Where(path => !_read.Contains(path));

    /// <summary>None when the file is missing or is not a bundle.</summary>
    public static BundleArchive? Open(string path)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return new BundleArchive(new ZipArchive(file));
        }
        catch (Exception e) when (IsBadFile(e))
        {
            file?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// <see cref="Open"/>, and then every sprite in the file read and its pixels handed to <paramref name="pictures"/>, which decodes
    /// them on workers. Meant for a worker, for a scene that is about to show them: the archive is only handed on once this returns. A
    /// sprite that does not read is left for <see cref="Load{T}"/> to meet and report.
    /// </summary>
    public static BundleArchive? OpenWithPictures(string path, Texture.Decoding pictures)
    {
        if (Open(path) is not { } archive)
            return null;

        foreach (var asset in archive.Index.Assets)
        {
            if (Path.GetExtension(asset) != SpriteFile.Extension)
                continue;
            try
            {
                if (AssetDecoder.Decode(asset, () => archive.Read(asset)) is Sprite sprite)
                {
                    archive._decoded[asset] = sprite;
                    pictures.Add(sprite.Texture);
                }
            }
            catch (Exception e) when (IsBadFile(e))
            {
            }
        }

        return archive;
    }

    public T? Load<T>(string name) where T : class =>
        _pathsByName[name].Select(path => Decode(path).As<T>()).FirstOrDefault(a => a is not null);

    public IEnumerable<object> LoadAll() => Index.Assets.Select(Decode).OfType<object>();

    /// <summary>
    /// Lets go of the assets read so far. One still in use somewhere is handed out again when next asked for; the rest are freed by
    /// the next garbage collection and read afresh if they are ever wanted again.
    /// </summary>
    public void ReleaseUnused()
    {
        // A damaged file stays known as such, so that it is not read and reported again.
        foreach (var (path, asset) in _decoded)
        {
            if (asset is null)
                continue;
            _released[path] = new WeakReference<object>(asset);
            _decoded.Remove(path);
        }
        foreach (var (path, reference) in _released)
        {
            if (!reference.TryGetTarget(out _))
                _released.Remove(path);
        }
    }

    public void Dispose() => _zip.Dispose();

    private static bool IsBadFile(Exception e) =>
        e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or ArgumentException;

    private object? Decode(string path)
    {
        try
        {
            _read.Add(path);
            if (_decoded.TryGetValue(path, out var known))
                return known;
            if (_released.Remove(path, out var reference) && reference.TryGetTarget(out var kept))
                return _decoded[path] = kept;

            return _decoded[path] = AssetDecoder.Decode(path, () => Read(path));
        }
        catch (Exception e) when (IsBadFile(e))
        {
            Diagnostics.Error($"'{path}' in bundle '{Index.Name}' is damaged: {e.Message}");
            return _decoded[path] = null;
        }
    }

    private byte[] Read(string path)
    {
        if (_zip.GetEntry(path) is not { Length: <= LargestEntry } entry)
            throw new InvalidDataException($"'{path}' is missing or too large.");

        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }
}
