/*
 * Lists the shop's whole range or a short selection, as _curSectionType says. Init sets that field
 * and wires the events, and the inherited Show then calls SetupItems, which appends the offers,
 * bundles, energy and currency in display order. A catalogue switch or a finished purchase calls
 * Show again, so the list is built anew each time. The short list also raises a flag, on which
 * OnUpdate later measures the items and spreads them. DeInit undoes the subscriptions that Init
 * makes.
 */
using Brasko.Manager.Common;
using Brasko.Room.UI;
using Brasko.Starter;
using Brasko.Windows.Common;

namespace Brasko.Windows.Shop;

/// <summary>The shop's front page: the no-ads offer, the running sales, bundles, energy and currency.</summary>
public sealed class ShopMainWindow : ShopSubWindow
{
    public const int BestBundleCount = 2;
    public const int BestCurrencyPacksCount = 2;

    private const float Gap = 40;

    [ExpectNotNull] public required SaleView SalePrefab;
    [ExpectNotNull] public required NoAdsPackView NoAdsOfferPrefab;
    [ExpectNotNull] public required VerticalLayout VerticalLayoutGroup;
    [ExpectNotNull] public required RectTransform ScrollRectTrans;
    [ExpectNotNull] public required RectTransform ShopTitleRoot;
    [ExpectNotNull] public required RectTransform DoublePurchaseRoot;
    [ExpectNotNull] public required RectTransform MoreOffersButtonRoot;
    [ExpectNotNull] public required ShopCatalogueSwitcher CatalogueSwitcher;
    [ExpectNotNull] public required DoublePurchaseView DoublePurchaseView;
    [ExpectNotNull] public required SponsorAdView SponsorEntry;

    /// <summary>
    /// SetupItems reads this, so a change shows only after the next Show.
    /// </summary>
    private ShopFilter.SectionType _curSectionType;
    private bool _isNeedToUpdateLayout;

    public override void Init(ShopWindow shopWindow)
    {
        base.Init(shopWindow);
        GameState.TryGetManager<PurchaseManager>()?.RegisterDoublePurchaseStart();
        // The page starts with the whole catalogue, and with All the switcher hides its button.
        _curSectionType = ShopFilter.SectionType.All;
        CatalogueSwitcher.Init(_curSectionType);
        CatalogueSwitcher.OnCatalogueSwitched.Subscribe(this, OnCatalogueSwitched);
        DoublePurchaseView.Init();
        InitSponsorEntry();
        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
    }

    public override void DeInit()
    {
        base.DeInit();
        DoublePurchaseView.Deinit();
        SponsorEntry.DeInit();
        CatalogueSwitcher.OnCatalogueSwitched.Unsubscribe(OnCatalogueSwitched);
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
    }

    /// <summary>
    /// Covers a page that is destroyed without DeInit; the event manager would otherwise keep a
    /// handler of a dead page.
    /// </summary>
    protected override void OnDestroy() => EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);

    protected override void OnUpdate()
    {
        if (_isNeedToUpdateLayout)
            SpreadShortList();
    }

    protected override void SetupItems(PurchaseManager shop)
    {
        // Counts only the entries that have a view, so an offer that cannot be drawn takes no
        // place from the bundles below.
        var offers = AppendShopItems(NoAdsOffers(shop), _ => NoAdsOfferPrefab, PacksContainer)
            + AppendShopItems(ListedSales(shop), _ => SalePrefab, PacksContainer);

        var isShortList = _curSectionType == ShopFilter.SectionType.OnlyBest;
        // Offers use up the short list's places for bundles: with one no-ads offer and no sale, 2
        // - 1 leaves one bundle. More than two offers make the requested count negative. The whole
        // catalogue ignores the offers' count.
        AppendBundles(isShortList ? shop.GetBestBundles(BestBundleCount - offers) : shop.GetAllBundles(sortPacks: true), PacksContainer);
        AppendPacks(shop.GetEnergyPacks());
        if (isShortList)
        {
            AppendPacks(shop.GetBestCurrencyPacks(CurrencyType.Hard, BestCurrencyPacksCount));
            // The spacing depends on the heights of the items just appended, so it is worked out
            // in a later OnUpdate, after Show has rebuilt the layout.
            _isNeedToUpdateLayout = true;
        }
        else
        {
            // From zero up and with no practical limit on the count, unlike the short list, which
            // asks for the best two.
            AppendPacks(shop.GetCurrencyPacks(CurrencyType.Hard, 0, int.MaxValue));
            AppendPacks(shop.GetCurrencyPacks(CurrencyType.Soft, 0, int.MaxValue));
        }
    }

    private static IEnumerable<PurchaseInfo> NoAdsOffers(PurchaseManager shop) =>
        GameState.TryGetManager<NoAdsOfferManager>() is { IsNoAdsOfferAvailableOnMeta: true } && shop.GetNoAdsPurchaseInfo() is { } offer
            ? [offer]
            : [];

    /// <summary>A sale that is paid with ads, offered only once or made of boosters alone has its own window and no more.</summary>
    private static IEnumerable<PurchaseInfo> ListedSales(PurchaseManager shop)
    {
        var purchases = GameState.Instance.PurchasesController;
        // OfType drops the sales for which GetSaleInfo gave null. A sale also needs a reward pack
        // with some coins, hard currency or energy, so one with 0 of all three is left out even if
        // it holds boosters.
        return purchases.VisibleRegularSales.Select(purchases.GetSaleInfo).OfType<PurchaseInfo>().Where(sale =>
            sale is { IsAdOffer: false, IsOneTimeOffer: false }
            && shop.GetRewardPackForPurchase(sale) is { } pack
            && (pack.SoftCurrencyCount > 0 || pack.HardCurrencyCount > 0 || pack.EnergyCount > 0));
    }

    private static float HeightOf(Component part) => part.Require<RectTransform>().Rect.Height;

    /// <summary>The sponsor's chests open only in the hub.</summary>
    private void InitSponsorEntry()
    {
        // Elsewhere the search gives null, and the entry is hidden and left without Init.
        var hub = Scenes.Find<StartStarter>();
        SponsorEntry.SetActive(hub is not null);
        if (hub is not null)
            SponsorEntry.Init(hub);
    }

    /// <summary>Shares out the room that the few items of the short list leave free.</summary>
    private void SpreadShortList()
    {
        _isNeedToUpdateLayout = false;
        // The double purchase block takes room only while it is active, and then brings its own
        // gap along.
        var header = ShopTitleRoot.Rect.Height + (DoublePurchaseRoot.SceneObject.ActiveSelf ? DoublePurchaseRoot.Rect.Height + Gap + 1 : 0);
        // Items kept for reuse stay in the container while inactive, and counting them would make
        // the free room look too small.
        var items = PacksContainer.Children.Where(child => child.SceneObject.ActiveSelf).ToList();
        var spare = ScrollRectTrans.Rect.Height - header - items.Sum(HeightOf) - MoreOffersButtonRoot.Rect.Height;
        // With a room of 1000, a header of 100, three items of 200 and a button of 100, spare is
        // 200 and the spacing (200 + 40) / 3 = 80. The two gaps between the items take 160 and
        // leave 40 below the last one. When the items overflow the room, or there are none to
        // divide by, the plain gap is used.
        VerticalLayoutGroup.Spacing = spare < 0 || items.Count == 0 ? Gap : (spare + Gap) / items.Count;
    }

    private void OnCatalogueSwitched(ShopFilter.SectionType section)
    {
        // Has to come before Show, which chooses the items by this field.
        _curSectionType = section;
        Show();
    }

    // What can be bought only once leaves the list.
    private void OnPurchaseFinished(PurchaseFinished e) => Show();
}
