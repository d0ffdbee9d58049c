using Brasko.Kitchen.Models;
using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Kitchen;

/// <summary>Gives the sprite on its object the look of an upgrade's present level.</summary>
public sealed class UpgradeSpritePresenter : BaseKitchenComponent
{
    [ExpectNotNull] public required UpgradeModel Upgrade;

    /// <summary>From level 0. Higher levels keep the last one.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<Sprite> LevelSprites;

    public override void Init(KitchenStarter starter)
    {
        var level = GameState.TryGetManager<UpgradeManager>()?.GetCurrentUpgradeLevel(Upgrade.Name) ?? 0;
        Require<SpriteRenderer>().Sprite = LevelSprites.FindByClampIndex(level);
    }
}
