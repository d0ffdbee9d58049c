using Brasko.Common.CommonAssetHolder;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.CommonAssetsView;

/// <summary>An image that picks its picture from a holder by a type.</summary>
public abstract class BaseAssetView<THolder, TAsset, TType> : ImageWrapper
    where THolder : BaseAssetsHolder<TAsset, TType>
    where TAsset : BaseAssetHolderItem<TType>
{
    [ExpectNotNull] public required THolder AssetsHolder;
    public bool SetNativeSize;

    public TAsset? GetAssetByType(TType type) => AssetsHolder.GetAssetByType(type);

    public void SetupSpriteByType(TType type)
    {
        if (GetAssetByType(type) is not { } asset)
        {
            Log.TraceError(BraskoLogTag.Behaviour, this, $"Can't find sprite by type {type}");
            return;
        }

        SetupSprite(asset.Sprite, SetNativeSize);
        Image.Enabled = true;
    }
}

public sealed class CurrencyAssetView : BaseAssetView<CurrencyAssetsHolder, CurrencyAsset, CurrencyType>;

public sealed class LevelTypeView : BaseAssetView<LevelTypeAssetsHolder, LevelTypeAsset, LevelType>;

/// <summary>The icon of the level's target where it only stands for it, as in the offer to play a lost level again.</summary>
public sealed class LevelTargetIconView : BaseAssetView<LevelTargetAssetsHolder, LevelTargetAsset, LevelTarget>;
