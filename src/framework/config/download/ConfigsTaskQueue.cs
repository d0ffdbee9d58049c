using Vosk.Configs.Exceptions;
using Vosk.Utils.Xml;

namespace Vosk.Configs.Impl;

/// <summary>The pack tasks of one download run, all created before the first request. Nothing is saved until all have finished.</summary>
public sealed class ConfigsTaskQueue<TPack>(ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils) where TPack : notnull
{
    private readonly List<ConfigsPackProcessTask<TPack>> _tasks = [];

    public bool HasUnfinishedDownloads => _tasks.Exists(task => task.Status == ConfigsPackProcessStatus.Downloading);

    public bool IsAllTasksFinished => _tasks.TrueForAll(task => task.IsFinished);

    private ConfigsPackProcessTask<TPack>? FailedTask => _tasks.Find(task => task.IsFailed);

    /// <summary>A task that failed ends the run, so nothing more is processed for any pack.</summary>
    private bool CanProcessTasks => FailedTask == null;

    public ConfigsPackProcessTask<TPack> CreateTask(TPack pack)
    {
        var task = new ConfigsPackProcessTask<TPack>(pack, settings.EnableRuntimeValidate, utils);
        _tasks.Add(task);
        return task;
    }

    /// <summary>Runs at most one step, and tells whether it did.</summary>
    public bool ProcessOnMainThread() => ProcessTask(onMainThread: true);

    /// <inheritdoc cref="ProcessOnMainThread"/>
    public bool ProcessOnBackgroundThread() => ProcessTask(onMainThread: false);

    /// <summary>Null while there is work left. When every pack has finished, this writes their documents to disk.</summary>
    /// <param name="replacing">Told the texts of the documents, by file name, before the first of them is written.</param>
    public Result? TryGetResult(Action<IReadOnlyDictionary<string, string>>? replacing = null)
    {
        if (FailedTask is { } failed)
        {
            Log.Trace(LogTag.Configs, failed.IsTold ? LogType.Warning : LogType.Error,
                $"ConfigsLoader: processing new configs failed: {failed.Pack} = {failed.Status}");
            return Summarize(Result.Failed);
        }

        if (!IsAllTasksFinished)
            return null;

        replacing?.Invoke(Documents());
        var result = new Result(Success: true);
        return Summarize(TrySaveProcessedConfigs(result) ? result : Result.Failed);
    }

    private Dictionary<string, string> Documents()
    {
        Dictionary<string, string> documents = [];
        foreach (var task in _tasks)
        {
            foreach (var config in task.Configs)
                documents[config.FileName] = config.Content;
        }

        return documents;
    }

    private bool TrySaveProcessedConfigs(Result result)
    {
        foreach (var task in _tasks)
        {
            if (!task.Configs.All(config => TrySave(task.Pack, config, result)))
                return false;

            result.Packs.Add(task.Pack);
        }

        return true;
    }

    // The backup is what the old index entry falls back to when the run fails after this file has been replaced.
    private bool TrySave(TPack pack, ConfigProcessData config, Result result)
    {
        var saved = XmlUtils.SaveXmlContentToDirectory(
            config.Content, config.FileName, settings.EnableEncryptConfigs, withBackup: true, config.RootPath);
        if (!saved.Success || config.Info == null)
        {
            Log.TraceException(new ConfigPackProcessException(utils.GetConfigsPackString(pack), saved.Exception), important: true);
            return false;
        }

        result.ConfigsFromSave[config.FileName] = config.Info;
        result.SavedEntries[config.FileName] = new SavedEntry(HashUtils.Crc32String(config.Content));
        return true;
    }

    private bool ProcessTask(bool onMainThread) =>
        CanProcessTasks && _tasks.Exists(task => task.IsMainThreadRequired == onMainThread && task.Process());

    private Result Summarize(Result result)
    {
        if (settings.EnableDetailedSummary)
        {
            var statuses = _tasks.ToDictionary(
                task => task.Pack, task => new ConfigsLoadingSummary<TPack>.Node(task.Status, task.IsEmbedded));
            ConfigsLoadingSummary<TPack>.Latest = new ConfigsLoadingSummary<TPack>(result.Success, statuses);
        }

        return result;
    }

    /// <summary>What a run adds to the loader's state; the maps are by file name.</summary>
    public sealed record Result(bool Success)
    {
        public static Result Failed => new(Success: false);

        public HashSet<TPack> Packs { get; } = [];

        public Dictionary<string, SavedEntry> SavedEntries { get; } = [];

        public Dictionary<string, ConfigInfo> ConfigsFromSave { get; } = [];
    }
}
