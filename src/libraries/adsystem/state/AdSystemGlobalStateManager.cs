/*
 * Loads the player's watch history from JSON, holds it in memory and writes it back whole. The
 * text comes from the host or from the preferences, and a save goes to the host's SaveCallback if
 * there is one, else to the preferences. Changes made to State stay in memory until
 * SaveGlobalState is called.
 */
using Pelkora.AdSystem.State.Global;
using Pelkora.AdSystem.Utils;

namespace Pelkora.AdSystem.Internal;

/// <summary>Keeps the watch history with the host, or else in the device's preferences. A failure leaves it as it was.</summary>
internal sealed class AdSystemGlobalStateManager(AdCommonSettings common, AdSystemSettings settings)
{
    public const string DefaultPreferencesKey = "com.vosk.adsystem_state";

    public AdSystemGlobalState State { get; private set; } = new();

    public void LoadGlobalState(string? json)
    {
        // Nothing stored, as for a new player, keeps the present state and is not logged as an
        // error.
        if (string.IsNullOrEmpty(json))
            return;

        try
        {
            // When the text cannot be read, this throws before the assignment, and the earlier
            // history stays.
            State = PlainJson.Read<AdSystemGlobalState>(json);
            common.Log("Pelkora.AdSystemGlobalStateManager.LoadGlobalState: global state successfully loaded from '{0}'", json);
            if (!TimeUtils.IsOnCalendar(State.CurrentDay))
            {
                // A damaged day would stop every roll of the history; rolled as a new record's, its impressions still count.
                common.LogError("Pelkora.AdSystemGlobalStateManager.LoadGlobalState: day {0} is not a date, the history is rolled as new",
                    State.CurrentDay);
                // Corrected in memory only. The stored text keeps the damaged day until the next
                // save.
                State.CurrentDay = 0;
            }
        }
        catch (Exception e)
        {
            common.LogError("Pelkora.AdSystemGlobalStateManager.LoadGlobalState: failed to load global state from '{0}' = {1}", json, e);
        }
    }

    /// <summary>
    /// Reads the preferences even when a SaveCallback is set. A host that saves for itself has to
    /// hand its text to LoadGlobalState.
    /// </summary>
    public void LoadGlobalStateFromPreferences() => LoadGlobalState(Preferences.GetString(DefaultPreferencesKey));

    /// <summary>
    /// Runs on the caller's thread. An exception from the host's callback is caught and logged like
    /// any other, so the caller does not learn that the save failed.
    /// </summary>
    public void SaveGlobalState()
    {
        try
        {
            var json = PlainJson.Write(State);
            (settings.SaveCallback ?? SaveToPreferences).Invoke(json);
            common.Log("Pelkora.AdSystemGlobalStateManager.SaveGlobalState: global state successfully saved = {0}", json);
        }
        catch (Exception e)
        {
            common.LogError("Pelkora.AdSystemGlobalStateManager.SaveGlobalState: failed to save global state = {0}", e);
        }
    }

    private static void SaveToPreferences(string json)
    {
        // The value has to be set before Save is called, or Save would not include it.
        Preferences.SetString(DefaultPreferencesKey, json);
        Preferences.Save();
    }
}
