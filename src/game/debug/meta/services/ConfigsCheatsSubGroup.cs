/*
 * Clears the embedded and saved configs and the last load time, then downloads; success continues
 * in OnDownloaded, and a failure is logged.
 */
using Brasko.Cheats;
using Brasko.Context;
using Brasko.Manager.Common;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Fetches the configuration afresh and starts the game on it.</summary>
public sealed class ConfigsCheatsSubGroup : BaseCheatsGroup
{
    public ConfigsCheatsSubGroup() => ChildElements = [new DebugButton("Reload Config", Reload)];

    private static void Reload()
    {
        var loader = KelvoranContext.Instance.ConfigsLoader;
        loader.ClearEmbeddedConfigs();
        loader.ClearSavedConfigs();
        loader.ResetLastLoadTime();
        loader.DownloadNewestConfigs().Then(OnDownloaded).Catch(Log.TracePromiseException);
    }

    /// <summary>
    /// The refresh comes first, so that the level is checked against the new configs; an invalid
    /// one costs the profile before the restart.
    /// </summary>
    private static void OnDownloaded()
    {
        Game.TryRefreshConfigs();
        if (!Game.ProgressController.CurrentLevelId.IsValid)
        {
            Game.ResetProfile();
            Game.Reload();
        }

        Restart();
        GameState.TryGetManager<UpgradeManager>()?.Cheat_ResetUpgrades();
    }
}
