/*
 * Forwards each button to the UpgradeManager of the current game state; while there is none, a
 * press does nothing.
 */
using Brasko.Cheats;
using Brasko.Manager.Common;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Buys and takes back the upgrades of the present kitchen.</summary>
public sealed class UpgradesCheatsSubGroup : BaseCheatsGroup
{
    public UpgradesCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Reset Upgrades", () => Upgrades?.Cheat_ResetUpgrades()),
        new DebugButton("Upgrade Recommended", () => Upgrades?.Cheat_UpgradeAllRecommendedOnce()),
        new DebugButton("Upgrade All To Max Available", () => Upgrades?.Cheat_UpgradeAllToMaxAvailable()),
        new DebugButton("Buy Marketing Upgrade", () => Upgrades?.Cheat_BuyMarketingUpgrade()),
    ];

    /// <summary>
    /// Looked up on each use rather than kept, because the menu can outlast the manager or be built
    /// before it.
    /// </summary>
    private static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();
}
