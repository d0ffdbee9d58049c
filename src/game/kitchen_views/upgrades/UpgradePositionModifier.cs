/*
 * Replaces its object's local position in Init with the entry for the upgrade's current level, so
 * a repeated run at the same level changes nothing.
 */
using Brasko.Kitchen.Models;
using Brasko.Starter;

namespace Brasko.Kitchen.Upgrades;

/// <summary>Puts its object at the local position of an upgrade's level.</summary>
public sealed class UpgradePositionModifier : BaseKitchenComponent
{
    public required UpgradeModel Upgrade;
    public required List<Vec3> LevelPositions;

    public override void Init(KitchenStarter starter)
    {
        var level = Upgrade.CurrentLevel;
        // Too high a level is logged but still gets the last position; with an empty list the
        // object stays put.
        if (level >= LevelPositions.Count)
            Log.TraceError(BraskoLogTag.Behaviour, SceneObject, "There is no offset for level _currlevel;");

        if (LevelPositions.Count > 0)
            Transform.LocalPosition = LevelPositions.FindByClampIndex(level);
    }
}
