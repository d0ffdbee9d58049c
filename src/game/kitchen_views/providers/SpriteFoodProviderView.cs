namespace Brasko.Kitchen.Views;

/// <summary>Shows a provider as one sprite for each upgrade level.</summary>
public sealed class SpriteFoodProviderView : FoodProviderView
{
    public SpriteRenderer? TargetSprite;

    /// <summary>When empty, the renderer keeps its own sprite.</summary>
    public List<Sprite> LevelSprites = [];

    public override void Setup(bool enable, FoodProvider provider)
    {
        TargetSprite ??= FindTarget<SpriteRenderer>("SpriteFoodProviderView.Setup: No SpriteRenderer on GO {0}");
        base.Setup(enable, provider);
    }

    protected override void UpdateAppearance()
    {
        if (LevelSprites.Count > 0)
            TargetSprite?.Sprite = LevelSprites.FindByClampIndex(UpgradeLevel);
    }
}
