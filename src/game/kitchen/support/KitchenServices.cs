using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen;

/// <summary>The scene's managers as the kitchen's objects ask for them. Any of them may be absent.</summary>
internal static class KitchenServices
{
    private const int NoUpgradeLevel = -1;

    public static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();

    public static BoosterManager? Boosters => GameState.TryGetManager<BoosterManager>();

    public static KitchenLevelManager? Level => GameState.TryGetManager<KitchenLevelManager>();

    public static Visitor.VisitorsHolder? Visitors => GameState.TryGetManager<VisitorsManager>()?.VisitorsHolder;

    public static bool IsBoosterActive(BoosterType type) => Boosters?.IsBoosterActive(type) ?? false;

    public static int UpgradeLevelOf(string upgradeName) => Upgrades?.GetCurrentUpgradeLevel(upgradeName) ?? NoUpgradeLevel;

    /// <summary>The bought level of a machine's own upgrade, or of the upgrade of its plates.</summary>
    public static UpgradeLevelInfo? CurrentLevelOf(Models.MachineModel machine, bool forPlates = false) =>
        Upgrades is { } upgrades ? upgrades.GetCurrentUpgradeLevelInfo(upgrades.GetUpgradeInfo(machine, forPlates)) : null;
}
