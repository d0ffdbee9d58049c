using Brasko.Kitchen.Models;
using Brasko.Manager.Common;

namespace Brasko.Kitchen.Upgrades;

/// <summary>How the kitchen's pictures read an upgrade.</summary>
public static class UpgradeLevels
{
    extension(UpgradeModel upgrade)
    {
        /// <summary>The level bought in this restaurant; 0 in a scene without upgrades.</summary>
        public int CurrentLevel => GameState.TryGetManager<UpgradeManager>()?.GetCurrentUpgradeLevel(upgrade.Name) ?? 0;

        /// <summary>The entry for the current level, or the last one when the list is shorter.</summary>
        public T Pick<T>(IReadOnlyList<T> byLevel) => byLevel.FindByClampIndex(upgrade.CurrentLevel);
    }
}
