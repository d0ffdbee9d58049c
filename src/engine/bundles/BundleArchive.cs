using System.IO.Compression;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>An open bundle file. Each asset is read when first asked for, and then kept.</summary>
internal sealed class BundleArchive : IDisposable
{
    private const long LargestEntry = 256L << 20;

    private readonly ZipArchive _zip;
    private readonly ILookup<string, string> _pathsByName;
    private readonly Dictionary<string, object?> _decoded = [];

    private BundleArchive(ZipArchive zip)
    {
        _zip = zip;
        Index = JsonSerializer.Deserialize<BundleIndex>(Read(BundleFile.IndexEntry), EngineJson.Strict)
            ?? throw new InvalidDataException("The index is empty.");

        // An asset in a sub-folder answers to its path and, second to any asset at that very path, to its bare name.
        _pathsByName = Index.Assets.Select(path => (Name: Path.ChangeExtension(path, null), Path: path))
            .Concat(Index.Assets.Select(path => (Name: Path.GetFileNameWithoutExtension(path), Path: path)))
            .ToLookup(asset => asset.Name, asset => asset.Path, StringComparer.OrdinalIgnoreCase);
    }

    public BundleIndex Index { get; }

    public IEnumerable<string> Unread => Index.Assets.Where(path => !_decoded.ContainsKey(path));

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

    public T? Load<T>(string name) where T : class =>
        _pathsByName[name].Select(path => Decode(path).As<T>()).FirstOrDefault(a => a is not null);

    public IEnumerable<object> LoadAll() => Index.Assets.Select(Decode).OfType<object>();

    public void Dispose() => _zip.Dispose();

    private static bool IsBadFile(Exception e) =>
        e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or ArgumentException;

    private object? Decode(string path)
    {
        try
        {
            return _decoded.TryGetValue(path, out var known) ? known : _decoded[path] = AssetDecoder.Decode(path, () => Read(path));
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
