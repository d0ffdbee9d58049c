using System.Collections;

namespace Pelkora.AdSystem.Internal;

// Keeps the cache filled with the files of the remote configuration, and with nothing else.
internal sealed partial class AdSystemResourceManager
{
    private const string InvalidDownloadedFileError = "Invalid downloaded file";
    private const string InvalidCachedFileError = "Invalid cached file";
    private const int MinPictureSize = 100;

    public void UpdateRemoteResourceDownloadTimers(float deltaTime)
    {
        foreach (var (_, resource) in State.RemoteResourceState)
        {
            if (resource is { Ready: false, DownloadTimer: > 0 })
                resource.DownloadTimer -= deltaTime;
        }
    }

    /// <summary>Looks at one file a frame, since checking a picture means decoding it. Downloads run side by side.</summary>
    public void TryLoadRemoteResources()
    {
        foreach (var (_, resource) in State.RemoteResourceState)
        {
            if (resource is not { Ready: false, DownloadTimer: <= 0, Request: null })
                continue;

            TryLoadRemoteResource(resource);
            return;
        }
    }

    public void TryAbortRemoteResourceDownload()
    {
        foreach (var (_, resource) in State.RemoteResourceState)
            resource.Request?.Abort();
    }

    private void LoadAllRemoteResources()
    {
        TryAbortRemoteResourceDownload();
        State.RemoteResourceState.Clear();

        var files = runtime.Config.Creatives.SelectMany(creative => creative.MainFiles.Append((creative.AppIcon, FileKind.Image)));
        foreach (var (name, kind) in files)
        {
            if (IsUsableName(name))
                State.RemoteResourceState.TryAdd(name, new RemoteResourceState(name, kind));
        }

        TryCleanupUnusedRemoteResources();
    }

    /// <summary>Icons go too, and are fetched afresh with every configuration.</summary>
    private void TryCleanupUnusedRemoteResources()
    {
        const string Step = Tag + "TryCleanupUnusedRemoteResources: ";
        var directory = AdSystemConstants.CacheDirectory;
        if (!Directory.Exists(directory))
            return;

        common.Log(Step + "remove unused files from '{0}'", directory);
        var used = runtime.Config.Creatives.SelectMany(creative => creative.MainFiles, (_, file) => file.Name)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var path in Directory.GetFiles(directory).Where(path => !used.Contains(Path.GetFileName(path))))
        {
            if (TryDelete(path, Step + "failed to remove file"))
                common.Log(Step + "file at '{0}' successfully removed", path);
        }
    }

    private void TryLoadRemoteResource(RemoteResourceState resource)
    {
        const string Step = Tag + "TryLoadRemoteResource: ";
        var (name, cachePath) = (resource.FileName, AdSystemConstants.CachedResourcePath(resource.FileName));
        if (File.Exists(cachePath) && KeepIfValid(cachePath, resource.FileKind, Step))
        {
            common.Log(Step + "resource '{0}' already cached at '{1}'", name, cachePath);
            resource.Ready = true;
            return;
        }

        resource.LatestError = InvalidCachedFileError;
        if (IsResourceEmbedded(name))
        {
            common.Log(Step + "resource '{0}' already found in resources at '{1}'", name, AdSystemConstants.EmbeddedResourcePath(name));
            resource.Ready = true;
        }
        else if (RemoteUrl is { Length: > 0 } root)
        {
            var url = $"{root}/{Uri.EscapeDataString(name)}";
            common.Log(Step + "try to load resource '{0}' from '{1}'", name, url);
            runtime.Helper?.StartRoutine(LoadRemoteResource(resource, url));
        }
    }

    private IEnumerator LoadRemoteResource(RemoteResourceState resource, string url)
    {
        using var request = resource.Request = WebRequest.Get(url);
        request.DownloadPath = AdSystemConstants.CachedResourceTmpPath(resource.FileName);
        resource.LatestError = "";
        yield return request.Send();

        try
        {
            resource.Ready = TryApplyRemoteResourceFromRequest(resource, request);
        }
        catch (Exception e)
        {
            common.LogError(Tag + "LoadRemoteResourceCoroutine: failed to handle resource request = {0}", e);
        }

        resource.Request = null;
        if (!resource.Ready)
            resource.DownloadTimer = (float)settings.RemoteResourceFailRetryInterval.TotalSeconds;
    }

    private bool TryApplyRemoteResourceFromRequest(RemoteResourceState resource, WebRequest request)
    {
        if (!request.IsSuccess)
        {
            LogFailedDownload(Tag + "TryApplyRemoteResourceFromRequest: failed to download remote resource", request);
            resource.LatestError = $"Response: {request.StatusCode} (network error: {request.Result == WebResult.ConnectionError}, "
                + $"http error: {request.Result == WebResult.ProtocolError})";
            return false;
        }

        var isApplied = TryApplyRemoteResourceToFile(resource, request);
        resource.LatestError = isApplied ? "" : InvalidDownloadedFileError;
        return isApplied;
    }

    private bool TryApplyRemoteResourceToFile(RemoteResourceState resource, WebRequest request)
    {
        const string Step = Tag + "TryApplyRemoteResourceToFile: ";
        var tmpPath = AdSystemConstants.CachedResourceTmpPath(resource.FileName);
        var cachePath = AdSystemConstants.CachedResourcePath(resource.FileName);
        var (url, bytes, header) = (request.Url, request.DownloadedBytes, request.GetResponseHeader("Content-Length"));
        if (bytes == 0)
            return Fail(Step + "invalid download size, downloadedBytes = {0}, url = '{1}', responseCode = {2}", bytes, url, request.StatusCode);
        if (!long.TryParse(header, out var contentLength))
            return Fail(Step + "'Content-Length' is not present, value is '{0}', url = '{1}', responseCode = {2}", header, url, request.StatusCode);

        common.Log(Step + "remote resource downloaded from '{0}' to '{1}'", url, tmpPath);
        if (!ValidateBasicFileContent(tmpPath))
            return false;

        if (new FileInfo(tmpPath).Length is var size && (size != bytes || size != contentLength))
        {
            return Fail(Step + "invalid file size, downloadedBytes = {0}, contentLength = {1}, tmpFileSize = {2}, url = '{3}', "
                + "tmpCachePath = '{4}'", bytes, contentLength, size, url, tmpPath);
        }

        try
        {
            File.Move(tmpPath, cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(Step + "failed to move resource from '{0}' to '{1}' = {2}", tmpPath, cachePath, e);
        }

        common.Log(Step + "remote resource successfully moved from '{0}' to '{1}'", tmpPath, cachePath);
        return KeepIfValid(cachePath, resource.FileKind, Step);
    }

    private bool KeepIfValid(string path, FileKind kind, string step)
    {
        if (ValidateBasicFileContent(path) && ValidateFullFileContent(path, kind))
            return true;

        TryDelete(path, step + "failed to delete invalid file");
        return false;
    }

    private bool ValidateBasicFileContent(string path)
    {
        const string Step = Tag + "ValidateBasicFileContent: ";
        var file = new FileInfo(path);
        if (!file.Exists)
            return Fail(Step + "no file found at '{0}'", path);
        if (file.Length == 0)
            return Fail(Step + "no data found at '{0}'", path);

        common.Log(Step + "file potentially valid at '{0}'", path);
        return true;
    }

    /// <summary>Only playing it tells whether a video is sound.</summary>
    private bool ValidateFullFileContent(string path, FileKind kind)
    {
        const string Step = Tag + "ValidateFullFileContent: ";
        if (kind == FileKind.Video)
            return true;

        using var texture = TryLoadTextureFromFile(path);
        if (texture is null)
            return Fail(Step + "no texture found at '{0}'", path);
        if (texture.Width < MinPictureSize || texture.Height < MinPictureSize)
            return Fail(Step + "texture size is suspicious at '{0}' = {1}x{2}", path, texture.Width, texture.Height);

        common.Log(Step + "texture is potentially valid at '{0}'", path);
        return true;
    }

    private bool TryDelete(string path, string failure)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(failure + " at '{0}' = {1}", path, e);
        }
    }

    private bool Fail(string format, params object?[] arguments)
    {
        common.LogError(format, arguments);
        return false;
    }
}
