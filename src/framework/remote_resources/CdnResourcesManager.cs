using System.Diagnostics.CodeAnalysis;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Gives one feature the pictures that are published after the build. It looks in memory, then among the built-in resources and in
/// the device's cache, which it keeps filled by repeating downloads. Failures are logged, never thrown.
/// </summary>
public sealed class CdnResourcesManager
{
    private const string LogPrefix = "Pelkora.CdnResourcesManager";

    private const string SourcesLostPack =
        "Pelkora.CdnResourcesManager.GetResourcePack: Something strange happened. One of the sources reports having needed resources, but then every source returns null";

    private readonly ICdnResourcesInfoProvider? _infoProvider;
    private readonly CdnResourcesExternalSettings _settings;
    private readonly MemoryResourceSource _memory = new();
    private readonly IResourceSource[] _localSources;
    private readonly CdnResourcesDownloadManager _downloadManager;

    public CdnResourcesManager(ICdnResourcesInfoProvider? infoProvider, CdnResourcesExternalSettings settings)
    {
        _infoProvider = infoProvider;
        _settings = settings;

        var fileSystem = new FileSystemResourcesSource(settings);
        _localSources = [_memory, fileSystem];
        _downloadManager = new CdnResourcesDownloadManager(settings, fileSystem);
    }

    public bool IsResourcePackReady([NotNullWhen(true)] string? resourcePackId) =>
        IsPlainId(resourcePackId) && (_memory.HasResourcePack(resourcePackId) || FindSource(resourcePackId) != null);

    public ResourcePack? GetResourcePack(string? resourcePackId)
    {
        if (!IsResourcePackReady(resourcePackId))
        {
            Write(
                LogType.Log,
                $"Pelkora.CdnResourcesManager.GetResourcePack: Can't find resources for id '{resourcePackId}' in local storages");
            return null;
        }

        foreach (var source in _localSources)
        {
            if (source.GetResourcePack(resourcePackId) is not { } pack)
                continue;

            _memory.AddResourcePack(pack);
            if (source != _memory)
                Write(LogType.Log, $"{LogPrefix}.GetResourcePack: loaded resources for id '{resourcePackId}' from '{source.GetType()}'");

            return pack;
        }

        Write(LogType.Error, SourcesLostPack);
        return null;
    }

    /// <summary>Replaces the registered downloads with those of the packs that the feature wants now.</summary>
    public void RefreshResourcesDownloads()
    {
        _downloadManager.StopAllCurrentDownloads();
        foreach (var id in _infoProvider?.GetResourcePackIds() ?? [])
        {
            if (!IsPlainId(id))
                Write(LogType.Error, $"{LogPrefix}.RefreshResourcesDownloads: pack '{id}' is skipped, its id is not a plain name");
            else if (_settings.RestartDownloadsForReadyResourcePacks || !IsResourcePackReady(id))
                _downloadManager.AddResourcesDownload(id);
        }
    }

    /// <summary>Verifies the finished downloads and moves them into the cache, one a frame.</summary>
    public Task ProcessAllWaitingDownloads(CancellationToken cancellationToken = default) =>
        _downloadManager.ProcessAllWaitingResults(cancellationToken);

    /// <summary>Forgets the decoded packs and looks through the cache folder again.</summary>
    public void ReloadCachedResourcesInfo()
    {
        _memory.Clear();
        _downloadManager.ReloadCachedResourcesInfo();
    }

    public void Deinit() => _downloadManager.Deinit();

    /// <summary>Ids come from downloaded documents, and go into file names and addresses.</summary>
    private static bool IsPlainId([NotNullWhen(true)] string? id) =>
        !string.IsNullOrEmpty(id) && !id.AsSpan().ContainsAny('/', '\\') && !id.Contains("..");

    private IResourceSource? FindSource(string id)
    {
        var source = FirstHolding(id);
        // Readiness is asked every second while an event waits for its pictures, so the line is composed only to be kept.
        if (_settings.WritesLog)
        {
            Write(LogType.Log, source == null
                ? $"Pelkora.CdnResourcesManager.IsResourcePackReady: resource pack for id '{id}' is not ready"
                : $"{LogPrefix}.IsResourcePackReady: found resource pack for id '{id}' in '{source.GetType()}'");
        }
        return source;
    }

    private IResourceSource? FirstHolding(string id)
    {
        foreach (var source in _localSources)
        {
            if (source.HasResourcePack(id))
                return source;
        }

        return null;
    }

    private void Write(LogType type, string message) => _settings.LogCallback(type, message);
}
