using static Vosk.Utils.CdnResourcesDownloadSystem.CdnResourcesExternalSettings;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>Downloads the pictures of packs to temporary files, and moves into the cache those that load.</summary>
public sealed class CdnResourcesDownloadManager
{
    private const string LogPrefix = "Pelkora.CdnResourcesDownloadManager";
    private const int MaxWaitingResults = 50;

    private readonly CdnResourcesExternalSettings _settings;
    private readonly FileSystemResourcesSource _fileSystem;
    private readonly CdnResourcesIntervalDownloader _downloader;

    public CdnResourcesDownloadManager(CdnResourcesExternalSettings settings, FileSystemResourcesSource fileSystem)
    {
        _settings = settings;
        _fileSystem = fileSystem;
        _downloader = new CdnResourcesIntervalDownloader(
            settings.LogCallback,
            settings.MaxActiveWebRequestsCount,
            MaxWaitingResults,
            settings.ManuallyTriggerDownloadsProcessing ? KeepIfPicture : StartProcessing);
    }

    public void AddResourcesDownload(string resourcePackId)
    {
        var baseUrl = _settings.BaseResourcesDownloadUrlGetter();
        if (string.IsNullOrEmpty(baseUrl))
            return;

        foreach (var name in _settings.ResourceNames.Concat(_settings.OptionalResourceNames))
        {
            if (_fileSystem.GetDownloadedResourcePath(resourcePackId, name) is not { } path)
                continue;

            _downloader.AddRepeatingDownloadRequest(
                string.Format(_settings.RemoteResourcePathFormat, baseUrl, resourcePackId, name),
                _settings.ResourcesDownloadIntervalSet,
                path + TemporaryExtension,
                () => !_fileSystem.HasResourceOnDisk(resourcePackId, name));
        }
    }

    /// <summary>Handles one result a frame, those that arrive meanwhile included. Cancelling leaves the rest waiting.</summary>
    public async Task ProcessAllWaitingResults(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            Write(LogType.Log, "Pelkora.CdnResourcesDownloadManager.ProcessAllWaitingResults: processing was cancelled");
            return;
        }

        var processed = 0;
        while (_downloader.WaitingForProcessingResults is [var result, ..])
        {
            // Taken off the list before the wait, so that a second call that overlaps this one cannot handle it again.
            _downloader.RemoveProcessedResult(result);
            await Process(result);
            processed++;

            await Tasks.NextFrame();
            if (cancellationToken.IsCancellationRequested)
            {
                Write(LogType.Log, $"{LogPrefix}.ProcessAllWaitingResults: processing was cancelled. Processed: {processed} items");
                return;
            }
        }

        Write(LogType.Log, $"{LogPrefix}.ProcessAllWaitingResults: Finished processing. Processed: {processed} items");
    }

    public void ReloadCachedResourcesInfo() => _fileSystem.ReloadDownloadedResourcesInfo();

    public void StopAllCurrentDownloads() => _downloader.DropAllCurrentDownloads();

    public void Deinit() => _downloader.Deinit();

    private async Task Process(DownloadResult result)
    {
        var outcome = await TryParseResponse(result);
        Write(LogType.Log, $"{LogPrefix}.ProcessAllWaitingResults: processing download result for '{result.Url}'. Is success: {outcome}");

        if (outcome.IsSuccess)
            _fileSystem.RegisterResourceAsAvailable(outcome.Path);
        else
            _downloader.CountDownloadAsFailed(result.Url);
    }

    /// <summary>Takes a result into use as it arrives; one that turns out to be bad is counted as a failed download.</summary>
    private bool StartProcessing(DownloadResult result)
    {
        Process(result).Forget();
        return true;
    }

    /// <summary>
    /// A download that waits to be taken up must at least begin as a picture does: a network that answers every address with a page
    /// of its own would otherwise keep that page waiting as a picture, to be decoded and thrown away at the next scene load.
    /// </summary>
    private bool KeepIfPicture(DownloadResult result)
    {
        if (DownloadValidation.BeginsAsPicture(result.ResultFilePath))
            return true;

        Write(LogType.Error, $"{LogPrefix}.KeepIfPicture: the answer of '{result.Url}' is not a picture");
        _downloader.RemoveProcessedResult(result);
        CdnResourcesIntervalDownloader.DeleteResultFile(_settings.LogCallback, result.ResultFilePath);
        return false;
    }

    private async Task<(bool IsSuccess, string Path)> TryParseResponse(DownloadResult result)
    {
        var finalPath = result.ResultFilePath[..^TemporaryExtension.Length];
        return (await TryApplyRemoteResourceToFile(result.ResultFilePath, finalPath), finalPath);
    }

    /// <summary>The moves and deletes are made on the disk's thread, since each waits as long as a disk that stalls holds it.</summary>
    private async Task<bool> TryApplyRemoteResourceToFile(string temporaryPath, string finalPath)
    {
        var moved = new TaskCompletionSource<Exception?>();
        FileWriteQueue.Enqueue(finalPath, () => File.Move(temporaryPath, finalPath), moved.SetResult);
        if (await moved.Task is { } failure)
        {
            Write(
                LogType.Error,
                $"{LogPrefix}.TryApplyRemoteResourceToFile: failed to move resource from '{temporaryPath}' to '{finalPath}': {failure}");
            return false;
        }

        Write(
            LogType.Log,
            $"Pelkora.CdnResourcesDownloadManager.TryApplyRemoteResourceToFile: remote resource successfully moved from '{temporaryPath}' " +
                $"to '{finalPath}'");
        if (DownloadValidation.ValidateFile(_settings.LogCallback, LogPrefix, finalPath)
            && _fileSystem.TryLoadResource(finalPath) is { } sprite)
        {
            sprite.Texture.Dispose();
            return true;
        }

        FileWriteQueue.Enqueue(finalPath, () => File.Delete(finalPath), deleteFailure =>
        {
            if (deleteFailure is not null)
            {
                Write(
                    LogType.Error,
                    $"{LogPrefix}.TryApplyRemoteResourceToFile: failed to delete invalid file at '{finalPath}': {deleteFailure}");
            }
        });
        return false;
    }

    private void Write(LogType type, string message) => _settings.LogCallback(type, message);
}
