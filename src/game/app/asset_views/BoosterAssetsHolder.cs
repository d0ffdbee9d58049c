namespace Brasko.Common.CommonAssetHolder;

/// <summary>The pictures of each booster.</summary>
public sealed class BoosterAssetsHolder : BaseAssetsHolder<BoosterAsset, BoosterType>;

// TODO: BackgroundParticles, Animation
public sealed class BoosterAsset : BaseAssetHolderItem<BoosterType>
{
    /// <summary>For a booster that is locked or not at hand.</summary>
    public Sprite? InactiveSprite;

    /// <summary>For reward lists, where it differs from the plain picture.</summary>
    public Sprite? RewardSprite;

    public Sprite? ActiveRewardSprite => RewardSprite ?? Sprite;
}
