/*
 * Three handlers that put offers before the player: the shop after an ad, due sales, and a
 * promoted game. The popup processor reads ShouldShow as a first filter and then calls TryShow,
 * where the occasion and the last window are weighed. Returning false leaves the occasion to
 * handlers of lower priority; true uses it up.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Windows.Common;
using Brasko.Windows.Room;
using static Brasko.Manager.Common.PopupEventType;

namespace Brasko.Windows.PopupHandlers;

/// <summary>Opens the shop after the first interstitial ad.</summary>
public sealed class InterstitialShopPopUpHandler() : PopupHandler(SceneOpen, PopupSeverity.Low, PopupPriority.SaleOffer)
{
    public override bool ShouldShow => GameState.TryGetManager<AdvertisementManager>() is { NeedToShowShopByAd: true };

    protected override bool TryShow()
    {
        GameState.TryGetManager<CurrencyManager>()?.ShowCurrencyStoreWindow(CurrencyType.Soft, -1, "first_interstitial");
        return true;
    }
}

/// <summary>Opens the sales that are due, one after another.</summary>
public sealed class SaleAutoOpenPopupHandler()
    : PopupHandler(SceneOpen | WindowClosed | AppResumed | AllWindowsClosed, PopupSeverity.Maximum, PopupPriority.UpdateAvailable)
{
    /// <summary>An offer does not follow another offer, or a reward.</summary>
    private readonly HashSet<Type?> _badWindowTypes =
    [
        typeof(BoxRewardWindow), typeof(CommonRewardWindow), typeof(SaleWindow), typeof(NoAdsOfferWindow), typeof(CrossPromoWindow),
        typeof(OneTimeOfferConfirmWindow), typeof(EnergyMigrationWindow),
    ];

    private readonly HashSet<Type?> _blockedWindowTypes =
        [typeof(EnergyMigrationWindow), typeof(LanguageSelectionWindow), typeof(ChangeNameWindow)];

    /// <summary>
    /// The real test needs the occasion and the last window, which are known only in TryShow.
    /// </summary>
    public override bool ShouldShow => true;

    private static PurchasesController Purchases => GameState.Instance.PurchasesController;

    protected override bool TryShow()
    {
        if (TutorialActive || IsBadMoment(CurrentEventArgs))
            return false;

        var sales = Purchases.GetAvailableToAutoOpenSales(SaleShowTrigger.Meta);
        if (sales.Count == 0)
            return false;

        // Takes the first names in the order given and copies them into a list of its own, which
        // the task walks while windows open and close.
        ShowSales([.. sales.Take(Purchases.MaxSaleWindowQueueSize)]).Forget();
        return true;
    }

    private static async Task ShowSales(List<string> saleNames)
    {
        foreach (var name in saleNames)
        {
            // Looked up anew for each name, because the wait for the previous window may have been
            // long and the purchase may no longer be there.
            if (Purchases.GetPurchaseInfo(name) is not null && GameState.TryGetManager<PurchaseManager>() is { } manager)
                await manager.AutoShowSaleWindowAndWaitClose(name);
        }
    }

    /// <summary>
    /// Closing a SaleWindow bars a new sale on either closing occasion, while closing a
    /// LanguageSelectionWindow bars it only when the occasion is exactly WindowClosed. A scene
    /// opening is not held back by the last window, and a resumed app is refused only while windows
    /// are open.
    /// </summary>
    private bool IsBadMoment(TriggerArgs args) =>
        ((args.EventType & (WindowClosed | AllWindowsClosed)) != 0 && _badWindowTypes.Contains(args.LastWindowType))
        || (args.EventType == WindowClosed && _blockedWindowTypes.Contains(args.LastWindowType))
        || (args.EventType == AppResumed && KelvoranContext.Instance.WindowManager.HasWindows);
}

/// <summary>Presents the promoted game: now and then as the hub opens, and to a player who left the shop short of coins.</summary>
public sealed class CrossPromoPopupHandler() : PopupHandler(SceneOpen | ShopWindowClosed, PopupSeverity.Low, PopupPriority.Upgrades)
{
    public override bool ShouldShow => Promos.HasActivePromo;

    private static CrossPromoController Promos => GameState.Instance.CrossPromoController;

    protected override bool TryShow()
    {
        if (TutorialActive || !Promos.HasActivePromo || Promos.GetCurrentPromoConfig() is not { } promo)
            return false;

        // The cases compare the whole value, so they match a single occasion and not a
        // combination. An unmet guard falls to the default, which leaves the occasion to others.
        switch (CurrentEventArgs.EventType)
        {
            case ShopWindowClosed when promo.CrossPromoTrigger && Promos.ShouldShowTriggerPromo:
                ShowWindow("trigger");
                Promos.ResetSoftNeed();
                return true;
            case SceneOpen when IsDue(promo):
                ShowWindow("auto_open");
                Promos.SetAutoOpenedInfo();
                return true;
            default:
                return false;
        }
    }

    private static void ShowWindow(string source) =>
        GameState.TryGetManager<WindowHelperHolder>()?.WindowsHelper?.ShowCrossPromoWindow(source);

    private static bool IsDue(ExternalPromoInfo promo)
    {
        var state = GameState.Instance;
        var loop = promo.CrossPromoWindowAutoOpenLoop.Span;
        // A loop of zero turns repetition off. With a loop of two days, a promo last shown three
        // days ago is due again and one shown yesterday is not.
        var isTimeToRepeat = loop > TimeSpan.Zero && state.TimeController.InterpolatedTime - Promos.LastShownDate > loop;
        // The level bound is strict: a MinLevel of 10 needs 11 finished levels. A promo whose id
        // differs from the last one skips the wait but not this bound.
        return state.ProgressController.FinishedRegularLevelsCount > promo.MinLevel
            && (Promos.LastPromoId != promo.PromoId || isTimeToRepeat);
    }
}
