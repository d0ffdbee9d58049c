using System.Collections.Concurrent;

namespace Vosk.Configs.Impl;

/// <summary>A parsed document in a cache.</summary>
public sealed record ConfigInfo(IConfig Config, string? Variant, string Filename);

/// <summary>The checksum that a saved copy must have; 0 accepts any.</summary>
public sealed record SavedEntry(uint Crc32);

/// <summary>What the loader knows, shared between the main thread and the worker of a download run. The maps are by file name.</summary>
public sealed class ConfigsLoaderState<TPack>
{
    /// <summary>
    /// Guards <see cref="SavedEntries"/>, <see cref="DownloadedConfigsPacks"/> and the saved files together. Reading a new file against
    /// its old checksum would restore the backup over it.
    /// </summary>
    public Lock SaveLock { get; } = new();

    public ConcurrentDictionary<string, ConfigInfo> EmbeddedConfigs { get; } = [];

    public ConcurrentDictionary<string, ConfigInfo> ConfigsFromSave { get; } = [];

    public Dictionary<string, SavedEntry> SavedEntries { get; } = [];

    /// <summary>The packs that a successful run of this client version has covered, whether or not the CDN had an archive.</summary>
    public HashSet<TPack> DownloadedConfigsPacks { get; } = [];

    public bool LatestSuccess { get; set; }

    public bool IsDownloaded(TPack pack)
    {
        lock (SaveLock)
            return DownloadedConfigsPacks.Contains(pack);
    }
}
