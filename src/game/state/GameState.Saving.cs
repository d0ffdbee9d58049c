namespace Brasko.Core;

public sealed partial class GameState
{
    /// <summary>The least real time between two unforced saves, in seconds.</summary>
    public const float SaveInterval = 30;

    private double _lastSaveTime;
    private int _saveRequestCount;
    private bool _isLoaded;
    private bool _isForcedSaveDue;

    /// <summary>The number of open save groups.</summary>
    public int UnsaveCount { get; private set; }

    /// <summary>The device holds a save that the cloud has not seen.</summary>
    public bool SavedWithoutUpload { get; private set; }

    /// <inheritdoc/>
    /// <remarks>No frame waits on the disk.</remarks>
    public bool Save(bool force)
    {
        if (UnsaveCount > 0)
            return false;

        if (!_isLoaded || (!force && Time.Realtime < _lastSaveTime + SaveInterval))
        {
            _saveRequestCount++;
            _isForcedSaveDue |= force;
            return false;
        }

        var savedGlobal = WriteDocument(localSave: false);
        var savedLocal = WriteDocument(localSave: true);
        var saved = savedGlobal && savedLocal;

        // A failed write stays pending, so that the autosave, or at the latest quitting, tries again.
        _saveRequestCount = saved ? 0 : 1;
        _isForcedSaveDue = false;
        _lastSaveTime = Time.Realtime;
        SavedWithoutUpload = true;
        return saved;
    }

    public bool SaveLocalOnly()
    {
        if (UnsaveCount > 0)
            return false;
        if (_isLoaded && WriteDocument(localSave: true))
            return true;

        _saveRequestCount++;
        return false;
    }

    public bool SaveIfNeeded() => _saveRequestCount != 0 && Save(force: true);

    public UnsaveGroup BeginGroupSave()
    {
        UnsaveCount++;
        return new UnsaveGroup(this);
    }

    public void SaveAndUpload(bool important) => SaveAndUploadAsync(important).Forget();

    /// <summary>Saves and uploads; unless it is important, neither happens too soon after the last upload.</summary>
    /// <returns>Whether the cloud now holds this state.</returns>
    public async Task<bool> SaveAndUploadAsync(bool important, CancellationToken cancellationToken = default)
    {
        if (!important && !CloudController.IsStateUploadAllowedByTime)
            return false;

        Save(important);
        var uploaded = await CloudController.UploadStateAsync(cancellationToken);
        if (uploaded)
            SavedWithoutUpload = false;
        return uploaded;
    }

    public string GetStateString() => GameStateSerializer.CreateStateString(this);

    /// <summary>A write that was handed to the disk's thread failed: the save stays pending, as one that failed at once does.</summary>
    internal void KeepSavePending() => _saveRequestCount = Math.Max(_saveRequestCount, 1);

    internal void EndGroupSave()
    {
        if (--UnsaveCount == 0)
            Save(force: true);
    }

    /// <summary>Collects the controllers' states into a document. An exception ends the walk.</summary>
    internal void Save(bool localSave, StateData dataHolder)
    {
        foreach (var (key, controller) in _controllers)
        {
            if ((localSave ? controller.LocalSave() : controller.Save()) is { } state)
                dataHolder.ControllerStates.Add(key, state);
        }
    }

    private bool WriteDocument(bool localSave) => !IsFromFuture && GameStateSerializer.SaveStateWithDocument(this, localSave);
}
