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
    /// Guards <see cref="SavedEntries"/>, <see cref="DownloadedConfigsPacks"/> and <see cref="Replacing"/>, and so the saved files
    /// together with them: reading a new file against its old checksum would restore the backup over it. It is never held while the
    /// disk is written, which can take as long as a disk that stalls holds it.
    /// </summary>
    public Lock SaveLock { get; } = new();

    /// <summary>
    /// The texts of the documents that a run is writing over their saved copies, by file name, from its first write to its merge. Until
    /// then a saved file of theirs may be the old copy or the new one, so it is not read: the text that it is getting is read instead.
    /// </summary>
    public Dictionary<string, string> Replacing { get; } = [];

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

    /// <summary>Tells that a run is about to write these documents over their saved copies.</summary>
    public void BeginReplacing(IReadOnlyDictionary<string, string> documents)
    {
        lock (SaveLock)
        {
            foreach (var (filename, text) in documents)
                Replacing[filename] = text;
        }
    }

    /// <summary>Tells that the run's writes have ended, when its merge has not told it already.</summary>
    public void EndReplacing()
    {
        lock (SaveLock)
            Replacing.Clear();
    }
}
