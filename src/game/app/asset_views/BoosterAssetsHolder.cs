namespace Brasko.Common.CommonAssetHolder;

/// <summary>The pictures of each booster.</summary>
public sealed class BoosterAssetsHolder : BaseAssetsHolder<BoosterAsset, BoosterType>;

public sealed class BoosterAsset : BaseAssetHolderItem<BoosterType>
{
    /// <summary>For a booster that is locked or not at hand.</summary>
    public Sprite? InactiveSprite;

    /// <summary>For reward lists, where it differs from the plain picture.</summary>
    public Sprite? RewardSprite;

    /// <summary>Shown in place of the plain picture by the views that can animate.</summary>
    public SkeletonData? Animation;

    /// <summary>What bursts from the booster's button when it is used in a level.</summary>
    public ParticleSettings? BackgroundParticles;

    public Sprite? ActiveRewardSprite => RewardSprite ?? Sprite;
}
