/*
 * Checks how bundle downloads are shared and how shop pictures are read from a downloaded bundle.
 * The fake loader hands out an unsettled promise per call and keeps it in a list, so a test
 * decides when and how a load ends. The assertions follow directly on Resolve or Reject, so they
 * rely on promises running their continuations at once.
 */
using Brasko.Bundles;
using Vosk.Bundles;

namespace Brasko.Tests.Content;

public sealed class BundleDownloadManagerTests
{
    private readonly List<Promise<IBundleWrapper>> _downloads = [];
    private readonly BundleDownloadManager _manager;

    /// <summary>
    /// The fake answers whichever member is called, so the list's count is the number of calls that
    /// reached the loader, and an index is their order.
    /// </summary>
    public BundleDownloadManagerTests() => _manager = new(Fake.Of<IBundlesLoader<BundleTag>>((_, _) =>
    {
        _downloads.Add(new());
        return _downloads[^1];
    }));

    [Fact]
    public void A_bundle_is_downloaded_once_and_again_only_after_a_failure()
    {
        var failing = _manager.DownloadBundle("kit");
        // While the first load is pending, a second request gets the same promise, not a new load.
        Assert.Same(failing, _manager.DownloadBundle("kit"));
        _downloads[0].Reject(new IOException());
        Assert.IsType<IOException>(failing.Error);

        var second = _manager.DownloadBundle("kit");
        _downloads[1].Resolve(BundleWith(null));

        Assert.Same(second.Value, _manager.DownloadBundle("kit").Value);
        Assert.Equal(2, _downloads.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shop_picture_is_none_when_its_bundle_or_its_table_cannot_be_loaded(bool bundleFails)
    {
        var sprite = new PurchaseIconLoader(_manager, "shop_icons", "ShopIconSetup").GetItemSpriteAsync("gems");

        // The picture request must have started the load by now, or index 0 would not exist. A
        // bundle that loads but answers null for its table ends like a failed one.
        if (bundleFails)
            _downloads[0].Reject(new IOException());
        else
            _downloads[0].Resolve(BundleWith(null));

        Assert.Null(sprite.Value);
    }

    [Fact]
    public void Shop_pictures_come_from_the_table_once_it_is_loaded()
    {
        var (icon, back) = (new Sprite(new Texture(1, 1)), new Sprite(new Texture(1, 1)));
        var loader = new PurchaseIconLoader(_manager, "shop_icons", "ShopIconSetup");
        // Asked for before the bundle is there, so this promise has to wait for the table and
        // settle with it.
        var early = loader.GetItemSpriteAsync("gems");

        _downloads[0].Resolve(BundleWith(new ShopSpriteSetup { ShopPackIcons = { Icons = [new("gems", icon, back)] } }));

        // "coins" has no row in the table and gives null, not an error.
        Assert.Equal((icon, back, null), (early.Value, loader.GetBackSpriteAsync("gems").Value, loader.GetItemSpriteAsync("coins").Value));
    }

    private static IBundleWrapper BundleWith(Asset? asset) => Fake.Of<IBundleWrapper>((_, _) => asset);
}
