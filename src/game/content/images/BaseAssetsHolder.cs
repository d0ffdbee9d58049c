namespace Brasko.Utils;

/// <summary>A data asset that gives the pictures of a booster, a currency or the like by its type.</summary>
public abstract class BaseAssetsHolder<TItem, TType> : Asset
    where TItem : BaseAssetHolderItem<TType>
{
    public List<TItem> AssetHolderItems = [];

    public TItem? GetAssetByType(TType type) => AssetHolderItems.Find(item => item.IsSameType(type));
}

public abstract class BaseAssetHolderItem<TType>
{
    public required TType Type;
    public Sprite? Sprite;

    public virtual bool IsSameType(TType other) => EqualityComparer<TType>.Default.Equals(Type, other);
}
