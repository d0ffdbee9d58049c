namespace Brasko.Common.CommonAssetHolder;

/// <summary>The pictures of each currency.</summary>
public sealed class CurrencyAssetsHolder : BaseAssetsHolder<CurrencyAsset, CurrencyType>;

public sealed class CurrencyAsset : BaseAssetHolderItem<CurrencyType>
{
    /// <summary>For reward lists, where it differs from the plain picture.</summary>
    public Sprite? RewardSprite;

    public Sprite? ActiveRewardSprite => RewardSprite ?? Sprite;
}
