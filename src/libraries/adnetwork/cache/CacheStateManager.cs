using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

/// <summary>
/// The files of preloaded ads: a few of each kind, under names of our own. Requests for one address share one download. The records
/// live in memory only, so the folder is wiped at every start. The folder is wiped and made, the videos are moved into place and the
/// files over a cap deleted on the disk's thread (<see cref="FileWriteQueue"/>), since each of those waits as long as a disk that
/// stalls holds it.
/// </summary>
internal sealed class CacheStateManager(AdCommonSettings common, StaticRequestManager staticRequestManager)
{
    /// <summary>The cache directory, under the data directory.</summary>
    public const string CachedResourceDirectoryPathFormat = "{0}/OrvaneAdNetwork/Cache";

    /// <summary>How many records of a kind are kept. A kind without a cap has no limit.</summary>
    private readonly Dictionary<CachedFileType, int> _maxCounts = new()
    {
        [CachedFileType.Icon] = 10,
        [CachedFileType.Static] = 4,
        [CachedFileType.Video] = 2,
        [CachedFileType.EndCard] = 4,
    };

    /// <summary>The records of each kind of file, by remote address. A kind's map is made on its first use.</summary>
    private readonly Dictionary<CachedFileType, Dictionary<string, CachedFileEntry>> _entries = [];

    public static string CacheDirectory =>
        string.Format(CultureInfo.InvariantCulture, CachedResourceDirectoryPathFormat, DataDirectory.Path);

    public void CleanupCacheDirectoryOnStartup()
    {
        if (!Directory.Exists(CacheDirectory))
            return;

        common.Log(
            "Pelkora.CacheStateManager.CleanupCacheDirectoryOnStartup: cache directory = {0} exists, trying to cleanup it", CacheDirectory);
        var directory = CacheDirectory;
        FileWriteQueue.Enqueue(directory, () => Directory.Delete(directory, recursive: true), failure =>
        {
            if (failure is not null)
            {
                common.LogError(
                    "Pelkora.CacheStateManager.CleanupCacheDirectoryOnStartup: failed to cleanup cache directory = {0}, exception = {1}",
                    directory, failure);
            }
        });
    }

    /// <summary>Delivers a picture from its file or by download. A download is not written to disk here.</summary>
    public void TryLoadCachedSprite(CacheFileRequest request, TextureLoadedCallback onLoaded)
    {
        var (type, url, timer) = request;
        var operationName = GetOperationName(type);
        common.Log("Pelkora.CachedRequestManager.TryLoadCachedSprite: type = {0}, remoteUrl = {1}", type, url);
        if (Find(type, url) is not { } entry)
        {
            common.Log("Pelkora.CachedRequestManager.TryLoadCachedSprite: cache entry not found, remoteUrl = {0}", url);
            var pending = RecordToCache(type, url, "");
            pending.TextureReadyHandlers.Enqueue(onLoaded);
            staticRequestManager.LoadImage(
                new TaggedFileRequest(url, operationName, timer), texture => OnTextureDownloaded(request, pending, texture));
            return;
        }

        common.Log(
            "Pelkora.CachedRequestManager.TryLoadCachedSprite: cache entry found, remoteUrl = {0}, isDownloaded = {1}",
            url, entry.IsDownloaded);
        if (!entry.IsDownloaded)
        {
            common.Log("Pelkora.CachedRequestManager.TryLoadCachedSprite: cache entry found, but not yet downloaded, remoteUrl = {0}", url);
            entry.TextureReadyHandlers.Enqueue(onLoaded);
            return;
        }

        var stored = TryLoadTextureFromFile(entry.CachedUrl);
        if (stored is null)
            common.LogError(
                "Pelkora.CachedRequestManager.TryLoadCachedSprite: failed to load texture from file, remoteUrl = {0}, cachedUrl = {1}",
                url, entry.CachedUrl);
        else
            common.Log(
                "Pelkora.CachedRequestManager.TryLoadCachedSprite: texture loaded from file, remoteUrl = {0}, cachedUrl = {1}",
                url, entry.CachedUrl);

        onLoaded(stored);
    }

    /// <summary>
    /// Makes sure that the address has a file with this picture. The caller records the path, or drops the record on a failure.
    /// </summary>
    /// <remarks>
    /// The picture is written at once, after any of this folder's writes that are still on the disk's thread: whether it could be
    /// written is part of the answer, which the caller reports.
    /// </remarks>
    public CacheResultDto TrySaveSpriteToCache(CachedFileType type, string remoteUrl, Sprite? sprite)
    {
        try
        {
            if (Find(type, remoteUrl) is { IsDownloaded: true } known)
                return CacheResultDto.Saved(known.CachedUrl);

            ArgumentNullException.ThrowIfNull(sprite);
            var path = NewPath(".png");
            FileWriteQueue.WaitFor(CacheDirectory);
            Directory.CreateDirectory(CacheDirectory);
            File.WriteAllBytes(path, sprite.Texture.EncodePng());

            // Before the new path is recorded: it counts only when its address has a pending record already.
            TryToCleanUpCache(type);
            common.Log("Pelkora.CacheStateManager.TrySaveSpriteToCache: sprite from URL = {0} is saved to {1}", remoteUrl, path);
            return CacheResultDto.Saved(path);
        }
        catch (Exception e)
        {
            common.LogExceptionCallback(e);
            return CacheResultDto.Failed(ErrorDto.From(e));
        }
    }

    /// <summary>Makes sure that the video is a local file. When it is one already, the answer comes at once.</summary>
    public void TrySaveVideoToCache(CacheFileRequest request, OnFileReady onReady)
    {
        var url = request.RemoteUrl;
        common.Log("Pelkora.CacheStateManager.TrySaveVideoToCache: try to save video to cache, URL = {0}", url);
        if (Find(CachedFileType.Video, url) is not { } entry)
        {
            common.Log("Pelkora.CacheManager.TrySaveVideoToCache: video is not yet known, set up cache entry, URL = {0}", url);
            var pending = RecordToCache(CachedFileType.Video, url, "");
            pending.FileReadyHandlers.Enqueue(onReady);
            var (directory, temporaryPath) = (CacheDirectory, NewVideoPath(url) + ".tmp");
            FileWriteQueue.Enqueue(temporaryPath, () => Directory.CreateDirectory(directory), failure =>
            {
                if (failure is not null)
                {
                    common.LogExceptionCallback(failure);
                    OnVideoSettled(url, pending, CacheResultDto.Failed(ErrorDto.From(failure)));
                    return;
                }

                staticRequestManager.LoadFile(url, temporaryPath, request.RequestTimer, (success, error) =>
                {
                    common.Log("Pelkora.CacheStateManager.TrySaveVideoToCache: video is downloaded, URL = {0}", url);
                    if (success)
                        MoveIntoPlace(url, temporaryPath, result => OnVideoSettled(url, pending, result));
                    else
                        OnVideoSettled(url, pending, CacheResultDto.Failed(error));
                });
            });
            return;
        }

        common.Log(
            "Pelkora.CacheStateManager.TrySaveVideoToCache: video is already known, URL = {0}, downloaded = {1}", url, entry.IsDownloaded);
        if (entry.IsDownloaded)
        {
            common.Log("Pelkora.CacheStateManager.TrySaveVideoToCache: trigger handler immediately, URL = {0}", url);
            onReady(CacheResultDto.Saved(entry.CachedUrl));
        }
        else
        {
            common.Log("Pelkora.CacheStateManager.TrySaveVideoToCache: store handler for further use, URL = {0}", url);
            entry.FileReadyHandlers.Enqueue(onReady);
        }
    }

    /// <summary>False for a file that is missing or damaged.</summary>
    public bool TryLoadSpriteFromFile(string? path, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (TryLoadTextureFromFile(path) is not { } texture)
            return false;

        try
        {
            sprite = SpriteUtils.CreateSpriteFromTexture(texture);
        }
        catch (Exception e)
        {
            texture.Dispose();
            common.LogError("Pelkora.CacheStateManager.TryLoadSpriteFromFile: failed to load sprite from '{0}' = {1}", path, e);
            return false;
        }

        common.Log(
            "Pelkora.CacheStateManager.TryLoadSpriteFromFile: sprite {0}x{1} successfully loaded from '{2}'",
            texture.Width, texture.Height, path);
        return true;
    }

    /// <summary>The name under which a picture's download time is recorded.</summary>
    private string GetOperationName(CachedFileType type)
    {
        switch (type)
        {
            case CachedFileType.Icon:
                return AdWatchedParams.AppIconRequestTime;
            case CachedFileType.Static:
                return AdWatchedParams.StaticRequestTime;
            case CachedFileType.EndCard:
                return AdWatchedParams.EndCardRequestTime;
            default:
                common.LogError("Pelkora.CacheStateManager.GetOperationName: unknown type = {0}", type);
                return "";
        }
    }

    private static bool IsFileFailure(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>The server chooses the address, so nothing of it but a plain extension may become part of a path.</summary>
    private static string NewVideoPath(string remoteUrl)
    {
        var extension = WebAddress.TryParse(remoteUrl, out var address) ? Path.GetExtension(address.AbsolutePath) : "";
        var isPlain = extension.Length is >= 2 and <= 6 && extension.Skip(1).All(char.IsAsciiLetterOrDigit);
        return NewPath(isPlain ? extension : "");
    }

    private static string NewPath(string extension) => Path.Combine(CacheDirectory, Guid.NewGuid() + extension);

    /// <summary>A record whose file has been taken away is as good as none.</summary>
    private CachedFileEntry? Find(CachedFileType type, string remoteUrl) =>
        EntriesOf(type).GetValueOrDefault(remoteUrl) is { } entry && (!entry.IsDownloaded || File.Exists(entry.CachedUrl))
            ? entry
            : null;

    private Dictionary<string, CachedFileEntry> EntriesOf(CachedFileType type)
    {
        if (!_entries.TryGetValue(type, out var entries))
            _entries[type] = entries = [];

        return entries;
    }

    public CachedFileEntry RecordToCache(CachedFileType type, string remoteUrl, string cachedUrl)
    {
        common.Log("Pelkora.CacheStateManager.RecordToCache: type = {0}, remoteUrl = {1}, cachedUrl = {2}", type, remoteUrl, cachedUrl);
        var entry = EntriesOf(type)[remoteUrl] = Find(type, remoteUrl) ?? new CachedFileEntry();
        common.Log("Pelkora.CacheStateManager.UpdateCacheEntry: cachedUrl = {0}", cachedUrl);
        (entry.CachedUrl, entry.CachedAt) = (cachedUrl, Time.UtcNow);
        return entry;
    }

    public void ResetCache(CachedFileType type, string remoteUrl)
    {
        common.Log("Pelkora.CacheStateManager.ResetCache: type = {0}, remoteUrl = {1}", type, remoteUrl);
        EntriesOf(type).Remove(remoteUrl);
    }

    /// <summary>Deletes the oldest file of a kind that is over its cap. Pending downloads count, but are never chosen.</summary>
    public void TryToCleanUpCache(CachedFileType type)
    {
        var entries = EntriesOf(type);
        if (!_maxCounts.TryGetValue(type, out var maxCount) || entries.Count <= maxCount)
        {
            common.Log(
                "Pelkora.CacheStateManager.TryToCleanUpCache: type = '{0}', nothing to clean up, current cache size = {1}",
                type, entries.Count);
            return;
        }

        var downloaded = entries.Where(pair => pair.Value.IsDownloaded).ToList();
        if (downloaded.Count == 0)
            return;

        var (remoteUrl, oldest) = downloaded.MinBy(pair => pair.Value.CachedAt);
        common.Log("Pelkora.CacheStateManager.TryToCleanUpCache: type = '{0}', remove oldest video entry, key = {1}", type, remoteUrl);
        entries.Remove(remoteUrl);
        var path = oldest.CachedUrl;
        FileWriteQueue.Enqueue(path, () => File.Delete(path), failure =>
        {
            if (failure is not null)
                common.LogExceptionCallback(failure);
        });
    }

    private void OnTextureDownloaded(CacheFileRequest request, CachedFileEntry entry, Texture? texture)
    {
        const string loaded = "Pelkora.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}";
        var (type, url, _) = request;
        common.Log(loaded, url, entry.CachedUrl);
        common.Log(
            "Pelkora.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}, trigger additional handlers = {2}",
            url, entry.CachedUrl, entry.TextureReadyHandlers.Count - 1);

        // Each gets a copy, because each frees its pictures when its own ad is over.
        while (entry.TextureReadyHandlers.TryDequeue(out var handler))
            common.Guard(() => handler(texture?.Copy()));

        texture?.Dispose();
        common.Log(
            "Pelkora.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}, all handlers triggered",
            url, entry.CachedUrl);

        // Left pending, it would make the next request for this address wait for a download that is over.
        if (!entry.IsDownloaded && Find(type, url) == entry)
            ResetCache(type, url);
    }

    private void MoveIntoPlace(string remoteUrl, string temporaryPath, Action<CacheResultDto> moved)
    {
        var path = NewVideoPath(remoteUrl);
        FileWriteQueue.Enqueue(path, () => File.Move(temporaryPath, path), failure =>
        {
            if (failure is not null)
            {
                common.LogExceptionCallback(failure);
                moved(CacheResultDto.Failed(ErrorDto.From(failure)));
                return;
            }

            common.Log("Pelkora.CacheManager.TrySaveVideoToCache: video is saved to cache, URL = {0}, cached URL = {1}", remoteUrl, path);
            moved(CacheResultDto.Saved(path));
        });
    }

    private void OnVideoSettled(string remoteUrl, CachedFileEntry entry, CacheResultDto result)
    {
        if (result.Success)
            RecordToCache(CachedFileType.Video, remoteUrl, result.CachedUrl);

        const string report = "Pelkora.CacheStateManager.TrySaveVideoToCache: composite handler, URL = {0}, success = {1}";
        common.Log(report, remoteUrl, result.Success);
        common.Log(
            "Pelkora.CacheStateManager.TrySaveVideoToCache: composite handler, URL = {0}, success = {1}, additional handlers = {2}",
            remoteUrl, result.Success, entry.FileReadyHandlers.Count - 1);
        while (entry.FileReadyHandlers.TryDequeue(out var handler))
            common.Guard(() => handler(result));

        common.Log(
            "Pelkora.CacheStateManager.TrySaveVideoToCache: composite handler, URL = {0}, success = {1}, all handlers called",
            remoteUrl, result.Success);
        if (result.Success)
            TryToCleanUpCache(CachedFileType.Video);
        else
            ResetCache(CachedFileType.Video, remoteUrl);
    }

    private Texture? TryLoadTextureFromFile(string? path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            var texture = Texture.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException("The file is no picture.");
            common.Log(
                "Pelkora.CacheStateManager.TryLoadTextureFromFile: texture {0}x{1} successfully loaded from '{2}'",
                texture.Width, texture.Height, path);
            return texture;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            common.LogError("Pelkora.CacheStateManager.TryLoadTextureFromFile: failed to load sprite from '{0}' = {1}", path, e);
            return null;
        }
    }
}
