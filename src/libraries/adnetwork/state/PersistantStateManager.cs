using Newtonsoft.Json;

namespace Pelkora.OrvaneAdNetwork.Internal.State;

internal sealed class PersistantState
{
    public AnalyticsState Analytics { get; init; } = new();
}

internal sealed class AnalyticsState
{
    /// <summary>The user id for which the install event was delivered.</summary>
    public string? FirstStartUserId { get; set; }

    public bool IsFirstStartEventSent { get; set; }

    /// <summary>Counts the runs in which the network had an app configuration; the first is 0.</summary>
    public int SessionIndex { get; set; } = -1;
}

/// <summary>Keeps the little that the network remembers across runs, in the device's preferences.</summary>
internal sealed class PersistantStateManager(AdCommonSettings common)
{
    public const string StorageKey = "OrvaneAdNetworkRuntimeState";

    /// <summary>Loaded on first use. A missing or damaged document gives a new state.</summary>
    public PersistantState CurrentState => field ??= Load() ?? new PersistantState();

    public void Save()
    {
        common.Log("Pelkora.StateManager.Save: started");
        common.Guard(() =>
        {
            var json = JsonConvert.SerializeObject(CurrentState);
            common.Log("Pelkora.StateManager.Save: json to save: '{0}'", json);
            Preferences.SetString(StorageKey, json);
            Preferences.Save();
            common.Log("Pelkora.StateManager.Save: finished");
        });
    }

    private PersistantState? Load()
    {
        var json = Preferences.GetString(StorageKey);
        if (json == "")
        {
            common.Log("Pelkora.StateManager.Load: no content found");
            return null;
        }

        try
        {
            if (Json.Read<PersistantState>(json) is { Analytics: not null } state)
                return state;

            common.LogWarning("Pelkora.StateManager.Load: invalid RuntimeState from json: '{0}'", json);
        }
        catch (JsonException e)
        {
            common.LogError("Pelkora.StateManager.Load: failed to parse RuntimeState from json: '{0}'", json);
            common.LogExceptionCallback(e);
        }

        return null;
    }
}
