using Vosk.Init;
using Vosk.Utils.AsyncUpdater;
using Vosk.Web;
using WebRequest = Tarvik.Engine.WebRequest;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Keeps a set of remote files fresh. Each is fetched when its timer runs out, and the outcome sets the timer again. Downloads that
/// pass validation wait in <see cref="WaitingForProcessingResults"/> for the owner. It runs from construction until <see cref="Deinit"/>.
/// </summary>
public sealed class CdnResourcesIntervalDownloader
{
    private const string LogPrefix = "Pelkora.CdnResourcesIntervalDownloader";
    private const float UpdateTimeInterval = 0.5f;

    private readonly OrderedDictionary<string, DownloadState> _activeDownloads = [];
    private readonly HashSet<string> _allTempFilesInActiveDownloadRequests = [];
    private readonly List<DownloadResult> _waitingResults = [];
    private readonly IntervalAsyncUpdater _updater;
    private readonly LogCallback _logCallback;
    private readonly int _maxActiveWebRequestsCount;
    private readonly int _maxProcessingQueueSize;
    private readonly Func<DownloadResult, bool>? _downloadResultAddedCallback;
    private int _activeWebRequestsCount;

    /// <param name="onDownloadResultAdded">Sees each result as it arrives and answers whether it was good.</param>
    public CdnResourcesIntervalDownloader(
        LogCallback logCallback,
        int maxActiveWebRequestsCount,
        int maxProcessingQueueSize,
        Func<DownloadResult, bool>? onDownloadResultAdded = null)
    {
        _logCallback = logCallback;
        _maxActiveWebRequestsCount = maxActiveWebRequestsCount;
        _maxProcessingQueueSize = maxProcessingQueueSize;
        _downloadResultAddedCallback = onDownloadResultAdded;
        _updater = new IntervalAsyncUpdater(Tick, UpdateTimeInterval, 0);
        _updater.Start();
        Loop.Quitting += DeleteWaitingFiles;
    }

    /// <summary>An address is not fetched again while its result is here.</summary>
    public IReadOnlyList<DownloadResult> WaitingForProcessingResults => _waitingResults;

    /// <summary>
    /// Registers an address, due at the next tick. For one that is registered already, only the intervals and the predicate are
    /// replaced. An empty address belongs to a service that is off, and is ignored.
    /// </summary>
    /// <param name="resultFilePath">Where the body is written; empty to keep it as text.</param>
    /// <param name="needToStartDownloadChecker">While it answers false, nothing is fetched.</param>
    public void AddRepeatingDownloadRequest(
        string url, DownloadIntervalSet interval, string resultFilePath = "", Func<bool>? needToStartDownloadChecker = null)
    {
        if (url == "")
            return;

        if (!_activeDownloads.TryGetValue(url, out var state))
            _activeDownloads[url] = state = new DownloadState(url, resultFilePath) { Interval = interval };

        state.Interval = interval;
        state.NeedToStartDownloadChecker = needToStartDownloadChecker;
    }

    public void RemoveProcessedResult(DownloadResult result) => _waitingResults.Remove(result);

    /// <summary>For a result that turned out to be bad when the owner processed it.</summary>
    public void CountDownloadAsFailed(string url) => _activeDownloads.GetValueOrDefault(url)?.RestartTimer(DownloadProcessingStatus.Fail);

    /// <summary>A request that is still running for the address will leave no result.</summary>
    public void DropDownload(string url)
    {
        if (_activeDownloads.Remove(url, out var state))
            state.IsCancelled = true;
    }

    public void DropAllCurrentDownloads()
    {
        foreach (var state in _activeDownloads.Values)
            state.IsCancelled = true;

        _activeDownloads.Clear();
    }

    /// <summary>Also deletes the files of the results that still wait, which nothing will take up now.</summary>
    public void Deinit()
    {
        _updater.Stop();
        Loop.Quitting -= DeleteWaitingFiles;
        DropAllCurrentDownloads();
        DeleteWaitingFiles();
    }

    /// <summary>
    /// Deletes what a download wrote but nothing will take into use, on the disk's thread: a delete waits as long as a disk that stalls
    /// holds it. The next download of the file waits until it has been made. A file that cannot be deleted is left to the log.
    /// </summary>
    internal static void DeleteResultFile(LogCallback log, string path)
    {
        if (path == "")
            return;

        FileWriteQueue.Enqueue(path, () => File.Delete(path), failure =>
        {
            if (failure is not null)
                log(LogType.Warning, $"{LogPrefix}.DeleteResultFile: failed to delete '{path}': {failure.Message}");
        });
    }

    // A result waits for its owner within one run: the next run fetches it again, and would never know of its file.
    private void DeleteWaitingFiles()
    {
        foreach (var result in _waitingResults)
            DeleteResultFile(_logCallback, result.ResultFilePath);
        _waitingResults.Clear();
    }

    private void Tick()
    {
        var isOnline = NetworkReachabilityDetector.IsReachable;

        // By index, because a predicate may register or drop addresses.
        for (var i = 0; i < _activeDownloads.Count; i++)
        {
            var state = _activeDownloads.GetAt(i).Value;
            state.LeftTimeUntilNextRequest -= UpdateTimeInterval;
            if (state.LeftTimeUntilNextRequest < 0 && HasRoomFor(state))
                TryStart(state, isOnline);
        }
    }

    private bool HasRoomFor(DownloadState state) =>
        _activeWebRequestsCount < _maxActiveWebRequestsCount
        && _waitingResults.Count < _maxProcessingQueueSize
        && !_waitingResults.Exists(result => result.Url == state.Url)
        && state.ActiveRequest is not { IsCompleted: false };

    private void TryStart(DownloadState state, bool isOnline)
    {
        if (!isOnline)
        {
            state.RestartTimer(DownloadProcessingStatus.NoInternet);
            return;
        }

        // A delete of the file that still waits on the disk's thread would land after this download and take it away.
        if (_allTempFilesInActiveDownloadRequests.Contains(state.ResultFilePath)
            || (state.ResultFilePath != "" && FileWriteQueue.IsPending(state.ResultFilePath)))
        {
            return;
        }

        if (state.NeedToStartDownloadChecker?.Invoke() == false)
        {
            state.RestartTimer(DownloadProcessingStatus.Success);
            return;
        }

        state.ActiveRequest = TryDownloadResource(state);
        state.ActiveRequest.Forget();
    }

    private async Task TryDownloadResource(DownloadState state)
    {
        using var request = WebRequest.Get(state.Url);
        if (state.ResultFilePath != "")
        {
            request.DownloadPath = state.ResultFilePath;
            _allTempFilesInActiveDownloadRequests.Add(state.ResultFilePath);
        }

        _activeWebRequestsCount++;
        Write(LogType.Log, "Pelkora.CdnResourcesIntervalDownloader.TryDownloadResource: Resource request started. URL: " + state.Url);
        await request.SendAsync();
        _allTempFilesInActiveDownloadRequests.Remove(state.ResultFilePath);
        _activeWebRequestsCount--;
        Write(LogType.Log, "Pelkora.CdnResourcesIntervalDownloader.TryDownloadResource: Resource request finished. URL: " + state.Url);

        // Set first, so that an owner's callback that throws does not make the next tick fetch again.
        state.RestartTimer(DownloadProcessingStatus.Fail);
        if (state.IsCancelled)
        {
            Write(
                LogType.Log,
                "Pelkora.CdnResourcesIntervalDownloader.TryDownloadResource: Resource parsing dropped. Reason: request cancelled");

            // No other request writes the file until this delete has been made: one file has one writer at a time, and a download
            // does not start while a write of its file waits on the disk's thread.
            DeleteResultFile(_logCallback, state.ResultFilePath);
        }
        else if (!IsUsable(request))
        {
            DeleteResultFile(_logCallback, state.ResultFilePath);
        }
        else if (Deliver(state, request))
        {
            state.RestartTimer(DownloadProcessingStatus.Success);
        }
    }

    private bool IsUsable(WebRequest request) =>
        TryParseHeader(request) && DownloadValidation.ValidateResponse(_logCallback, request);

    private bool TryParseHeader(WebRequest request)
    {
        // A file that has not been published yet is nothing to report.
        if (!request.IsSuccess && request.StatusCode is not (403 or 404))
        {
            Write(
                LogType.Error,
                $"{LogPrefix}.TryParseHeader: failed to download resource from '{request.Url}': isNetworkError: " +
                $"{request.Result == WebResult.ConnectionError}, isHttpError: {request.Result == WebResult.ProtocolError}, " +
                $"response code: {request.StatusCode}");
        }

        return request.IsSuccess;
    }

    private bool Deliver(DownloadState state, WebRequest request)
    {
        var result = new DownloadResult(request.Text, state.ResultFilePath, state.Url);
        _waitingResults.Add(result);
        return _downloadResultAddedCallback?.Invoke(result) ?? true;
    }

    private void Write(LogType type, string message) => _logCallback(type, message);
}
