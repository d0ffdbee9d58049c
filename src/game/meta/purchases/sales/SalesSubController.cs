using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.Sales;

/// <summary>
/// Runs the time-limited sales. A regular sale starts in a free slot, becomes visible at one of its occasions, and ends when a keep
/// rule fails. A one-time offer takes no slot and has no state: it is only offered while all start rules pass. Nothing here saves.
/// </summary>
public sealed partial class SalesSubController(PurchasesControllerState state, GameState game)
{
    private PurchasesConfig _config = new();
    private List<PurchaseInfo> _regularSaleInfos = [];
    private List<PurchaseInfo> _oneTimeSales = [];

    // The update runs once a minute on an idle hub, so it works in these lists instead of making new ones.
    private readonly List<int> _slotsFreeBefore = [];
    private readonly List<int> _prioritySlots = [];
    private readonly List<int> _freeSlots = [];
    private readonly List<SaleToRemoveInfo> _ending = [];
    private readonly List<PurchaseInfo> _groupWinners = [];

    // One count for whichever one-time offer is on screen, so such an offer has to be paid within one visit.
    private int _lastOneTimeOfferWatchCounter;

    private DateTime Now => game.TimeController.InterpolatedTime;

    private int FinishedLevels => game.ProgressController.FinishedRegularLevelsCount;

    public void TryRefreshConfig(PurchasesConfig config)
    {
        _config = config;
        _regularSaleInfos = config.Purchases.FindAll(entry => entry.PackType == PurchaseType.Sale && !entry.IsOneTimeOffer);
        _oneTimeSales = config.Purchases.FindAll(entry => entry.PackType == PurchaseType.Sale && entry.IsOneTimeOffer);
        ResourcesManager.RefreshResourcesDownloads();
    }

    /// <summary>Ends the sales that are over and starts new ones, first of all in the slots that have just come free.</summary>
    public void UpdateSales()
    {
        CollectFreeSlots(_slotsFreeBefore);
        RemoveEndedSales();
        CollectFreeSlots(_prioritySlots);
        for (var i = _prioritySlots.Count - 1; i >= 0; i--)
        {
            if (_slotsFreeBefore.Contains(_prioritySlots[i]))
                _prioritySlots.RemoveAt(i);
        }

        TryStartNewSales(_prioritySlots);
        FlushRejections();
    }

    public void TryMakePendingSalesVisible(SaleShowTrigger trigger)
    {
        var due = state.ActiveSales.FindAll(sale => !sale.IsVisible && GetSaleInfo(sale.Name)?.ShowTrigger.HasFlag(trigger) == true);
        foreach (var sale in due)
        {
            sale.SaleShownDate = Now;
            RegisterSaleEndTime(sale.Name);
            EventManager.Fire(new SaleShown(sale.Name));
        }
    }

    public List<string> GetVisibleSales() => [.. state.ActiveSales.Where(sale => sale.IsVisible).Select(sale => sale.Name)];

    /// <summary>The sales whose windows may open by themselves: the best of each group, best first.</summary>
    public List<string> GetAllSalesAvailableToAutoOpen(SaleShowTrigger trigger)
    {
        var regular = state.ActiveSales.Where(sale => sale.IsVisible).SelectMany(sale =>
            _regularSaleInfos.Where(info => info.Name == sale.Name).Take(1).Where(info => IsAutoOpenConditionsOk(sale, info)));
        var oneTime = _oneTimeSales.Where(info => info.ShowTrigger == trigger && CanStart(info));
        List<string> names =
        [
            .. regular.Concat(oneTime)
                .Where(info => info.ShowTrigger == trigger)
                .OrderByDescending(info => info.SalePriority)
                .DistinctBy(GroupOf)
                .Select(info => info.Name),
        ];
        FlushRejections();
        return names;
    }

    /// <summary>The configuration's first entry of that name, whether this player is offered it or not.</summary>
    public PurchaseInfo? GetSaleInfo(string? name) => _config.FindPurchasesWithName(name)?[0];

    public bool IsFinite(string name) =>
        GetSaleInfo(name) is { } info && (info.Duration != PurchaseInfo.InfiniteDuration || HasFixedEnd(info));

    public bool IsOneTimeOffer(string name) => GetSaleInfo(name) is { IsOneTimeOffer: true };

    /// <summary>Without a fixed end, a sale's clock starts when it becomes visible. Zero for a sale that is not running.</summary>
    public TimeDelta GetLeftSaleTime(string name)
    {
        if (FindRunning(name) is not { } sale || GetSaleInfo(name) is not { } info)
            return TimeDelta.Zero;
        if (HasFixedEnd(info))
            return TimeDelta.FromSpan(info.End - Now);
        return sale.IsVisible ? info.Duration - TimeDelta.FromSpan(Now - sale.SaleShownDate) : info.Duration;
    }

    public TimeDelta GetLeftWaitTime(string name) =>
        FindRunning(name) is { } sale ? TimeDelta.FromSpan(sale.StartDate - Now) : TimeDelta.Zero;

    /// <summary>Notes the moment from which the sale's group waits for its next run.</summary>
    public void RegisterSaleEndTime(string? name)
    {
        if (string.IsNullOrEmpty(name))
            LogError("Something went wrong. Can't register sale end time. Sale name is empty");
        else if (GetSaleInfo(name) is not { } info)
            LogError($"Something went wrong. Can't register sale {name} end time. Sale info is null");
        else if (info.IsOneTimeOffer)
            state.SaleEndTime[GroupOf(info)] = Now;
        else if (FindRunning(name) is { } sale)
            state.SaleEndTime[GroupOf(info)] = HasFixedEnd(info) ? info.End : sale.StartDate + info.Duration.Span;
    }

    public void TryIncreaseSaleAdWatchCounter(string name)
    {
        if (IsOneTimeOffer(name))
            _lastOneTimeOfferWatchCounter++;
        else
            FindRunning(name)?.IncreaseAdWatchedCounter();
    }

    /// <summary>-1 for a regular sale that is not running.</summary>
    public int GetSaleAdWatchCounter(string name) =>
        IsOneTimeOffer(name) ? _lastOneTimeOfferWatchCounter : FindRunning(name)?.AdsWatched ?? -1;

    public void OnPurchasedAdOffer(string? name)
    {
        if (name is not null && IsOneTimeOffer(name))
            return;

        if (name is not null && FindRunning(name) is { } sale)
            sale.AdsWatched = 0;
        else
            LogError("Something went wrong. Can't find a sale with name " + (name ?? "no_name_found"));
    }

    public void OnOneTimeOfferClosed() => _lastOneTimeOfferWatchCounter = 0;

    public void IncrementLevelsSinceLastPurchase() => state.LevelsPassedSinceLastPurchase++;

    public void ResetLevelsSinceLastPurchase() => state.LevelsPassedSinceLastPurchase = 0;

    private static string GroupOf(PurchaseInfo sale) => string.IsNullOrEmpty(sale.GroupId) ? sale.Name : sale.GroupId;

    private static bool HasFixedEnd(PurchaseInfo sale) => sale.End != PurchaseInfo.IgnoreEndDate;

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.SalesManagement, message);

    // A plain loop, because every countdown on screen asks each frame.
    private SaleState? FindRunning(string name)
    {
        foreach (var sale in state.ActiveSales)
        {
            if (sale.Name == name)
                return sale;
        }

        return null;
    }

    /// <summary>
    /// Fills the list with every sale slot of the configuration that no running sale holds, one-time offers' included, in the order of
    /// first appearance.
    /// </summary>
    private List<int> CollectFreeSlots(List<int> slots)
    {
        slots.Clear();
        foreach (var entry in _config.Purchases)
        {
            if (entry.PackType == PurchaseType.Sale && !slots.Contains(entry.Slot) && IsSlotFree(entry.Slot))
                slots.Add(entry.Slot);
        }

        return slots;
    }

    private bool IsSlotFree(int slot)
    {
        foreach (var sale in state.ActiveSales)
        {
            if (GetSaleInfo(sale.Name)?.Slot == slot)
                return false;
        }

        return true;
    }

    private void RemoveEndedSales()
    {
        _ending.Clear();
        foreach (var sale in state.ActiveSales)
        {
            // Shown after now, it was shown before the device's clock was put back: its time runs again from now, and no longer.
            if (sale.SaleShownDate > Now)
                sale.SaleShownDate = Now;

            var info = GetSaleInfo(sale.Name);
            if (FindReasonToEnd(new KeepSalesFilterParams(sale, info)) is { IsOk: false } result)
                _ending.Add(new SaleToRemoveInfo(sale, info?.GroupId, result.FailReason));
        }

        foreach (var ending in _ending)
            Remove(ending);

        _ending.Clear();

        while (state.ActiveSales.Count > Math.Max(_config.MaxSimultaneousSales, 0))
        {
            var oldest = state.ActiveSales[0];
            Remove(new SaleToRemoveInfo(oldest, GetSaleInfo(oldest.Name)?.GroupId, "simultaneous_sales_limit_exceeded"));
        }
    }

    private void Remove(SaleToRemoveInfo ending)
    {
        Log.Trace(BraskoLogTag.SalesManagement, $"Sale {ending.Sale.Name} is over: {ending.RemoveReason}");
        state.ActiveSales.Remove(ending.Sale);
        EventManager.Fire(new SaleEnded(ending.Sale.Name, ending.GroupId, ending.RemoveReason == EndTimeReason ? "ended" : "removed"));
    }

    /// <summary>Fills the places left under the limit, each from the slots just freed if one of them has a sale, or else from any.</summary>
    private void TryStartNewSales(List<int> prioritySlots)
    {
        for (var places = _config.MaxSimultaneousSales - state.ActiveSales.Count; places > 0; places--)
        {
            if ((FindSaleToStart(prioritySlots) ?? FindSaleToStart(CollectFreeSlots(_freeSlots))) is not { } sale)
                return;

            state.ActiveSales.Add(new SaleState(sale.Name, Now));
            state.ShownSales.Add(GroupOf(sale));
            EventManager.Fire(new SaleStarted(sale.Name, sale.GroupId));
        }
    }

    private PurchaseInfo? FindSaleToStart(List<int> slots)
    {
        foreach (var slot in slots)
        {
            if (GetSaleToStartInSlot(slot) is { } sale)
                return sale;
        }

        return null;
    }

    /// <summary>
    /// Each group puts forward the entry with the tightest price ceiling that the player still meets, the first of equals; of those the
    /// highest priority wins, the first group of equals.
    /// </summary>
    private PurchaseInfo? GetSaleToStartInSlot(int slot)
    {
        _groupWinners.Clear();
        foreach (var sale in _regularSaleInfos)
        {
            if (sale.Slot != slot || !CanStart(sale))
                continue;

            var group = IndexOfGroup(_groupWinners, GroupOf(sale));
            if (group < 0)
                _groupWinners.Add(sale);
            else if (PriceCeiling(sale) < PriceCeiling(_groupWinners[group]))
                _groupWinners[group] = sale;
        }

        PurchaseInfo? best = null;
        foreach (var winner in _groupWinners)
        {
            if (best is null || winner.SalePriority > best.SalePriority)
                best = winner;
        }

        _groupWinners.Clear();
        return best;
    }

    private static float PriceCeiling(PurchaseInfo sale) => sale.Price > 0 ? sale.MaxPricePurchase : sale.MaxAdPricePurchase;

    private static int IndexOfGroup(List<PurchaseInfo> sales, string group)
    {
        for (var i = 0; i < sales.Count; i++)
        {
            if (GroupOf(sales[i]) == group)
                return i;
        }

        return -1;
    }

    private bool IsAutoOpenConditionsOk(SaleState sale, PurchaseInfo info) =>
        info.SaleAutoOpenConditions is { } rule
        && (Now - sale.SaleAutoOpenDate >= rule.AutoOpenDelay.Span
            || (rule.LevelsCompletedDelay != 0 && FinishedLevels % rule.LevelsCompletedDelay == 0));
}
