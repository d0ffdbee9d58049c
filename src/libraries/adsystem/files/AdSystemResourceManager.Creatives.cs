/*
 * Brings the files that the configuration names into the cache and marks them ready. A new
 * configuration rebuilds the list of files and removes cached ones that are no longer used. After
 * that, each pass looks at one due file: a sound cached copy or an embedded one makes it ready,
 * otherwise a routine downloads it to a temporary path, checks its size, moves it into the cache
 * and checks it again. A failed download sets the file's timer, and the file comes up again when
 * that has run out.
 */
using System.Collections;
using System.Globalization;

namespace Pelkora.AdSystem.Internal;

// Keeps the cache filled with the files of the remote configuration, and with nothing else. Files are moved into it and deleted from it
// on the disk's thread (FileWriteQueue), since each move and delete waits as long as a disk that stalls holds it.
internal sealed partial class AdSystemResourceManager
{
    /// <summary>
    /// Holds for each side, in cached and downloaded pictures alike: 100x100 passes, 99x400 does
    /// not.
    /// </summary>
    private const int MinPictureSize = 100;

    public void UpdateRemoteResourceDownloadTimers(float deltaTime)
    {
        // A timer may end a little below zero: 0.01 less a frame of 0.016 is -0.006, and
        // TryLoadRemoteResources takes anything up to 0 as due.
        foreach (var (_, resource) in State.RemoteResourceState)
        {
            if (resource is { Ready: false, DownloadTimer: > 0 })
                resource.DownloadTimer -= deltaTime;
        }
    }

    /// <summary>Looks at one file a frame, since checking a picture means decoding it. Downloads run side by side.</summary>
    public void TryLoadRemoteResources()
    {
        foreach (var resource in State.RemoteResourceStateDownloadOrder)
        {
            // A file with a request is being downloaded and must not be started twice. If the
            // first is downloading, the second still waits out its timer and the third is due, the
            // third is taken.
            if (resource is not { Ready: false, DownloadTimer: <= 0, Request: null })
                continue;

            TryLoadRemoteResource(resource);
            return;
        }
    }

    public void AdvanceResourceRetryTimer(RemoteResourceState resource, TimeSpan interval) =>
        resource.DownloadTimer = (float)interval.TotalSeconds;

    public void TryAbortRemoteResourceDownload()
    {
        foreach (var (_, resource) in State.RemoteResourceState)
            resource.Request?.Abort();
    }

    private void LoadAllRemoteResources()
    {
        // Abort before clearing: once the entries are gone, their requests can no longer be
        // reached.
        TryAbortRemoteResourceDownload();
        State.RemoteResourceState.Clear();

        var files = runtime.Config.Creatives.SelectMany(creative => creative.MainFiles.Append((creative.AppIcon, FileKind.Image)));
        foreach (var (name, kind) in files)
        {
            // Two creatives may name the same file. TryAdd keeps the first entry, with its kind,
            // so the file is fetched once.
            if (IsUsableName(name))
                State.RemoteResourceState.TryAdd(name, new RemoteResourceState(name, kind));
        }

        TryCleanupUnusedRemoteResources();
    }

    /// <summary>Icons go too, and are fetched afresh with every configuration.</summary>
    private void TryCleanupUnusedRemoteResources()
    {
        var directory = AdSystemConstants.CacheDirectory;
        // GetFiles throws when the directory is missing.
        if (!Directory.Exists(directory))
            return;

        common.Log("Pelkora.AdSystemResourceManager.TryCleanupUnusedRemoteResources: remove unused files from '{0}'", directory);
        // Case is ignored, so a file whose name differs from the configuration's only in case is
        // kept.
        var used = runtime.Config.Creatives.SelectMany(creative => creative.MainFiles, (_, file) => file.Name)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var path in Directory.GetFiles(directory).Where(path => !used.Contains(Path.GetFileName(path))))
        {
            const string prefix = "Pelkora.AdSystemResourceManager.TryCleanupUnusedRemoteResources";
            Delete(
                path,
                prefix + ": failed to remove file at '{0}' = {1}",
                () => common.Log(prefix + ": file at '{0}' successfully removed", path));
        }
    }

    private void TryLoadRemoteResource(RemoteResourceState resource)
    {
        var (name, cachePath) = (resource.FileName, AdSystemConstants.CachedResourcePath(resource.FileName));
        // The cache is asked first, then the embedded files, then the server. A cached file that
        // fails its check is deleted on the way, and the search goes on.
        if (File.Exists(cachePath)
            && KeepIfValid(
                cachePath,
                resource.FileKind,
                "Pelkora.AdSystemResourceManager.TryLoadRemoteResource: failed to delete invalid file at '{0}' = {1}"))
        {
            common.Log("Pelkora.AdSystemResourceManager.TryLoadRemoteResource: resource '{0}' already cached at '{1}'", name, cachePath);
            resource.Ready = true;
            return;
        }

        resource.LatestError = AdSystemConstants.InvalidCachedFileError;
        if (IsResourceEmbedded(name))
        {
            common.Log("Pelkora.AdSystemResourceManager.TryLoadRemoteResource: resource '{0}' already found in resources at '{1}'",
                name, AdSystemConstants.EmbeddedResourcePath(name));
            resource.Ready = true;
        }
        else if (RemoteUrl is { Length: > 0 } root)
        {
            var url = AdSystemConstants.RemoteResourcePath(root, name);
            common.Log("Pelkora.AdSystemResourceManager.TryLoadRemoteResource: try to load resource '{0}' from '{1}'", name, url);
            runtime.Helper?.StartRoutine(LoadRemoteResource(resource, url));
        }
    }

    private IEnumerator LoadRemoteResource(RemoteResourceState resource, string url)
    {
        // Setting the request marks the file as being downloaded and lets
        // TryAbortRemoteResourceDownload find it.
        using var request = resource.Request = WebRequest.Get(url);
        // A file at the cache path is taken for a finished one, so a download that breaks off must
        // not leave its part there.
        request.DownloadPath = AdSystemConstants.CachedResourceTmpPath(resource.FileName);
        resource.LatestError = "";
        yield return request.Send();

        // C# forbids a yield inside a try with a catch. So an exception becomes a failed task
        // here, and the code after the yield handles it in the same place as one from the awaited
        // work.
        Task<bool> applied;
        try
        {
            applied = TryApplyRemoteResourceFromRequest(resource, request);
        }
        catch (Exception e)
        {
            applied = Task.FromException<bool>(e);
        }

        yield return applied;
        if (applied.IsCompletedSuccessfully)
        {
            resource.Ready = applied.Result;
        }
        else
        {
            common.LogError(
                "Pelkora.AdSystemResourceManager.LoadRemoteResourceCoroutine: failed to handle resource request = {0}",
                applied.Exception?.InnerException);
        }

        // Cleared only after the file has been checked and moved; earlier, a second download could
        // start into the same temporary path. The timer then keeps a failed file from being tried
        // again on the next frame.
        resource.Request = null;
        if (!resource.Ready)
            resource.DownloadTimer = (float)settings.RemoteResourceFailRetryInterval.TotalSeconds;
    }

    private async Task<bool> TryApplyRemoteResourceFromRequest(RemoteResourceState resource, WebRequest request)
    {
        if (!request.IsSuccess)
        {
            LogFailedDownload(
                request,
                "Pelkora.AdSystemResourceManager.TryApplyRemoteResourceFromRequest: failed to download remote resource from '{0}': "
                    + "isNetworkError = {1}, isHttpError = {2}, response code = {3}");
            resource.LatestError = $"Response: {request.StatusCode} (network error: {request.Result == WebResult.ConnectionError}, "
                + $"http error: {request.Result == WebResult.ProtocolError})";
            return false;
        }

        var isApplied = await TryApplyRemoteResourceToFile(resource, request);
        resource.LatestError = isApplied ? "" : AdSystemConstants.InvalidDownloadedFileError;
        return isApplied;
    }

    private async Task<bool> TryApplyRemoteResourceToFile(RemoteResourceState resource, WebRequest request)
    {
        var tmpPath = AdSystemConstants.CachedResourceTmpPath(resource.FileName);
        var cachePath = AdSystemConstants.CachedResourcePath(resource.FileName);
        var (url, bytes, header) = (request.Url, request.DownloadedBytes, request.GetResponseHeader("Content-Length"));
        if (bytes == 0)
        {
            return Fail("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: invalid download size, downloadedBytes = {0}, "
                + "url = '{1}', responseCode = {2}", bytes, url, request.StatusCode);
        }

        // Accepts bare digits only: "1024" passes, while "+1024", "1,024" and a missing header do
        // not.
        if (!ulong.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out var contentLength))
        {
            return Fail("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: 'Content-Length' is not present, value is '{0}', "
                + "url = '{1}', responseCode = {2}", header, url, request.StatusCode);
        }

        common.Log("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: remote resource downloaded from '{0}' to '{1}'",
            url, tmpPath);
        if (!ValidateBasicFileContent(tmpPath))
            return false;

        // Three sizes must agree: what the request counted, what the server announced and what is
        // on disk. With 5000 bytes received and written but 6000 announced, the file is refused as
        // incomplete.
        if (new FileInfo(tmpPath).Length is var size && (size != bytes || (ulong)size != contentLength))
        {
            return Fail("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: invalid file size, downloadedBytes = {0}, "
                + "contentLength = {1}, tmpFileSize = {2}, url = '{3}', tmpCachePath = '{4}'", bytes, contentLength, size, url, tmpPath);
        }

        // Turns the queue's callback into something to await. The failure arrives as the result,
        // not as an exception, and null means that the move worked.
        var moved = new TaskCompletionSource<Exception?>();
        FileWriteQueue.Enqueue(cachePath, () => File.Move(tmpPath, cachePath, overwrite: true), moved.SetResult);
        if (await moved.Task is { } failure)
        {
            return Fail("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: failed to move resource from '{0}' to '{1}' = {2}",
                tmpPath, cachePath, failure);
        }

        common.Log("Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: remote resource successfully moved from '{0}' to '{1}'",
            tmpPath, cachePath);
        return KeepIfValid(
            cachePath,
            resource.FileKind,
            "Pelkora.AdSystemResourceManager.TryApplyRemoteResourceToFile: failed to delete invalid file at '{0}' = {1}");
    }

    /// <summary>Deletes the file unless it passes both checks.</summary>
    private bool KeepIfValid(string path, FileKind kind, string deleteFailureLine)
    {
        // The order matters: a missing or empty file is turned away before anything tries to
        // decode it.
        if (ValidateBasicFileContent(path) && ValidateFullFileContent(path, kind))
            return true;

        Delete(path, deleteFailureLine);
        return false;
    }

    private bool ValidateBasicFileContent(string path)
    {
        // Answered from one look at the file system, which reports a failure as a missing file.
        var file = new FileInfo(path);
        if (!file.Exists)
            return Fail("Pelkora.AdSystemResourceManager.ValidateBasicFileContent: no file found at '{0}'", path);
        if (file.Length == 0)
            return Fail("Pelkora.AdSystemResourceManager.ValidateBasicFileContent: no data found at '{0}'", path);

        common.Log("Pelkora.AdSystemResourceManager.ValidateBasicFileContent: file potentially valid at '{0}'", path);
        return true;
    }

    /// <summary>Only playing it tells whether a video is sound. A picture that does not decode is reported by the decoder.</summary>
    private bool ValidateFullFileContent(string path, FileKind kind)
    {
        if (kind == FileKind.Video)
            return true;

        // Decoded only to be measured, and disposed on the way out.
        using var texture = TryLoadTextureFromFile(path);
        if (texture is null)
            return Fail("Pelkora.AdSystemResourceManager.ValidateFullFileContent: no texture found at '{0}'", path);
        if (texture.Width < MinPictureSize || texture.Height < MinPictureSize)
        {
            return Fail("Pelkora.AdSystemResourceManager.ValidateFullFileContent: texture size is suspicious at '{0}' = {1}x{2}",
                path, texture.Width, texture.Height);
        }

        common.Log("Pelkora.AdSystemResourceManager.ValidateFullFileContent: texture is potentially valid at '{0}'", path);
        return true;
    }

    /// <summary>
    /// The queue reports null for a delete that worked. File.Delete does not throw for a file that
    /// is already gone, so that counts as success too.
    /// </summary>
    private void Delete(string path, string failureLine, Action? deleted = null) =>
        FileWriteQueue.Enqueue(path, () => File.Delete(path), failure =>
        {
            if (failure is not null)
                Fail(failureLine, path, failure);
            else
                deleted?.Invoke();
        });

    /// <summary>
    /// Returns false so that a check can log and fail in one statement.
    /// </summary>
    private bool Fail(string format, params object?[] arguments)
    {
        common.LogError(format, arguments);
        return false;
    }
}
