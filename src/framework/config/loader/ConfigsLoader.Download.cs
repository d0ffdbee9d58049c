using Vosk.Configs.Exceptions;
using Vosk.Configs.Impl;
using Vosk.Utils.Xml;

namespace Vosk.Configs;

// A download run: every pack is requested at once, one worker processes the answers when the last is in, and the main thread ends
// the run when it sees the worker's result. A run that fails anywhere changes nothing.
public partial class ConfigsLoader<TPack>
{
    private Run? _run;
    private double _lastRequestTime;

    public bool CanStartDownloadNewConfigs => _settings.EnableConfigs && IsDownloadAllowedByTime && _run == null;

    private bool IsDownloadAllowedByTime =>
        !_settings.EnableRequestPeriodCheck || _lastRequestTime + _settings.RequestPeriod.TotalSeconds <= Time.Realtime;

    public void ResetLastLoadTime() => _lastRequestTime = -(_settings.RequestPeriod.TotalSeconds + 1);

    public Promise DownloadNewestConfigs()
    {
        if (_run != null)
        {
            // A caller who arrives after the downloads does not wait for the processing.
            return _run.Queue.HasUnfinishedDownloads ? _run.Ended : Promise.Resolved();
        }

        if (!IsDownloadAllowedByTime)
            return Promise.Resolved();

        _lastRequestTime = Time.Realtime;
        if (_settings.EnableConfigs)
            return StartRun();

        _state.DownloadedConfigsPacks.UnionWith(_settings.Packs);
        return Promise.Resolved();
    }

    private Promise StartRun()
    {
        var run = _run = new Run(new ConfigsTaskQueue<TPack>(_settings, _utils));

        // A request may settle at once, and must then find the other packs still waiting.
        var tasks = _settings.Packs.Select(run.Queue.CreateTask).ToList();
        Promise.All([.. tasks.Select(StartDownloadNewestConfigs)]).Then(() => StartProcessing(run)).Done();
        return run.Ended;
    }

    private Promise StartDownloadNewestConfigs(ConfigsPackProcessTask<TPack> task) =>
        Promise.Resolved().Then(() => _packLoader.DownloadConfigPacks(_state, task, task.Pack)).Recover(e =>
        {
            Log.TraceException(new ConfigPackDownloadException(_utils.GetConfigsPackString(task.Pack), e), important: true);
            task.DownloadFailed("");
        });

    private void StartProcessing(Run run)
    {
        var rootPath = XmlUtils.GetDefaultDataDirectory();
        run.Processor = new ConfigsProcessor<TPack>(run.Queue, _state, result => UpdateStateFromQueueResult(rootPath, result));
        run.Processor.ScheduleOnBackgroundThread();
    }

    /// <summary>
    /// Runs on the worker. The merge ends the run's replacing of saved files in the same hold of the save lock, so that no file is read
    /// against a checksum that is not its own; the index is written once the lock is let go.
    /// </summary>
    private void UpdateStateFromQueueResult(string rootPath, ConfigsTaskQueue<TPack>.Result result)
    {
        if (!result.Success)
            return;

        lock (_state.SaveLock)
        {
            _state.DownloadedConfigsPacks.UnionWith(result.Packs);
            foreach (var (filename, entry) in result.SavedEntries)
                _state.SavedEntries[filename] = entry;

            foreach (var (filename, info) in result.ConfigsFromSave)
                _state.ConfigsFromSave[filename] = info;

            _state.Replacing.Clear();
        }

        _index.SaveSavedEntries(_state, rootPath);
    }

    private void ProcessTasks()
    {
        if (_run is not { Processor: { } processor } run)
            return;

        processor.ProcessOnMainThread();
        if (processor.Result is { } result)
        {
            _run = null;
            _state.LatestSuccess = result.Success;
            run.Ended.Resolve();
            EventManager.Fire(new Configs_Updated());
        }
    }

    private void StopBackgroundProcessing() => _run?.Processor?.Stop();

    private sealed class Run(ConfigsTaskQueue<TPack> queue)
    {
        public ConfigsTaskQueue<TPack> Queue { get; } = queue;

        public Promise Ended { get; } = new();

        public ConfigsProcessor<TPack>? Processor { get; set; }
    }
}
