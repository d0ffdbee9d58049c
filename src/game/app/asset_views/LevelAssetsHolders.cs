namespace Brasko.Common.CommonAssetHolder;

/// <summary>The pictures of what a level can ask for.</summary>
public sealed class LevelTargetAssetsHolder : BaseAssetsHolder<LevelTargetAsset, LevelTarget>;

public sealed class LevelTargetAsset : BaseAssetHolderItem<LevelTarget>
{
    /// <summary>The fill of the bar that shows the way to the target.</summary>
    public Sprite? ProgressBarSprite;
}

/// <summary>The pictures of what can limit a level.</summary>
public sealed class LevelTypeAssetsHolder : BaseAssetsHolder<LevelTypeAsset, LevelType>;

public sealed class LevelTypeAsset : BaseAssetHolderItem<LevelType>;
