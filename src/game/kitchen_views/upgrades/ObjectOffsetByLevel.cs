/*
 * Moves a transform once, in Init, by the offset of the first rule whose level equals the
 * upgrade's current one.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Upgrades;
using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>Shifts an object at the upgrade levels that have a rule.</summary>
public sealed class ObjectOffsetByLevel : BaseKitchenComponent
{
    [ExpectNotNull] public required UpgradeModel UpgradeModel;
    [ExpectNotNullOrEmptyCollection] public required List<ObjectData> OffsetRules;
    [ExpectNotNull] public required Transform ObjectRect;

    public override void Init(KitchenStarter starter)
    {
        var level = UpgradeModel.CurrentLevel;
        var offset = OffsetRules.Find(rule => rule.UpgradeLevel == level)?.ObjectOffset ?? Vec2.Zero;
        // The offset adds to the present position, so Init must run once: (10, 5) with an offset
        // of (0, 2) becomes (10, 7), and a second run would give (10, 9).
        ObjectRect.LocalPosition = ObjectRect.LocalPosition.XY + offset;
    }

    public sealed record ObjectData(int UpgradeLevel, Vec2 ObjectOffset);
}
