/*
 * Wires two buttons to a plain restart and to a full reset that carries the mock ads setting over
 * before restarting.
 */
using Brasko.Cheats;
using Brasko.Context;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Starts the game again, with or without its save.</summary>
public sealed class StateCheatsSubMenu : BaseCheatsGroup
{
    public StateCheatsSubMenu() => ChildElements =
    [
        new DebugButton("Restart Game", Restart),
        new DebugButton("Reset All Progress Game", ResetAllButMockAds),
    ];

    /// <summary>
    /// The order matters: the flag is read before the reset can clear it, then written back and
    /// saved before the restart.
    /// </summary>
    private static void ResetAllButMockAds()
    {
        var isMockAdsEnabled = AdvertisementController.IsMockAdsEnabled;
        Game.ResetGame(complete: true);
        KelvoranContext.DeviceStorage.SetBool(AdvertisementController.MockAdsPrefsKey, isMockAdsEnabled);
        Preferences.Save();
        Restart();
    }
}
