using Brasko.Bundles;

namespace Brasko.Utils;

/// <summary>Gives the shop the pictures of its items. Both operations resolve with none for an unknown item.</summary>
public sealed class PurchaseIconLoader(BundleDownloadManager bundleManager, string spriteSetupBundleName, string assetName)
    : SpriteSetupLoader<ShopSpriteSetup>(bundleManager, spriteSetupBundleName, assetName)
{
    public Promise<Sprite?> GetItemSpriteAsync(string itemName) => GetItemSpriteAsync(setup => setup.ShopPackIcons.GetIcon(itemName));

    public Promise<Sprite?> GetBackSpriteAsync(string itemName) => GetItemSpriteAsync(setup => setup.ShopPackIcons.GetBackIcon(itemName));
}
