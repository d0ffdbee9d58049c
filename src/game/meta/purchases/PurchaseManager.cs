using System.Numerics;
using Brasko.Bundles;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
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
    private readonly PurchaseIconLoader _iconLoader;
    private IntervalAsyncUpdater? _doublePurchaseTimer;

    public PurchaseManager(CommonWindowsHelper windowsHelper)
    {
        _windowsHelper = windowsHelper;
        var bundles = new BundleDownloadManager(KelvoranContext.Instance.BundlesLoader);
        bundles.DownloadBundle(PurchaseIconsBundleName).Done();
        _iconLoader = new PurchaseIconLoader(bundles, PurchaseIconsBundleName, PurchaseIconsSetupName);
        TryInitDoublePurchaseTimer();
    }

    private static PurchasesController Purchases => GameState.Instance.PurchasesController;

    public override void DeInit() => _doublePurchaseTimer?.Stop();

    /// <summary>Announces the start even to a player who is too new for the period: listeners ask for its state themselves.</summary>
    public void RegisterDoublePurchaseStart()
    {
        if (Purchases.IsDoubleFirstPurchaseStarted)
            return;

        Purchases.RegisterDoublePurchasePeriodStart();
        TryInitDoublePurchaseTimer();
        EventManager.Fire(new DoublePurchaseStarted());
    }

    public bool TryPurchaseItem(string name)
    {
        var isStarted = Purchases.TryStartPurchase(name);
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
        if (Purchases.GetSaleInfo(saleName) is { } sale)
            _windowsHelper.RunSaleWindowFlow(sale, "player").Forget();
    }

    /// <summary>Ends when the sale's window has closed and, after a purchase, the reward window too.</summary>
    public async Task AutoShowSaleWindowAndWaitClose(string saleName)
    {
        var running = Purchases.ActiveSalesStates.FirstOrDefault(state => state.Name == saleName);
        running?.SaleAutoOpenDate = GameState.Instance.TimeController.InterpolatedTime;
        if (Purchases.GetSaleInfo(saleName) is { } sale)
            await _windowsHelper.RunSaleWindowFlow(sale, "auto");
    }

    public string GetPriceString(string name) =>
        Purchases.GetPriceString(name) is { Length: > 0 } price ? price : GameState.Instance.LocaleController.Translate(DefaultPriceId);

    public Promise<Sprite?> GetShopSprite(string imageName) => _iconLoader.GetItemSpriteAsync(imageName);

    public Promise<Sprite?> GetShopBackSprite(string imageName) => _iconLoader.GetBackSpriteAsync(imageName);

    public RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? entry) => Purchases.GetRewardPackForPurchase(entry);

    public PurchaseViewInfo? GetFirstViewForPurchase(PurchaseInfo? entry) => Purchases.GetViewForPurchase(entry);

    public PurchaseInfo? GetPurchaseInfoByName(string? name) => Purchases.GetPurchaseInfo(name);

    public PurchaseInfo? GetStarterPackPurchase() => Purchases.GetStarterPackPurchase();

    public PurchaseInfo? GetSaleOfferInfo() => Purchases.GetCurrentSpecialOffer();

    /// <summary>Whether a special offer is there that this run of the game has not shown yet.</summary>
    public bool NeedToShowSaleOffer() => Purchases.NeedToShowOffer();

    public PurchaseInfo? GetNoAdsPurchaseInfo() => Purchases.GetNoAdsPackPurchases().FirstOrDefault();

    public bool NeedToShowNoAdsPack(bool autoShow) =>
        Purchases.ShouldShowNoAdsPack(autoShow)
        && GameState.Instance.AdvertisementController is { IsAvailableAnyInterstitial: true, InterstitialWasWatched: true };

    public List<PurchaseInfo> GetBestCurrencyPacks(CurrencyType currency, int maxCount) =>
        Purchases.GetBestOfferPacks(PackTypeOf(currency), maxCount, UsualPackPrice);

    public List<PurchaseInfo> GetBestBundles(int maxCount) =>
        Purchases.GetBestOfferPacks(PurchaseType.RegularBundle, maxCount, UsualBundlePrice);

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
    private static IEnumerable<PurchaseInfo> PacksWhere(PurchaseType type, Func<RewardPackInfo, bool> suits) =>
        Purchases.GetPurchaseInfosByType(type).Where(entry => Purchases.GetRewardPackForPurchase(entry) is { } pack && suits(pack));

    private static List<PurchaseInfo> SortedByPrice(IEnumerable<PurchaseInfo> entries) =>
        [.. entries.OrderBy(entry => Purchases.SortPriceByDescending ? -entry.Price : entry.Price)];

    private void TryInitDoublePurchaseTimer()
    {
        if (!Purchases.IsDoubleFirstPurchaseActive)
            return;

        _doublePurchaseTimer?.Stop();
        _doublePurchaseTimer = new IntervalAsyncUpdater(
            () => EventManager.Fire(new DoublePurchaseEnded()), interval: float.MaxValue, Purchases.LeftDoublePurchaseTime.Sec);
        _doublePurchaseTimer.Start();
    }
}
