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

    private int _currLevel;

    public SpriteRenderer SpriteRenderer => Require<SpriteRenderer>();

    /// <summary>The level shown; one outside the sprites shows the nearest of them.</summary>
    public int CurLevel
    {
        get => _currLevel;
        set
        {
            _currLevel = value;
            if (LevelSprites.Count > 0)
                SpriteRenderer.Sprite = LevelSprites[Math.Clamp(value, 0, LevelSprites.Count - 1)];
        }
    }

    public override void Init(KitchenStarter starter) =>
        CurLevel = GameState.TryGetManager<UpgradeManager>()?.GetCurrentUpgradeLevel(Upgrade.Name) ?? -1;

    /// <summary>Steps through the sprites, for a look at each.</summary>
    public void ChangeUpgrade() => CurLevel = CurLevel + 1 >= LevelSprites.Count ? 0 : CurLevel + 1;

    public void Reset() => CurLevel = 0;
}
