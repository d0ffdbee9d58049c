using Brasko.Context;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Cheats;

/// <summary>A group of the game's cheats. Controllers are looked up at each use, since a cheat may reload them.</summary>
public abstract class BaseCheatsGroup : BaseDebugGroup
{
    protected static GameState Game => GameState.Instance;

    protected static void Restart() => KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false);

    /// <summary>Makes a change, saves once and starts the game again from that save.</summary>
    protected static void RestartAfter(Action change)
    {
        using (Game.BeginGroupSave())
            change();
        Restart();
    }

    protected static DebugButton MockAdsButton() => new(
        () => $"Show Mock Ads: {AdvertisementController.IsMockAdsEnabled}",
        () => Game.AdvertisementController.Cheat_SetMockAdsEnabled(!AdvertisementController.IsMockAdsEnabled));
}
