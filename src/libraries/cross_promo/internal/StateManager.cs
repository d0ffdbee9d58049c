using Newtonsoft.Json;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Holds the state, and trades it with the host as JSON.</summary>
internal sealed class StateManager<T>(CrossPromoExternalSettings settings) where T : class, new()
{
    private const string LogTag = "Pelkora.StateManager";

    public T State { get; private set; } = new();

    /// <summary>An empty or a broken text leaves the state as it is.</summary>
    public void LoadState(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return;

        try
        {
            State = JsonConvert.DeserializeObject<T>(json, PromoJson.Settings) ?? State;
            settings.Info($"Pelkora.StateManager.LoadState: global state successfully loaded from '{json}'");
        }
        catch (JsonException e)
        {
            settings.Error($"{LogTag}.LoadState: failed to load global state from '{json}': {e}");
        }
    }

    public void SaveState()
    {
        if (!settings.IsFeatureEnabledCallback())
            return;

        try
        {
            var json = JsonConvert.SerializeObject(State);
            settings.SaveCallback(json);
            settings.Info("Pelkora.StateManager.SaveState: global state successfully saved: " + json);
        }
        catch (Exception e)
        {
            settings.Error($"{LogTag}.SaveState: failed to save global state: {e}");
        }
    }
}
