namespace Brasko.Core;

/// <summary>What the rest of the game asks of its persistent state as a whole.</summary>
public interface IGameState
{
    /// <summary>A save written by a newer client was refused; nothing is written until the next reload.</summary>
    bool IsFromFuture { get; }

    void Update();

    void OnAppFocus(bool inFocus);

    void OnAppPause(bool isPaused);

    void OnAppQuit();

    void TryRefreshConfigs();

    /// <summary>Deletes both documents with their companions. Nothing is reloaded.</summary>
    void ResetProfile();

    /// <summary>Discards every controller and scene manager, and loads new controllers from the newest good documents.</summary>
    void Reload();

    /// <summary>Makes another save, normally the cloud's, the device's own and reloads. One that does not load changes nothing.</summary>
    bool ReplaceSave(StateData? newState);

    /// <summary>
    /// Hands both documents to the disk's thread, and answers whether it could. An unforced save soon after the last one is put off,
    /// and answers false; a write that fails later is logged and leaves the save pending.
    /// </summary>
    bool Save(bool force);

    /// <summary>Hands the device's document to the disk's thread at once, and only that.</summary>
    bool SaveLocalOnly();

    void SaveAndUpload(bool important);

    UnsaveGroup BeginGroupSave();

    /// <summary>The global document as it would be written now.</summary>
    string GetStateString();
}
