/*
 * Takes a purchase from its start to its rewards, for real money or for watched ads.
 * TryStartPurchase leaves a pending record, and OnStoreOutcome later brings the store's answer to
 * ProcessIapPurchase, which finds that record by the full product id. A paid purchase is granted
 * within one group save and then announced; other outcomes only fire a failed PurchaseFinished. Ad
 * offers need neither store nor record. Rewards are queued here, and PurchaseResultWindow collects
 * them.
 */
using Brasko.Analytics;
using Brasko.Core.Controller.Analytics;
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Tarvik.Platform;
using Tarvik.Platform.Store;
using Vosk.Appsflyer;
using Vosk.Web;

namespace Brasko.Core.Controller;

/// <summary>The outcome of one real-money purchase.</summary>
public readonly record struct UpdatedPurchaseState(string FullProductId, bool IsSuccess, PurchaseFailReason FailReason);

/// <summary>
/// Traced rather than thrown, when the store reports a product that has no pending record.
/// </summary>
public sealed class PendingPurchaseInfoNotFoundException(string productId)
    : Exception($"Can't find pending info for purchase {productId}");

public sealed partial class PurchasesController
{
    private const string IapRewardSource = "iap";
    private const string DoubleRewardSource = "iap_double_reward";
    /// <summary>
    /// Counted for each event name within one purchase.
    /// </summary>
    private const int MaxRevenueEventsOfAKind = 10;

    /// <summary>
    /// PostLoad drops older records. An outcome that comes after that finds no record, so it is
    /// traced and grants nothing.
    /// </summary>
    private static readonly TimeSpan PendingPurchaseLifetime = TimeSpan.FromDays(14);

    private static readonly (string Name, int Cents)[] RevenueEvents =
        [("revenue_1dollar", 100), ("revenue_50cents", 50), ("revenue_10cents", 10)];

    /// <summary>Starts a real-money purchase. When this answers true, <see cref="PurchaseFinished"/> follows.</summary>
    public bool TryStartPurchase(string? name)
    {
        var store = PlatformServices.Store;
        // Only the variant that is active for this player can be bought; an unknown, empty or null
        // name is refused.
        if (!NetworkReachabilityDetector.IsReachable || !store.IsReady || GetPurchaseInfo(name) is not { } entry)
            return false;

        var productId = GetFullProductId(entry.ShortProductId);
        var isStarted = store.TryPurchase(productId);
        if (isStarted)
        {
            State.PendingPurchases.Add(new PendingPurchaseInfo(productId, entry.Name, Now));
            EventManager.Fire(new PurchaseStarted(entry.Name));
        }

        // The record has to be in the save, because an outcome that comes after a restart is
        // matched against it.
        Owner.Save(force: true);
        return isStarted;
    }

    public void TryIncreasedSaleAdWatchedCounter(string saleName)
    {
        SalesSubController.TryIncreaseSaleAdWatchCounter(saleName);
        Owner.Save(force: true);
    }

    /// <summary>Buys an offer that is paid with ads, once enough of them have been watched.</summary>
    public bool TryProcessAdSalePurchase(string name)
    {
        // A price of 3 ads is refused at 2 watched and accepted at 3.
        if (GetPurchaseInfo(name) is not { IsAdOffer: true } entry || GetSaleAdWatchCount(name) < entry.PriceInAds)
            return false;

        using (Owner.BeginGroupSave())
        {
            SalesSubController.OnPurchasedAdOffer(name);
            State.PlayerInfo.AddAdOfferPurchase(entry.Name, entry.ShortProductId, entry.PriceInAds, Now);
            QueueRewards(entry, AnalyticsHelper.RewardAdOffer);
            UpdatePurchases();
        }

        Analytics.LogEvent(new OfferCompletedEvent(entry.Name, entry.GroupId));
        return true;
    }

    /// <summary>
    /// Expresses a price as repeated events of fixed worth, each kind covering the whole price on
    /// its own. The cents are rounded up to the next ten, so 4.99 counts as 500: five events of 1
    /// dollar, ten of 50 cents, and ten of 10 cents, where the cap cuts off the other forty.
    /// </summary>
    private static void LogLooseRevenue(float price)
    {
        // An infinite or NaN price counts as zero and sends nothing.
        var cents = float.IsFinite(price) ? MathF.Floor(price * 100) : 0;
        var rounded = MathF.Ceiling(cents / 10) * 10;
        foreach (var (name, unit) in RevenueEvents)
        {
            for (var sent = 0; sent < MaxRevenueEventsOfAKind && (sent + 1) * unit <= rounded; sent++)
                AppsflyerWrapper.LogEvent(name);
        }
    }

    /// <summary>
    /// Paid also falls through to Unknown, so the reason says something only when IsSuccess is
    /// false.
    /// </summary>
    private void OnStoreOutcome(string productId, StoreOutcome outcome) =>
        ProcessIapPurchase(new UpdatedPurchaseState(productId, outcome == StoreOutcome.Paid, outcome switch
        {
            StoreOutcome.Cancelled => PurchaseFailReason.UserCancelled,
            StoreOutcome.Declined => PurchaseFailReason.PaymentDeclined,
            StoreOutcome.Deferred => PurchaseFailReason.PurchaseDeferred,
            _ => PurchaseFailReason.Unknown,
        }));

    private void ProcessIapPurchase(UpdatedPurchaseState outcome)
    {
        // When the same product has several records, the newest is settled and the older ones
        // stay.
        var index = State.PendingPurchases.FindLastIndex(pending => pending.FullProductId == outcome.FullProductId);
        if (index < 0)
        {
            Log.TraceException(new PendingPurchaseInfoNotFoundException(outcome.FullProductId), important: true);
            return;
        }

        var pending = State.PendingPurchases[index];
        var entry = FindEntryOf(pending);
        // Deferred is not final: its record stays, so that the later outcome can still find it.
        var isDeferred = outcome is { IsSuccess: false, FailReason: PurchaseFailReason.PurchaseDeferred };
        if (entry is null && !isDeferred)
            Log.TraceException(new KeyNotFoundException($"Purchase failed. Info not found for {pending.PurchaseName}"), important: true);

        // One save takes the record away and queues the rewards, so that a stop at any moment neither loses nor repeats them.
        var paidFor = outcome.IsSuccess ? entry : null;
        using (Owner.BeginGroupSave())
        {
            // Money that was taken for something unknown keeps its record, the only trace of what the player is owed.
            if (paidFor is not null || !(outcome.IsSuccess || isDeferred))
                State.PendingPurchases.RemoveAt(index);
            if (paidFor is not null)
                Grant(paidFor);
        }

        // Fired after the group save has closed, so listeners find the record and the rewards
        // already updated. A paid purchase without an entry is also announced as failed, with a
        // null entry.
        if (paidFor is null)
            EventManager.Fire(new PurchaseFinished(entry, Result: false, outcome.FailReason));
        else
            AnnounceSuccess(paidFor, outcome.FailReason);
    }

    /// <summary>The variant that was bought, though the player's segment or the configuration may have changed since.</summary>
    private PurchaseInfo? FindEntryOf(PendingPurchaseInfo pending)
    {
        // The active variant is taken if its product id matches the one paid for, else a
        // configured variant of the same name that does. If neither matches, the active one is
        // used anyway, and null is left only when there is none.
        var active = GetPurchaseInfo(pending.PurchaseName);
        return active is not null && IsSameProduct(active)
            ? active
            : _config.FindPurchasesWithName(pending.PurchaseName)?.Find(IsSameProduct) ?? active;

        bool IsSameProduct(PurchaseInfo entry) => GetFullProductId(entry.ShortProductId) == pending.FullProductId;
    }

    /// <summary>
    /// Has to run inside the group save of ProcessIapPurchase, which ties the rewards to the
    /// removal of the record.
    /// </summary>
    private void Grant(PurchaseInfo entry)
    {
        QueueRewards(entry, IapRewardSource);

        // Asked before the payment is recorded, which ends the period.
        if (IsDoubleFirstPurchaseActive)
            QueueRewards(entry, DoubleRewardSource);

        State.PlayerInfo.AddPurchase(entry.Name, entry.ShortProductId, entry.Price, Now);
        SalesSubController.ResetLevelsSinceLastPurchase();
        // Segments are judged by lifetime revenue, so the variants are chosen again only after the
        // payment has been recorded.
        UpdatePurchases();
    }

    private void QueueRewards(PurchaseInfo entry, string source) =>
        Owner.RewardsController.AddPendingRewards(GetRewardPackForPurchase(entry)?.Rewards, source);

    /// <summary>
    /// Expects the rewards to be queued already, since it saves, uploads and tells the listeners
    /// but grants nothing itself.
    /// </summary>
    private void AnnounceSuccess(PurchaseInfo entry, PurchaseFailReason reason)
    {
        SalesSubController.UpdateSales();
        Owner.SaveAndUpload(important: true);
        EventManager.Fire(new DoublePurchaseEnded());
        EventManager.Fire(new PurchaseFinished(entry, Result: true, reason));
        LogLooseRevenue(entry.Price);

        // The store's word that it was paid is all the verification there is; it hands over no receipt to check.
        Analytics.LogRevenue(GetFullProductId(entry.ShortProductId), 1, entry.Price, receipt: null, signature: null, isVerified: true);
        UpdateAnalyticsProps();
        Analytics.LogEvent(new OfferCompletedEvent(entry.Name, entry.GroupId));
        EventManager.Fire(new PurchaseProcessed(entry.ShortProductId, entry.Price));
    }
}
