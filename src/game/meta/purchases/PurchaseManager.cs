using System.Numerics;
using Brasko.Bundles;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Windows.Common;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Manager.Common;

/// <summary>A scene's way to the shop: the lists and pictures for its pages, and the windows around a purchase.</summary>
public sealed class PurchaseManager : BaseManager<PurchaseManager>
{
    public const string PurchaseIconsBundleName = "shop_icons";
    public const string PurchaseIconsSetupName = "ShopIconSetup";

    private const string DefaultPriceId = "Windows.ShopWindow.BuyButtonDefault";

    // What a player who has not paid yet is taken to spend, in US dollars.
    private const float UsualPackPrice = 4.5f;
    private const float UsualBundlePrice = 6;

    private readonly CommonWindowsHelper _windowsHelper;
    private readonly PurchasesController _purchases;
    private readonly TimeController _clock;
    private readonly LocaleController _locale;
    private readonly AdvertisementController _ads;
    private readonly PurchaseIconLoader _iconLoader;
    private IntervalAsyncUpdater? _doublePurchaseTimer;

    /// <param name="clock">Marks when a sale was last opened by itself.</param>
    /// <param name="ads">Offers the no-ads pack only to a player who has seen the ads that it takes away.</param>
    public PurchaseManager(
        CommonWindowsHelper windowsHelper, PurchasesController purchases, TimeController clock, LocaleController locale,
        AdvertisementController ads)
    {
        (_windowsHelper, _purchases, _clock, _locale, _ads) = (windowsHelper, purchases, clock, locale, ads);
        var bundles = new BundleDownloadManager(KelvoranContext.Instance.BundlesLoader);
        bundles.DownloadBundle(PurchaseIconsBundleName).Done();
        _iconLoader = new PurchaseIconLoader(bundles, PurchaseIconsBundleName, PurchaseIconsSetupName);
        TryInitDoublePurchaseTimer();
    }

    /// <summary>The manager of a scene's shop over the game's own controllers.</summary>
    public static PurchaseManager For(GameState game, CommonWindowsHelper windowsHelper) => new(
        windowsHelper, game.PurchasesController, game.TimeController, game.LocaleController, game.AdvertisementController);

    public override void DeInit() => _doublePurchaseTimer?.Stop();

    /// <summary>Announces the start even to a player who is too new for the period: listeners ask for its state themselves.</summary>
    public void RegisterDoublePurchaseStart()
    {
        if (_purchases.IsDoubleFirstPurchaseStarted)
            return;

        _purchases.RegisterDoublePurchasePeriodStart();
        TryInitDoublePurchaseTimer();
        EventManager.Fire(new DoublePurchaseStarted());
    }

    public bool TryPurchaseItem(string name)
    {
        var isStarted = _purchases.TryStartPurchase(name);
        if (!isStarted)
            ShowPurchaseUnavailableNotice();
        return isStarted;
    }

    public void ShowPurchaseUnavailableNotice() =>
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.PurchasingUnavailable, null, showSupport: false, hideAction: null);

    public void ShowPurchaseResultWindow(bool success, PurchaseInfo? entry, PurchaseFailReason failReason)
    {
        if (success)
            CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        else
            _windowsHelper.TryShowPurchaseResultWindow(result: false, entry, failReason);
    }

    public void ShowShopWindow(Action<ShopWindow>? onShowAction = null, string? customSource = null) =>
        _windowsHelper.TryShowShopWindow(onShowAction, string.IsNullOrEmpty(customSource) ? "purchase" : customSource);

    public void TryShowSaleWindow(string saleName)
    {
        if (_purchases.GetSaleInfo(saleName) is { } sale)
            _windowsHelper.RunSaleWindowFlow(sale, "player").Forget();
    }

    /// <summary>Ends when the sale's window has closed and, after a purchase, the reward window too.</summary>
    public async Task AutoShowSaleWindowAndWaitClose(string saleName)
    {
        var running = _purchases.ActiveSalesStates.FirstOrDefault(state => state.Name == saleName);
        running?.SaleAutoOpenDate = _clock.InterpolatedTime;
        if (_purchases.GetSaleInfo(saleName) is { } sale)
            await _windowsHelper.RunSaleWindowFlow(sale, "auto");
    }

    public string GetPriceString(string name) =>
        _purchases.GetPriceString(name) is { Length: > 0 } price ? price : _locale.Translate(DefaultPriceId);

    public Promise<Sprite?> GetShopSprite(string imageName) => _iconLoader.GetItemSpriteAsync(imageName);

    public Promise<Sprite?> GetShopBackSprite(string imageName) => _iconLoader.GetBackSpriteAsync(imageName);

    public RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? entry) => _purchases.GetRewardPackForPurchase(entry);

    public PurchaseViewInfo? GetFirstViewForPurchase(PurchaseInfo? entry) => _purchases.GetViewForPurchase(entry);

    public PurchaseInfo? GetPurchaseInfoByName(string? name) => _purchases.GetPurchaseInfo(name);

    public PurchaseInfo? GetStarterPackPurchase() => _purchases.GetStarterPackPurchase();

    public PurchaseInfo? GetSaleOfferInfo() => _purchases.GetCurrentSpecialOffer();

    /// <summary>Whether a special offer is there that this run of the game has not shown yet.</summary>
    public bool NeedToShowSaleOffer() => _purchases.NeedToShowOffer();

    public PurchaseInfo? GetNoAdsPurchaseInfo() => _purchases.GetNoAdsPackPurchases().FirstOrDefault();

    public bool NeedToShowNoAdsPack(bool autoShow) =>
        _purchases.ShouldShowNoAdsPack(autoShow)
        && _ads is { IsAvailableAnyInterstitial: true, InterstitialWasWatched: true };

    public List<PurchaseInfo> GetBestCurrencyPacks(CurrencyType currency, int maxCount) =>
        _purchases.GetBestOfferPacks(PackTypeOf(currency), maxCount, UsualPackPrice);

    public List<PurchaseInfo> GetBestBundles(int maxCount) =>
        _purchases.GetBestOfferPacks(PurchaseType.RegularBundle, maxCount, UsualBundlePrice);

    /// <param name="sortPacks">Dearest first, instead of in the catalogue's order.</param>
    public List<PurchaseInfo> GetAllBundles(bool sortPacks)
    {
        var bundles = PacksWhere(PurchaseType.RegularBundle, _ => true);
        return [.. sortPacks ? bundles.OrderByDescending(entry => entry.Price) : bundles];
    }

    /// <summary>The catalogue's first packs that hold at least <paramref name="minCount"/> of the currency.</summary>
    public List<PurchaseInfo> GetCurrencyPacks(CurrencyType currency, BigInteger minCount, int maxCount)
    {
        return SortedByPrice(PacksWhere(PackTypeOf(currency), pack => AmountIn(pack) >= minCount).Take(maxCount));

        BigInteger AmountIn(RewardPackInfo pack) => currency == CurrencyType.Hard ? pack.HardCurrencyCount : pack.SoftCurrencyCount;
    }

    public List<PurchaseInfo> GetEnergyPacks() => SortedByPrice(PacksWhere(PurchaseType.EnergyPack, _ => true));

    private static PurchaseType PackTypeOf(CurrencyType currency) =>
        currency == CurrencyType.Hard ? PurchaseType.HardPack : PurchaseType.SoftPack;

    /// <summary>An entry whose reward pack is missing is left out.</summary>
    private IEnumerable<PurchaseInfo> PacksWhere(PurchaseType type, Func<RewardPackInfo, bool> suits) =>
        _purchases.GetPurchaseInfosByType(type).Where(entry => _purchases.GetRewardPackForPurchase(entry) is { } pack && suits(pack));

    private List<PurchaseInfo> SortedByPrice(IEnumerable<PurchaseInfo> entries) =>
        [.. entries.OrderBy(entry => _purchases.SortPriceByDescending ? -entry.Price : entry.Price)];

    private void TryInitDoublePurchaseTimer()
    {
        if (!_purchases.IsDoubleFirstPurchaseActive)
            return;

        _doublePurchaseTimer?.Stop();
        _doublePurchaseTimer = new IntervalAsyncUpdater(
            () => EventManager.Fire(new DoublePurchaseEnded()), interval: float.MaxValue, _purchases.LeftDoublePurchaseTime.Sec);
        _doublePurchaseTimer.Start();
    }
}
