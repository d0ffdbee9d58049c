using Vosk.Analytics.Custom.Exceptions;
using Vosk.Analytics.Utils;

namespace Vosk.Analytics.Custom;

/// <summary>
/// The client's files: the persistent state, and one file for each waiting event, up to a limit. Nothing throws. The writes go to
/// the disk's thread (<see cref="FileWriteQueue"/>), in the order they were asked for, so that a disk that stalls holds up no frame;
/// a failure is reported once it is known.
/// </summary>
internal sealed class AnalyticsStateManager
{
    private readonly CustomAnalyticsSettings _settings;
    private readonly string _statePath;
    private readonly string _eventFolder;
    private readonly string _draftPath;

    // The events whose files this run has written or deleted: their states are in memory, or were done with, and a read of one
    // would wait for the disk.
    private readonly HashSet<Guid> _handedOver = [];

    // The events that have a file or have one handed over, which the limit counts: a file still waiting for the disk is not there
    // to be counted, and the limit would let a stalled disk take any number.
    private HashSet<Guid>? _stored;

    public AnalyticsStateManager(CustomAnalyticsSettings settings)
    {
        _settings = settings;
        var root = Path.Combine(DataDirectory.Path, "Analytics");
        _statePath = Path.Combine(root, "state.json");
        _eventFolder = Path.Combine(root, "Cache");
        _draftPath = Path.Combine(root, "event.part");
        if (settings.HasEndpoint)
            settings.Guard(LoadPersistentState);
    }

    public CustomAnalyticsPersistentState PersistentState { get; private set; } = new();

    public CustomAnalyticsRuntimeState RuntimeState { get; private set; } = new();

    /// <summary>How many events have a file, or one on its way to the disk.</summary>
    public int StoredCount => Stored.Count;

    public void SavePersistentState() => _settings.Guard(() =>
    {
        if (!_settings.HasEndpoint)
            return;

        var json = AnalyticsJson.Write(PersistentState);
        _settings.Info("AnalyticsStateManager.SavePersistentState: save state to '{0}': {1}", _statePath, json);
        var path = _statePath;
        FileWriteQueue.Enqueue(path, () => AtomicFile.WriteAllText(path, json), Report);
    });

    /// <summary>The ids of the stored events, oldest first. Files with other names are left alone. A failure gives none.</summary>
    public List<Guid> GetPersistedEvents()
    {
        if (!Directory.Exists(_eventFolder))
            return [];

        try
        {
            List<Guid> ids = [];
            foreach (var file in new DirectoryInfo(_eventFolder).EnumerateFiles().OrderBy(file => file.LastWriteTimeUtc))
            {
                if (Guid.TryParse(file.Name, out var id))
                    ids.Add(id);
            }

            _settings.Info("AnalyticsStateManager.GetPersistedEvents: found {0} persisted events", ids.Count);
            return ids;
        }
        catch (Exception e)
        {
            _settings.LogExceptionCallback(e);
            return [];
        }
    }

    /// <summary>
    /// None for a file that is missing or unreadable, the latter staying until the limit pushes it out, and for one that this run wrote
    /// or deleted.
    /// </summary>
    public AnalyticsEventState? LoadEvent(Guid eventId)
    {
        var path = PathOf(eventId);
        if (_handedOver.Contains(eventId))
            return null;

        FileWriteQueue.WaitFor(path);
        if (!File.Exists(path))
            return null;

        var shown = "";
        try
        {
            var json = File.ReadAllText(path);
            shown = AnalyticsUtils.MaskSecrets(json, _settings.ApiKey);
            _settings.Info("AnalyticsStateManager.LoadEvent: load event {0} from '{1}': {2}", eventId, path, shown);

            // Under any other id it would be sent in every run, since its file would never be found to be deleted.
            return AnalyticsJson.Read<AnalyticsEventState>(json) is { } state && state.Id == eventId ? state : null;
        }
        catch (Exception e)
        {
            _settings.Error(
                "AnalyticsStateManager.LoadEvent: failed to load event {0} from '{1}', exception: {2}, file content: {3}",
                eventId, path, e, shown);
            _settings.LogExceptionCallback(e);
            return null;
        }
    }

    public void SaveEvent(AnalyticsEventState eventState) => _settings.Guard(() =>
    {
        EnsureEventQueueCapacity();

        var path = PathOf(eventState.Id);
        _settings.Info("AnalyticsStateManager.SaveEvent: save event {0} to '{1}'", eventState.Id, path);
        var (folder, draft, text) = (_eventFolder, _draftPath, AnalyticsJson.Write(eventState));
        var time = eventState.EventTime.UtcDateTime;
        FileWriteQueue.Enqueue(path, () =>
        {
            Directory.CreateDirectory(folder);

            // Moved into place, so that a kill cannot cut a stored event short. It is not flushed to the disk: a failed batch
            // rewrites thirty files in one frame.
            File.WriteAllText(draft, text);

            // The files are ordered by this stamp. Creation times cannot be relied on everywhere, and a retry must not make an event
            // young.
            File.SetLastWriteTimeUtc(draft, time);
            File.Move(draft, path, overwrite: true);
        }, Report);
        Stored.Add(eventState.Id);
        _handedOver.Add(eventState.Id);
    });

    public void DeleteEvent(Guid eventId) => _settings.Guard(() =>
    {
        var path = PathOf(eventId);
        _settings.Info("AnalyticsStateManager.DeleteEvent: delete event {0} from '{1}'", eventId, path);
        FileWriteQueue.Enqueue(path, () => File.Delete(path), Report);
        _handedOver.Add(eventId);

        // A file that is gone already, such as one that the limit removed while its event was out in a request, is not counted off
        // again: the count would fall below the files there are, and the limit would let more in.
        _stored?.Remove(eventId);
    });

    private HashSet<Guid> Stored => _stored ??= [.. GetPersistedEvents()];

    private string PathOf(Guid eventId) => Path.Combine(_eventFolder, eventId.ToString());

    private void Report(Exception? failure)
    {
        if (failure is not null)
            _settings.LogExceptionCallback(failure);
    }

    private void LoadPersistentState()
    {
        FileWriteQueue.WaitFor(_statePath);
        if (!File.Exists(_statePath))
            return;

        var json = File.ReadAllText(_statePath);
        _settings.Info("AnalyticsStateManager.LoadPersistentState: load state from '{0}': {1}", _statePath, json);
        CustomAnalyticsPersistentState? loaded;
        try
        {
            loaded = AnalyticsJson.Read<CustomAnalyticsPersistentState>(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // The reader's words name neither the file nor what follows.
            _settings.LogExceptionCallback(
                new InvalidDataException($"The analytics state '{_statePath}' is damaged, so this computer's analytics start anew."));
            return;
        }

        _settings.Guard(() => PostLoadPersistentStateUnsafe(loaded, RuntimeState));

        // A file that holds nothing gives way to a new identity, which the next save writes over it: every operation needs a state.
        PersistentState = loaded ?? PersistentState;
    }

    private void PostLoadPersistentStateUnsafe(CustomAnalyticsPersistentState? persistentState, CustomAnalyticsRuntimeState? runtimeState)
    {
        if (persistentState is null)
        {
            _settings.LogCallback(LogType.Error, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: PersistentState is null");
            return;
        }

        if (runtimeState is null)
        {
            _settings.LogCallback(LogType.Error, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: RuntimeState is null");
            return;
        }

        if (persistentState.IsUserIdDirty)
        {
            _settings.LogCallback(
                LogType.Log,
                "AnalyticsStateManager.PostLoadPersistentStateUnsafe: bump UserIdRevision because UserId dirty marker was loaded");
            runtimeState.UserIdRevision++;
        }

        if (persistentState.UserId is null)
        {
            _settings.LogCallback(
                LogType.Log, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: add new user id if not provided before");
            persistentState.UserId = Guid.NewGuid();
        }
    }

    private void EnsureEventQueueCapacity()
    {
        var count = Stored.Count;
        if (count < _settings.QueueSizeHardLimit)
            return;

        var excess = count - _settings.QueueSizeHardLimit + _settings.HardLimitTrimSize + 1;
        var message = "AnalyticsStateManager.EnsureEventQueueCapacity: "
            + $"QueueSizeHardLimit reached ({count} events stored), should remove {excess} outdated events";
        _settings.LogCallback(LogType.Warning, message);
        _settings.LogExceptionCallback(new QueueOverflowException(message));
        RemoveOldestFileEntries(excess);
    }

    // Only the files go: an event that is also held in memory may still be sent.
    private void RemoveOldestFileEntries(int count)
    {
        _settings.Warning("AnalyticsStateManager.RemoveOldestFileEntries: found {0} outdated events", count);
        foreach (var id in GetPersistedEvents().Where(Stored.Contains).Take(count))
        {
            _settings.Info("AnalyticsStateManager.RemoveOldestFileEntries: remove outdated event '{0}'", id);
            DeleteEvent(id);
        }

        _settings.Warning("AnalyticsStateManager.RemoveOldestFileEntries: {0} outdated events removed", count);
    }
}
