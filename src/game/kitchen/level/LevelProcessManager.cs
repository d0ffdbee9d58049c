/*
 * Builds the handlers for a level's limit, target and income, drives the limit handler from the
 * scene's update hub, and prices food and likes for the counters. SetupHandlers has to run before
 * StartLevel, which hooks up the clock and marks the level active. From then on the handlers count
 * kitchen events themselves and come back here for prices. The limit handler ends the level
 * through StartCompleteLevel, or fires LevelAttemptVisitorsLeft, which opens the last-chance
 * window. Finishing unhooks the handlers but keeps the references, so results can be read until
 * DeInit drops them.
 */
using System.Numerics;
using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;
using Brasko.Kitchen.Handlers;
using Brasko.Kitchen.Handlers.LevelTargetHandlers;
using Brasko.Kitchen.Handlers.LevelTypeHandlers;
using Brasko.Kitchen.Models;
using Brasko.Manager.Common;
using Brasko.Tutorial;

namespace Brasko.Manager.Kitchen;

/// <summary>Runs one level, from the built kitchen to the return to the hub. Its counters stay readable after the finish.</summary>
public sealed partial class LevelProcessManager : BaseManager<LevelProcessManager>
{
    private readonly KitchenWindowsHelper _windowsHelper;
    private readonly EventBus<bool> _focus = AppLifecycleContext.Instance.OnFocus;
    private readonly IGameState _game;
    private readonly LevelController _levels;
    private readonly ProgressController _progress;
    private readonly BoostersController _boosters;
    private readonly PurchasesController _purchases;
    private readonly DefsController _defs;
    private readonly InflationController _inflation;
    /// <summary>
    /// Null before SetupHandlers and after DeInit; the public counters below then read as 0.
    /// </summary>
    private SoftCurrencyHandler? _softCurrencyHandler;
    private ServedVisitorsHandler? _servedVisitorsHandler;
    private CascadeEventItemHandler? _cascadeEventItemHandler;

    /// <param name="game">Settles a finished level in one save.</param>
    public LevelProcessManager(
        MBCallback updateCallbackTool, KitchenWindowsHelper windowsHelper, IGameState game, LevelController levels,
        ProgressController progress, BoostersController boosters, PurchasesController purchases, DefsController defs,
        InflationController inflation)
    {
        UpdateCallbackTool = updateCallbackTool;
        _windowsHelper = windowsHelper;
        (_game, _levels, _progress, _boosters, _purchases) = (game, levels, progress, boosters, purchases);
        (_defs, _inflation) = (defs, inflation);
        _focus.Subscribe(this, OnAppFocus);
        SetLastChanceWindowAppearance(true);
    }

    /// <summary>The manager of a kitchen's level over the game's own controllers.</summary>
    public static LevelProcessManager For(GameState game, MBCallback updateCallbackTool, KitchenWindowsHelper windowsHelper) => new(
        updateCallbackTool, windowsHelper, game, game.LevelController, game.ProgressController, game.BoostersController,
        game.PurchasesController, game.DefsController, game.InflationController);

    /// <summary>The scene's update hub, which drives the level's clock and every level timer.</summary>
    public MBCallback UpdateCallbackTool { get; }

    /// <summary>True from the start to the finish, also while the last chance is on offer.</summary>
    public bool IsLevelActive { get; private set; }

    public BaseLevelTypeHandler? CurLevelTypeHandler { get; private set; }

    public BaseLevelTargetHandler? LevelTargetHandler { get; private set; }

    public int CurLevelTarget => LevelTargetHandler?.CurLevelTarget ?? 0;

    public BigInteger CurLevelTargetProgress => LevelTargetHandler?.CurLevelTargetProgress ?? 0;

    /// <summary>
    /// False without a handler. Comparing the two values above instead would report a missing
    /// target as met, since 0 &gt;= 0.
    /// </summary>
    public bool IsCompleteLevelTarget => LevelTargetHandler is { IsCompleteLevelTarget: true };

    public int ServedVisitorsCount => _servedVisitorsHandler?.ServedVisitors ?? 0;

    public BigInteger TotalTips => _softCurrencyHandler?.TotalTips ?? 0;

    public BigInteger FoodIncome => _softCurrencyHandler?.FoodMoney ?? 0;

    public BigInteger BoosterMoney => _softCurrencyHandler?.BoosterMoney ?? 0;

    private static KitchenLevelManager? Level => GameState.TryGetManager<KitchenLevelManager>();

    private static BoosterManager? Boosters => GameState.TryGetManager<BoosterManager>();

    /// <summary>A level without a target gets no handlers, and so never ends by itself.</summary>
    public void SetupHandlers()
    {
        if (Level is not { TargetInfo: { } target } level)
            return;

        // The counters ask IsCurrentLevelActive at each event, not now, so they follow whichever
        // limit handler is set here. If none could be created, they count nothing.
        CurLevelTypeHandler = CreateTypeHandler(level);
        LevelTargetHandler = CreateTargetHandler(target);
        _softCurrencyHandler = new SoftCurrencyHandler(IsCurrentLevelActive, this);
        _servedVisitorsHandler = new ServedVisitorsHandler(IsCurrentLevelActive);
        _cascadeEventItemHandler = new CascadeEventItemHandler(IsCurrentLevelActive);
    }

    public void StartLevel()
    {
        ContinueUpdateLevelHandler();
        UpdateTypeProgress();
        // Until this is set, a timed level publishes its time but does not tick. Visitors are
        // started last, when the clock is hooked up and the level already counts as active.
        IsLevelActive = true;
        GameState.TryGetManager<VisitorsManager>()?.StartLevel();
    }

    /// <summary>Stops the level's clock and nothing else.</summary>
    public void PauseUpdateLevelHandler()
    {
        if (CurLevelTypeHandler is { } handler)
            UpdateCallbackTool.RemoveUpdateCallback(handler.Update);
    }

    public void ContinueUpdateLevelHandler()
    {
        // Removing first keeps a single callback however often this is called; a second one would
        // run the clock at double speed.
        PauseUpdateLevelHandler();
        if (CurLevelTypeHandler is { } handler)
            UpdateCallbackTool.AddUpdateCallback(handler.Update);
    }

    /// <summary>Publishes the time or the visitors left once more, for a display that has just appeared.</summary>
    public void UpdateTypeProgress() => CurLevelTypeHandler?.FireStatus();

    public void ShowPauseWindow() => _windowsHelper.TryShowPauseWindow();

    public void SetLastChanceWindowAppearance(bool allow)
    {
        // Unsubscribing first makes repeated calls with true leave one subscription, so that one
        // event neither counts two failed attempts nor asks for two windows.
        EventManager.Unsubscribe<LevelAttemptVisitorsLeft>(ShowLastChanceWindowByVisitor);
        if (allow)
            EventManager.Subscribe<LevelAttemptVisitorsLeft>(this, ShowLastChanceWindowByVisitor);
    }

    /// <summary>What a served item pays, and what the King's Feast adds to that. Each food is rounded by itself.</summary>
    public (BigInteger Food, BigInteger Booster) CalculateMoneyForFoods(IEnumerable<FoodModel> foods)
    {
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return (0, 0);

        var coefficient = Boosters?.IsBoosterActive(BoosterType.KingsFeast) is true
            ? _defs.BalanceInfo.BoosterParams.KingsFeast.PriceIncreaseCoefficient
            : 1;

        // A downloaded increase that is no finite number pays as no feast, rather than failing every order.
        if (!float.IsFinite(coefficient))
            coefficient = 1;
        // Both sums run side by side and the booster's share is their difference, so the two parts
        // add up to exactly the boosted total. Prices of 10 and 20 with a coefficient of 1.5 give
        // 30 plain and 45 boosted, returned as (30, 15).
        var (plain, boosted) = (BigInteger.Zero, BigInteger.Zero);
        foreach (var food in foods)
        {
            // A food without upgrade info enters the price adjustment as 0 instead of failing the
            // whole order.
            var price = _inflation.GetAdjustedFoodPrice(upgrades.GetCurrentUpgradeLevelInfo(food)?.FoodPrice ?? 0);
            plain += price;
            boosted += price.Multiply(coefficient);
        }
        return (plain, boosted - plain);
    }

    /// <summary>What one like pays; nothing on a level without tips.</summary>
    public int GetTipsMoney() => Level is { IsCurLevelWithTips: true, KitchenBalance: { } balance }
        ? Maths.RoundToInt((Boosters?.TipsMultiplierFromBoosters ?? 1) * balance.MoneyForLike)
        : 0;

    public void DebugMaxProgress() => LevelTargetHandler?.DebugMaxProgress();

    public void DebugSetupLevelTime(float levelTime) => (CurLevelTypeHandler as TimeLevelTypeHandler)?.DebugSetupLevelTime(levelTime);

    /// <summary>
    /// Serves both kinds of level: the cast that does not match the current handler gives null, and
    /// its half does nothing.
    /// </summary>
    public void DebugLoseByTarget()
    {
        DebugSetupLevelTime(0);
        (CurLevelTypeHandler as VisitorsLevelTypeHandler)?.DebugFreeVisitors();
    }

    public override void DeInit()
    {
        // Must come before the references are cleared, because it reaches the handlers through
        // them. After a finished level this is its second run, which the handlers tolerate.
        DeInitHandlers();
        CurLevelTypeHandler = null;
        LevelTargetHandler = null;
        _softCurrencyHandler = null;
        _servedVisitorsHandler = null;
        _cascadeEventItemHandler = null;
        SetLastChanceWindowAppearance(false);
        _focus.Unsubscribe(OnAppFocus);
        // Wakes a win flow that is still waiting for a window or an advertisement. With the token
        // cancelled, its catch lets the exception pass, so it does not go on to ReturnFromLevel in
        // a kitchen that is being torn down.
        _sceneLifetime.Cancel();
    }

    private BaseLevelTypeHandler? CreateTypeHandler(KitchenLevelManager level)
    {
        switch (level.LevelType)
        {
            case LevelType.Time:
                // A timer from the autobalance manager takes precedence over the level's own time.
                // Without a kitchen balance the block time is 0, so arrivals go on until the clock
                // runs out.
                var time = GameState.TryGetManager<AutobalanceManager>()?.Timer ?? level.LevelTime;
                return new TimeLevelTypeHandler(this, time.Sec, level.KitchenBalance?.SpawnBlockTime.Sec ?? 0, _defs);
            case LevelType.Visitors:
                return new VisitorsLevelTypeHandler(this, level.VisitorsAmount, _defs);
            default:
                Log.TraceError(BraskoLogTag.Manager, $"Unsupported level type: {level.LevelType}");
                return null;
        }
    }

    private BaseLevelTargetHandler? CreateTargetHandler(LevelTargetInfo target)
    {
        BaseLevelTargetHandler? handler = target.Type switch
        {
            LevelTarget.dish => new DishLevelTargetHandler(IsCurrentLevelActive, target.Count),
            LevelTarget.like => new LikeLevelTargetHandler(IsCurrentLevelActive, target.Count),
            LevelTarget.money => new MoneyTargetHandler(IsCurrentLevelActive, target.Count, this),
            _ => null,
        };
        // The level still runs without a target handler, but its target then reads as 0 and never
        // as complete.
        if (handler is null)
            Log.TraceError(BraskoLogTag.Manager, $"Unsupported level target type: {target.Type}");
        return handler;
    }

    /// <summary>
    /// Differs from IsLevelActive: this asks the limit handler whether an event still counts. A
    /// timed level answers false once its clock has run out and true again after extra time, while
    /// a visitors level answers true throughout.
    /// </summary>
    private bool IsCurrentLevelActive() => CurLevelTypeHandler?.IsLevelActive() ?? false;

    private void DeInitHandlers()
    {
        // The clock is taken off the hub first, so no further frame is asked of a handler that has
        // been shut down.
        PauseUpdateLevelHandler();
        CurLevelTypeHandler?.DeInit();
        LevelTargetHandler?.DeInit();
        _softCurrencyHandler?.DeInit();
        _servedVisitorsHandler?.DeInit();
        _cascadeEventItemHandler?.DeInit();
    }

    /// <summary>The level stays active: the window either buys more visitors or completes it.</summary>
    private void ShowLastChanceWindowByVisitor(LevelAttemptVisitorsLeft e)
    {
        // The failed attempt is recorded at the offer, because SettleLevel records none for
        // LevelLost. Recording it there as well would count the same try twice.
        _progress.UpdateLevelAttemptsOnLevelFinish(win: false);
        _windowsHelper.TryShowLastChanceWindowByVisitor();
    }

    private void OnAppFocus(bool focus)
    {
        // Losing focus pauses only a level in active play. While the last chance is on offer the
        // level is still active, but its open window keeps the pause window from being put on top.
        var isPlayerCooking = IsLevelActive
            && GameState.TryGetManager<TutorialsManager>() is not { IsActiveTutorial: true }
            && WindowManager.SafeInstance is not { HasWindows: true };
        if (!focus && isPlayerCooking)
            ShowPauseWindow();
    }
}
