/*
 * Keeps the catalogue of purchases that this player can see. UpdatePurchases picks one variant for
 * each name into _active and then refreshes the sales; it runs on load, after a level, after a
 * granted purchase and on a timer outside levels. Init reads the configuration and subscribes to
 * the level events, PostLoad creates the SalesSubController and starts listening to the store, and
 * Reset undoes the subscriptions. Members that forward to SalesSubController throw before
 * PostLoad.
 */
using Brasko.Context;
using Brasko.Core.Controller.Sales;
using Brasko.Core.Controller.State;
using Tarvik.Platform;
using Vosk.Analytics;
using Vosk.Configs;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Brasko.Core.Controller;

/// <summary>
/// The shop behind the windows: chooses this player's variant of each purchase, takes payments, keeps their record and runs the sales.
/// </summary>
public sealed partial class PurchasesController(GameState owner, IConfigsLoader configs)
    : BaseStateController<PurchasesControllerState, BaseState>(owner)
{
    /// <summary>Real seconds between two refreshes of the catalogue.</summary>
    public const float SaleUpdateInterval = 60;

    /// <summary>
    /// Keyed by purchase name, in the order in which the configuration gives the names. Lookups
    /// that take the first or last entry of a type depend on that order.
    /// </summary>
    private readonly OrderedDictionary<string, PurchaseInfo> _active = [];
    /// <summary>
    /// Empty until a configuration is loaded, never null, and replaced as a whole.
    /// </summary>
    private PurchasesConfig _config = new();
    private SalesSubController? _sales;
    private bool _isInLevel;
    /// <summary>
    /// Set by every refresh, whatever caused it, so one at the end of a level also puts off the
    /// next timed one.
    /// </summary>
    private double _lastSaleUpdateTime;

    public SalesSubController SalesSubController => _sales ?? throw new InvalidOperationException("The purchases are not loaded yet.");

    public bool IsPayer => State.PlayerInfo.IsPayer;

    /// <summary>In US dollars.</summary>
    public float LifetimeIapRevenue => State.PlayerInfo.LifetimeRevenue;

    public bool HideCheaperOffers => _config.HideCheaperOffers;
    public bool SortPriceByDescending => _config.SortPriceByDescending;
    public int MaxSaleWindowQueueSize => _config.MaxSaleWindowQueueSize;
    public TimeDelta DoubleFirstPurchasePeriod => _config.DoubleFirstPurchaseTime;

    public bool IsDoubleFirstPurchaseStarted => State.DoublePurchasePeriodStart != DateTime.MinValue;

    /// <summary>Negative once the period is over.</summary>
    public TimeDelta LeftDoublePurchaseTime => DoubleFirstPurchasePeriod - TimeDelta.FromSpan(Now - State.DoublePurchasePeriodStart);

    /// <summary>
    /// The first payment ends the period early, through IsPayer.
    /// </summary>
    public bool IsDoubleFirstPurchaseActive =>
        !IsPayer && IsDoubleFirstPurchaseStarted && !State.DoublePurchasePeriodOver && LeftDoublePurchaseTime > TimeDelta.Zero;

    public List<string> VisibleRegularSales => SalesSubController.GetVisibleSales();

    public IReadOnlyList<SaleState> ActiveSalesStates => State.ActiveSales;

    private static AnalyticsFacade Analytics => KelvoranContext.Instance.GameAnalytics.Amplitude;

    private DateTime Now => Owner.TimeController.InterpolatedTime;

    private int FinishedLevels => Owner.ProgressController.FinishedRegularLevelsCount;

    public override void Init()
    {
        TryRefreshConfig();
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // Done before the store's event is attached, so an outcome cannot be matched with an
        // expired record.
        State.PendingPurchases.RemoveAll(pending => Now - pending.TriggerDate > PendingPurchaseLifetime);

        _sales = new SalesSubController(State, Owner);
        _sales.TryCleanUpCache();
        // Init read the configuration before this object existed, so it is handed over here, ahead
        // of the first UpdatePurchases.
        _sales.TryRefreshConfig(_config);
        // Attached only now because a paid outcome uses SalesSubController, which would throw
        // earlier.
        PlatformServices.Store.PurchaseUpdated += OnStoreOutcome;
        UpdatePurchases();
        UpdateAnalyticsProps();
    }

    public override void TryRefreshConfig()
    {
        // Keeps the current configuration when the loader has none. The entries in _active stay
        // the old ones until the next UpdatePurchases.
        _config = configs.GetLatest<PurchasesConfig>() ?? _config;
        _sales?.TryRefreshConfig(_config);
    }

    public override void Update()
    {
        // During a level the timer is ignored, so the offers do not change in play.
        if (!_isInLevel && Time.Realtime - _lastSaleUpdateTime > SaleUpdateInterval)
            UpdatePurchases();
    }

    public override void Reset()
    {
        base.Reset();
        _sales?.Deinit();
        // Without this the store would go on calling a controller that has been reset.
        PlatformServices.Store.PurchaseUpdated -= OnStoreOutcome;
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    /// <summary>Starts the time in which the first purchase counts double. A player gets it once.</summary>
    public void RegisterDoublePurchasePeriodStart()
    {
        // Finished levels plus one must exceed the minimum: with a minimum of 5, four finished
        // levels are too few and five are enough.
        if (IsDoubleFirstPurchaseStarted || FinishedLevels + 1 <= _config.MinLevelForDoubleFirstPurchase)
            return;

        State.DoublePurchasePeriodStart = Now;
        Owner.Save(force: true);
    }

    public PurchaseInfo? GetSaleInfo(string name) => SalesSubController.GetSaleInfo(name);

    public ResourcePack? GetSaleResources(string name) => SalesSubController.GetSaleResources(name);

    public List<string> GetAvailableToAutoOpenSales(SaleShowTrigger trigger) => SalesSubController.GetAllSalesAvailableToAutoOpen(trigger);

    public void TryShowNewRegularSales(SaleShowTrigger trigger) => SalesSubController.TryMakePendingSalesVisible(trigger);

    public int GetSaleAdWatchCount(string name) => SalesSubController.GetSaleAdWatchCounter(name);

    public bool IsFiniteSale(string name) => SalesSubController.IsFinite(name);

    public bool IsOneTimeOffer(string name) => SalesSubController.IsOneTimeOffer(name);

    public TimeDelta GetLeftSaleTime(string name) => SalesSubController.GetLeftSaleTime(name);

    public TimeDelta GetLeftWaitTime(string name) => SalesSubController.GetLeftWaitTime(name);

    public void TryForceUpdateSale() => SalesSubController.UpdateSales();

    private void UpdatePurchases()
    {
        _lastSaleUpdateTime = Time.Realtime;
        // The check for a start comes first: counted from the smallest date, the time would long
        // be up, and a new player would lose the period before getting it.
        if (IsDoubleFirstPurchaseStarted && !State.DoublePurchasePeriodOver && LeftDoublePurchaseTime <= TimeDelta.Zero)
        {
            State.DoublePurchasePeriodOver = true;
            Owner.Save(false);
        }

        _active.Clear();
        foreach (var name in _config.GetPurchaseNames())
        {
            // A name with no variant valid for this player is left out, and GetPurchaseInfo then
            // answers null for it.
            if (FindActualPurchaseWithName(name) is { } entry)
                _active.Add(name, entry);
        }

        SalesSubController.UpdateSales();
    }

    private void UpdateAnalyticsProps() => Analytics.UpdatePurchases(State.PlayerInfo.Purchases.Count, LifetimeIapRevenue);

    private void OnLevelStarted(LevelStarted e) => _isInLevel = true;

    private void OnLevelFinished(LevelFinished e)
    {
        _isInLevel = false;
        // Counted before UpdatePurchases, so that the sales are refreshed with the new number.
        SalesSubController.IncrementLevelsSinceLastPurchase();
        UpdatePurchases();
    }
}
