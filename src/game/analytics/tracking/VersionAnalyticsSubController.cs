/*
 * Compares the app and config versions kept in the owner's state with the current ones, stores the
 * new values and reports what changed. PostInit does this for both versions, and
 * OnConfigVersionUpdated repeats it for the config when that event arrives later. Both paths go
 * through Exchange before UpdateUserProperties, because the user properties are read back from the
 * state and not passed in.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;

namespace Brasko.Core.Controller.Analytics;

/// <summary>Reports updates of the game and of its configuration, and tells the game of the former.</summary>
internal sealed class VersionAnalyticsSubController : BaseAnalyticsSubController
{
    private const string LastAppVersionKey = "last_app_version";
    private const string StartAppVersionKey = "start_app_version";
    private const string LastConfigVersionKey = "last_config_version";
    private const string StartConfigVersionKey = "start_config_version";

    protected override void Subscribe() => Listen<ConfigVersionUpdated>(OnConfigVersionUpdated);

    public override void PostInit()
    {
        var (app, config) = (KelvoranContext.Version.ClientShortVerString, Game.VersionController.Version);
        var previousApp = Exchange(LastAppVersionKey, app);
        var previousConfig = Exchange(LastConfigVersionKey, config);
        // The start versions are written in the first session only, and before the user properties
        // and the events below read them back.
        if (Owner.IsFirstSession)
        {
            Owner.SetStateKey(StartAppVersionKey, app);
            Owner.SetStateKey(StartConfigVersionKey, config);
        }

        UpdateUserProperties();
        // With nothing stored yet, the change event still fires with an empty previous version,
        // but no update is logged. Going from 1.0 to 1.1 does both.
        if (previousApp != app)
        {
            EventManager.Fire(new GameVersionChanged(previousApp, app));
            if (!string.IsNullOrEmpty(previousApp))
                Facade.LogEvent(new ApplicationVersionUpdated(previousApp, app, Owner.GetStateKey(StartAppVersionKey)));
        }

        if (!string.IsNullOrEmpty(previousConfig))
            ReportConfigChange(previousConfig, config);
    }

    protected override void UpdateUserProperties()
    {
        Facade.SetUserProperty("start_game_version", Owner.GetStateKey(StartAppVersionKey));
        Facade.SetUserProperty("game_version", Owner.GetStateKey(LastAppVersionKey));
        Facade.SetUserProperty("start_config_version", Owner.GetStateKey(StartConfigVersionKey));
        Facade.SetUserProperty("config_version", Owner.GetStateKey(LastConfigVersionKey));
    }

    private void OnConfigVersionUpdated(ConfigVersionUpdated e)
    {
        var previous = Exchange(LastConfigVersionKey, e.NewVersion);
        UpdateUserProperties();
        ReportConfigChange(previous, e.NewVersion);
    }

    /// <summary>
    /// Equal versions log nothing, so callers may pass the outcome of an exchange without comparing
    /// first.
    /// </summary>
    private void ReportConfigChange(string? previous, string current)
    {
        if (previous != current)
            Facade.LogEvent(new ConfigVersionUpdatedEvent(previous, current, Owner.GetStateKey(StartConfigVersionKey)));
    }

    /// <summary>
    /// The old value has to be read before the write, which replaces it under the same key.
    /// </summary>
    private string? Exchange(string key, string value)
    {
        var previous = Owner.GetStateKey(key);
        Owner.SetStateKey(key, value);
        return previous;
    }
}
