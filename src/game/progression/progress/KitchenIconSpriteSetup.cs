namespace Brasko.Common;

/// <summary>A restaurant's icon. It has a bundle of its own, so that it can be shown before the restaurant is loaded.</summary>
public sealed class KitchenIconSpriteSetup : Asset
{
    public const string BundleNameFormat = "kitchenicons_{0}";
    public const string AssetNameFormat = "{0}_KitchenIconSpriteSetup";

    public required Sprite KitchenIcon;
}
