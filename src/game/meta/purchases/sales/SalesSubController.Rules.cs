/*
 * Decides whether a sale may start and whether a running one must end. CanStart walks the start
 * rules and FindReasonToEnd the keep rules, each stopping at the first failure, so the order of a
 * list settles which reason is reported. The rules compare a sale's configured limits with the
 * player's payments, levels, ad views and currency, and with the sales now running. With
 * individual logs off, refusals gather in one shared buffer, so a caller that has finished a round
 * of CanStart calls must call FlushRejections, as UpdateSales and GetAllSalesAvailableToAutoOpen
 * do.
 */
using System.Text;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.Sales;

public sealed partial class SalesSubController
{
    /// <summary>
    /// Remove compares against this constant to report a sale as "ended"; any other reason is
    /// reported as "removed".
    /// </summary>
    private const string EndTimeReason = "end_time";
    private const string BuyCountLimitReachedReason = "buy_count_limit_reached";

    private readonly StringBuilder _rejections = new();
    /// <summary>
    /// Built on first use, because a field initializer cannot refer to instance methods, and then
    /// kept so that later rounds allocate no new array.
    /// </summary>
    private Func<PurchaseInfo, bool>[]? _individualSaleStartRequirements;
    private Func<KeepSalesFilterParams, CheckResult>[]? _keepSaleRequirements;

    /// <summary>
    /// Whether the log has a line for each sale that cannot start, as it is asked; otherwise one line for each round of questions.
    /// </summary>
    public bool UseIndividualLogs { get; set; } = true;

    /// <summary>In the order in which they are asked.</summary>
    private Func<PurchaseInfo, bool>[] StartRules => _individualSaleStartRequirements ??=
    [
        IsSaleSlotFree,
        IsLinearProgressOk,
        IsValidTimeFrameToStart,
        IsNotActiveAlready,
        IsBuyCountLimiterOk,
        DontHaveSaleFromSameGroupInActiveSales,
        TotalBuyCountForGroupIsNotExceeded,
        AreResourcesReady,
        PassedEnoughLevelsSinceLastPurchase,
        PassedEnoughTimeSinceLastPurchase,
        PassedEnoughLevelsSinceLastRewardVideo,
        PassedEnoughTimeSinceLastRewardVideo,
        IsAvailableByPlayerSoftStock,
        IsAvailableByPlayerHardStock,
        IsMinPricePurchaseLimitOk,
        IsMaxPricePurchaseLimitOk,
        IsMaxAdPricePurchaseLimitOk,
        AreLoopTimeoutConditionsOk,
        IsOfferedToPlayer,
    ];

    /// <summary>A running sale ends with the reason of the first of these that fails.</summary>
    private Func<KeepSalesFilterParams, CheckResult>[] KeepRules => _keepSaleRequirements ??=
    [
        IsStillHasInfo,
        IsStillResourcesReady,
        IsStillAvailableByTime,
        IsStillGoodByBuyCountLimit,
    ];

    private PlayerPurchaseInfo Player => state.PlayerInfo;

    private AdvertisementController Ads => game.AdvertisementController;

    // The rules are asked for every sale at each refresh, once a minute on an idle hub: plain loops here and below, which make nothing.
    private bool CanStart(PurchaseInfo sale)
    {
        foreach (var rule in StartRules)
        {
            if (!rule(sale))
            {
                // The log shows the method's own name, so renaming a rule changes the log text.
                if (UseIndividualLogs)
                    Log.Trace(BraskoLogTag.SalesManagement, $"Sale {sale.Name} can't start: {rule.Method.Name}");
                else
                    _rejections.Append(_rejections.Length == 0 ? "" : ", ").Append(sale.Name).Append(": ").Append(rule.Method.Name);
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clearing the buffer ends the round; otherwise these names would appear again in the next
    /// round's line.
    /// </summary>
    private void FlushRejections()
    {
        if (_rejections.Length == 0)
            return;

        Log.Trace(BraskoLogTag.SalesManagement, $"Sales that can't start: {_rejections}");
        _rejections.Clear();
    }

    private CheckResult FindReasonToEnd(KeepSalesFilterParams sale)
    {
        foreach (var rule in KeepRules)
        {
            if (rule(sale) is { IsOk: false } failed)
                return failed;
        }

        return CheckResult.Ok;
    }

    /// <summary>
    /// Stands first among the keep rules so that a sale gone from the configuration ends with
    /// "no_info"; the later rules also fail on null, but with their own reasons.
    /// </summary>
    private static CheckResult IsStillHasInfo(KeepSalesFilterParams sale) =>
        sale.SaleInfo is null ? CheckResult.Fail("no_info") : CheckResult.Ok;

    private CheckResult IsStillResourcesReady(KeepSalesFilterParams sale) =>
        sale.SaleInfo is { } info && AreResourcesReady(info) ? CheckResult.Ok : CheckResult.Fail("no_resources");

    /// <summary>
    /// With a fixed end the sale is over at the very moment of End, when the time left is zero.
    /// Without one, a sale not yet visible still has its whole duration left, so waiting to be
    /// shown uses up none of it.
    /// </summary>
    private CheckResult IsStillAvailableByTime(KeepSalesFilterParams sale) =>
        sale.SaleInfo is { } info && (!HasFixedEnd(info) || info.End >= Now) && GetLeftSaleTime(info.Name) > TimeDelta.Zero
            ? CheckResult.Ok
            : CheckResult.Fail(EndTimeReason);

    /// <summary>
    /// Asks the start rule again, so the payment that reaches the limit also ends the running sale.
    /// </summary>
    private CheckResult IsStillGoodByBuyCountLimit(KeepSalesFilterParams sale) =>
        sale.SaleInfo is { } info && IsBuyCountLimiterOk(info) ? CheckResult.Ok : CheckResult.Fail(BuyCountLimitReachedReason);

    /// <summary>The payments that were made in the way this sale is paid.</summary>
    private List<PaymentInfo> PaymentsLike(PurchaseInfo sale) => sale.Price > 0 ? Player.Purchases : Player.AdOfferPurchases;

    private bool IsSaleSlotFree(PurchaseInfo sale) => sale.IsOneTimeOffer || IsSlotFree(sale.Slot);

    private bool IsLinearProgressOk(PurchaseInfo sale) => FinishedLevels >= sale.MinLinearLevel;

    private bool IsValidTimeFrameToStart(PurchaseInfo sale) =>
        (sale.Start == PurchaseInfo.IgnoreStartDate || Now >= sale.Start) && Now <= sale.End;

    private bool IsNotActiveAlready(PurchaseInfo sale) => FindRunning(sale.Name) is null;

    private bool IsBuyCountLimiterOk(PurchaseInfo sale)
    {
        var count = 0;
        foreach (var payment in PaymentsLike(sale))
        {
            if (payment.PurchaseName == sale.Name)
                count++;
        }

        // With a BuyCount of 1, one payment under this name gives 1 < 1 and the rule fails; a
        // BuyCount of 0 fails even with no payments.
        return count < sale.BuyCount;
    }

    private bool DontHaveSaleFromSameGroupInActiveSales(PurchaseInfo sale)
    {
        // Without this exit, two sales with a null group would compare as equal and block each
        // other.
        if (string.IsNullOrEmpty(sale.GroupId))
            return true;

        foreach (var running in state.ActiveSales)
        {
            if (GroupIdOfRunning(running) == sale.GroupId)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Null means either no group or no configured entry; the caller has already let ungrouped
    /// sales through, so null matches nothing there.
    /// </summary>
    private string? GroupIdOfRunning(SaleState running)
    {
        var info = GetSaleInfo(running.Name);
        if (info is null)
        {
            LogError(
                "SalesSubController.DontHaveSaleFromSameGroupInActiveSales: Something went wrong. Can't find sale info for active sale "
                + running.Name);
        }

        return info?.GroupId;
    }

    /// <summary>All entries without a group count as one group here, the shop's ordinary packs included.</summary>
    private bool TotalBuyCountForGroupIsNotExceeded(PurchaseInfo sale)
    {
        var count = 0;
        foreach (var payment in PaymentsLike(sale))
        {
            if (GetSaleInfo(payment.PurchaseName)?.GroupId == sale.GroupId)
                count++;
        }

        // The sale's own BuyCount limits the whole group: at 2, one payment for each of two
        // entries in the group already fails it.
        return count < sale.BuyCount;
    }

    /// <summary>
    /// A player who is not a payer has no purchase to count from, and passes.
    /// </summary>
    private bool PassedEnoughLevelsSinceLastPurchase(PurchaseInfo sale) =>
        !Player.IsPayer || state.LevelsPassedSinceLastPurchase >= sale.LevelsSinceLastBuy;

    /// <summary>
    /// With no purchase the gap is counted from DateTime.MinValue, so it is about two thousand
    /// years long.
    /// </summary>
    private bool PassedEnoughTimeSinceLastPurchase(PurchaseInfo sale) =>
        Now - (Player.LastPurchase?.Timestamp ?? DateTime.MinValue) >= sale.TimeSinceLastBuy.Span;

    private bool PassedEnoughLevelsSinceLastRewardVideo(PurchaseInfo sale) =>
        Ads.GetAdWatchCount(AdType.RewardedVideo) == 0 || Ads.LevelsSinceLastRewardVideo >= sale.LevelsSinceLastRewardVideoAd;

    private bool PassedEnoughTimeSinceLastRewardVideo(PurchaseInfo sale) =>
        Now - Ads.GetLastWatchTime(AdType.RewardedVideo) >= sale.TimeSinceLastRewardVideoAd.Span;

    private bool IsAvailableByPlayerSoftStock(PurchaseInfo sale) => HoldsAtMost(CurrencyType.Soft, sale.SoftStock);

    private bool IsAvailableByPlayerHardStock(PurchaseInfo sale) => HoldsAtMost(CurrencyType.Hard, sale.HardStock);

    /// <summary>
    /// A limit of 0 means no limit. At 100, a player holding 100 passes and one holding 101 does
    /// not.
    /// </summary>
    private bool HoldsAtMost(CurrencyType currency, int limit) => limit == 0 || game.CurrencyController.GetCurrencyValue(currency) <= limit;

    /// <summary>
    /// One payment at or above the minimum is enough: with a minimum of 5, payments of 2 and 6
    /// pass, and no payments fail.
    /// </summary>
    private bool IsMinPricePurchaseLimitOk(PurchaseInfo sale)
    {
        if (sale.Price <= 0 || sale.MinIapPrice == 0)
            return true;

        foreach (var payment in Player.Purchases)
        {
            if (payment.Price >= sale.MinIapPrice)
                return true;
        }

        return false;
    }

    /// <summary>
    /// No purchase counts as 0. Here a ceiling of 0 is a real limit, which shuts out whoever has
    /// paid more than that.
    /// </summary>
    private bool IsMaxPricePurchaseLimitOk(PurchaseInfo sale) =>
        sale.Price <= 0 || (Player.MostExpensivePurchase?.Price ?? 0) <= sale.MaxPricePurchase;

    private bool IsMaxAdPricePurchaseLimitOk(PurchaseInfo sale)
    {
        if (sale.Price > 0)
            return true;

        int? dearest = null;
        foreach (var payment in Player.AdOfferPurchases)
        {
            if (dearest is null || payment.AdPrice > dearest)
                dearest = payment.AdPrice;
        }

        // Ad prices of 3 and 7 give 7, which fails a ceiling of 5.
        return (dearest ?? 0) <= sale.MaxAdPricePurchase;
    }

    /// <summary>A group without a time-out runs once.</summary>
    private bool AreLoopTimeoutConditionsOk(PurchaseInfo sale)
    {
        // A regular sale's group enters ShownSales when it starts, a one-time offer's only
        // SaleEndTime, so both are checked. With a time-out, a group with no recorded end counts
        // from DateTime.MinValue. A recorded end may lie ahead, which makes the gap negative: an
        // end at 12:00 with two hours' time-out blocks the group until just after 14:00.
        var group = GroupOf(sale);
        return sale.LoopTimeout.IsZero
            ? !state.ShownSales.Contains(group) && !state.SaleEndTime.ContainsKey(group)
            : Now - state.SaleEndTime.GetValueOrDefault(group) > sale.LoopTimeout.Span;
    }

    /// <summary>A sale for another segment of players could be shown, but never bought.</summary>
    private bool IsOfferedToPlayer(PurchaseInfo sale) => game.PurchasesController.GetPurchaseInfo(sale.Name) is not null;
}
