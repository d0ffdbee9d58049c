/*
 * Holds the cached configuration in memory and mirrors it to a file. LoadDeviceState has to run
 * before the getters, which read only memory and otherwise see the empty initial state. A save
 * replaces the state in memory at once and queues the write, so the getters see the new value
 * before the disk does.
 */
using Pelkora.AdSystem.State.Device;
using Pelkora.AdSystem.Utils;

namespace Pelkora.AdSystem.Internal;

/// <summary>
/// Keeps the last downloaded configuration with its entity tag, in a file, which the disk's thread writes
/// (<see cref="FileWriteQueue"/>) so that a disk that stalls holds up no frame. Failures are logged and never passed on.
/// </summary>
internal sealed class AdSystemDeviceStateManager(AdCommonSettings common)
{
    public AdSystemDeviceState State { get; private set; } = new();

    public void LoadDeviceState()
    {
        var path = AdSystemConstants.PersistentDeviceStatePath;
        // A write to this path may still be queued. Reading without the wait could bring back the
        // older content.
        FileWriteQueue.WaitFor(path);
        if (!File.Exists(path))
            return;

        try
        {
            // Assigned only once the whole text has been read, so a damaged file leaves the
            // previous state in place.
            State = PlainJson.Read<AdSystemDeviceState>(File.ReadAllText(path));
            common.Log("Pelkora.AdSystemDeviceStateManager.LoadDeviceState: device state successfully loaded from '{0}'", path);
        }
        catch (Exception e)
        {
            common.LogError("Pelkora.AdSystemDeviceStateManager.LoadDeviceState: failed to load device state from '{0}' = {1}", path, e);
        }
    }

    public void SaveConfigJsonToCache(string etag, string json)
    {
        // The tag and the text are replaced as one object, so a tag never stands beside the text
        // of another configuration.
        State = new AdSystemDeviceState { ConfigETagHash = etag, ConfigBase64 = EncodingUtils.StringToBase64(json) };
        SaveDeviceState();
    }

    public void ResetCachedConfig() => SaveConfigJsonToCache("", "");

    /// <summary>Empty when nothing is cached. A cache that cannot be decoded is cleared.</summary>
    public string TryGetCachedConfigText()
    {
        try
        {
            var text = EncodingUtils.DecodeStringFromBase64(State.ConfigBase64);
            common.Log("Pelkora.AdSystemDeviceStateManager.TryGetCachedConfigText: value = '{0}'", text);
            return text;
        }
        catch (FormatException e)
        {
            // Logged before the reset, which replaces the State that this line still quotes.
            common.LogError("Pelkora.AdSystemDeviceStateManager.TryGetCachedConfigText: failed to get cached config text from '{0}' = {1}",
                State.ConfigBase64, e);
            // Clears the tag along with the text, since a tag without its configuration would
            // claim a copy that is gone. The cleared state is saved to the file as well.
            ResetCachedConfig();
            return "";
        }
    }

    public string TryGetCachedConfigEtagHash()
    {
        common.Log("Pelkora.AdSystemDeviceStateManager.TryGetCachedConfigEtagHash: value = '{0}'", State.ConfigETagHash);
        return State.ConfigETagHash;
    }

    private void SaveDeviceState()
    {
        var path = AdSystemConstants.PersistentDeviceStatePath;
        try
        {
            // Turned into text here, before queueing, so the write holds this moment's state even
            // if State is replaced while it waits.
            var text = PlainJson.Write(State);
            FileWriteQueue.Enqueue(path, () => AtomicFile.WriteAllText(path, text), failure => OnSaved(path, failure));
        }
        catch (Exception e)
        {
            // Catches a failure to write the JSON or to queue it. A failure on the disk arrives
            // later, through the callback above.
            OnSaved(path, e);
        }
    }

    /// <summary>
    /// The common end of both routes. No failure means that the file was written.
    /// </summary>
    private void OnSaved(string path, Exception? failure)
    {
        if (failure is null)
            common.Log("Pelkora.AdSystemDeviceStateManager.SaveDeviceState: device state successfully saved to '{0}'", path);
        else
            common.LogError("Pelkora.AdSystemDeviceStateManager.SaveDeviceState: failed to save device state to '{0}' = {1}", path, failure);
    }
}
