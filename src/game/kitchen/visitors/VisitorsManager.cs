using Brasko.Core.Controller;
using Brasko.Kitchen.Handlers.LevelTypeHandlers;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Starter;

namespace Brasko.Manager.Kitchen;

/// <summary>Decides when the next visitor walks in, and with which order. The level's orders and delays repeat when they run out.</summary>
public sealed partial class VisitorsManager : BaseManager<VisitorsManager>
{
    private const float DefaultSpawnTime = 5;
    private const int MaxMissedVisitors = 8;
    private const int MaxDishesPerVisitor = 3;
    private const float MissedSpawnInterval = 0.2f;
    private const float IdleInterval = 0.1f;

    private readonly CancellationTokenSource _taskCancelToken = new();
    private readonly KitchenStarter _starter;
    private readonly AutobalanceController _autobalance;
    private Queue<float> _spawnTimes = [];
    private CallbackTimer? _spawnTicker;

    /// <summary>Arrivals that fell due while every slot was taken.</summary>
    private int _missedSpawnCount;

    /// <param name="autobalance">Has the aliases of the level, from which special visitors choose their dishes.</param>
    public VisitorsManager(KitchenStarter starter, AutobalanceController autobalance)
    {
        _starter = starter;
        _autobalance = autobalance;
        SpawnMissedVisitors(_taskCancelToken.Token).Forget();
    }

    public bool SpawnActive { get; private set; }

    /// <summary>Has the copies of the visitors' poses made ahead; see <see cref="VisitorsHolder.RehearseVisitors"/>.</summary>
    public void RehearseVisitors() =>
        _starter.VisitorsHolder.RehearseVisitors(_starter.RestaurantName, OrderModelCreator.DishesOfLevel(_starter.FoodPoolsHolder));

    /// <summary>
    /// How many more of the level's own visitors may set off; none where the level is not counted in visitors. A visitor counts
    /// down only on reaching the counter, so those who waited for a seat and set off together would otherwise overshoot.
    /// </summary>
    public int? DeparturesLeft { get; set; }

    /// <summary>The orders that no visitor has been given yet.</summary>
    public Queue<OrderModel> LevelOrders { get; private set; } = [];

    public VisitorsHolder VisitorsHolder => _starter.VisitorsHolder;

    private static KitchenLevelManager? Level => GameState.TryGetManager<KitchenLevelManager>();

    public void StartLevel() => _spawnTicker = new CallbackTimer(VisitorsHolder, GetFirstSpawnTime(), ResumeSpawnVisitor, null);

    /// <summary>One visitor comes at once, the others at their intervals.</summary>
    public void ResumeSpawnVisitor()
    {
        SpawnActive = true;
        _spawnTicker?.RemoveTimer();
        OnSpawnerTick();
    }

    public void PauseSpawnVisitor()
    {
        SpawnActive = false;
        _missedSpawnCount = 0;
        _spawnTicker?.RemoveTimer();
    }

    /// <summary>Pauses, and announces when the counter has emptied unless the arrivals have been resumed by then.</summary>
    public void StopSpawnVisitor()
    {
        PauseSpawnVisitor();
        VisitorsHolder.IsAllVisitorsLeft.Then(() =>
        {
            if (!SpawnActive)
                EventManager.Fire(new VisitorLastVisitorLeft());
        });
    }

    /// <summary>Sends everybody out, served or not; resolves when the counter is empty.</summary>
    public Promise FinishVisitors()
    {
        PauseSpawnVisitor();
        VisitorsHolder.CloseAllOrders();
        return VisitorsHolder.IsAllVisitorsLeft;
    }

    public void PauseVisitors()
    {
        foreach (var slot in VisitorsHolder.VisitorOrderControllers)
            slot.PauseWalkAnimation();
    }

    public void ResumeVisitors()
    {
        foreach (var slot in VisitorsHolder.VisitorOrderControllers)
            slot.ResumeWalkAnimation();
    }

    /// <summary>Does nothing when no order is queued or the next one fills its bubble.</summary>
    public void AddDishToNextVisitor(OrderItemController objItem)
    {
        if (LevelOrders.TryPeek(out var next) && next.OrderItems.Count < MaxDishesPerVisitor)
            next.OrderItems.Add(objItem.Model);
    }

    public void ReplaceNextVisitorOrderWithDish(OrderItemController objItem)
    {
        if (LevelOrders.TryPeek(out var next))
            next.OrderItems.Clear();
        AddDishToNextVisitor(objItem);
    }

    public void Cheat_CompleteOrder() => VisitorsHolder.Cheat_CompleteNextOrderItem();

    public override void DeInit() => _taskCancelToken.Cancel();

    private static float GetFirstSpawnTime() => Level switch
    {
        null => DefaultSpawnTime,
        { CurrentLevelInfo.OverrideFirstSpawnDelay.Sec: >= 0 and var own } => own,
        { CurrentLevelInfo: not null, KitchenBalance.FirstSpawnDelay.Sec: var usual } => usual >= 0 ? usual : DefaultSpawnTime,
        _ => 0,
    };

    private float GetNewVisitorSpawnTime()
    {
        if (_spawnTimes.Count == 0)
            _spawnTimes = new(GameState.TryGetManager<AutobalanceManager>()?.Spawns ?? []);
        return _spawnTimes.TryDequeue(out var next) ? next : Level?.CurrentLevelInfo?.Spawn.Sec ?? DefaultSpawnTime;
    }

    private async Task SpawnMissedVisitors(CancellationToken token)
    {
        while (true)
        {
            if (!SpawnActive || PauseController.Instance.CurTimeScale <= 0)
                await Tasks.Delay(IdleInterval, token);
            if (_missedSpawnCount > 0 && SpawnNext())
                _missedSpawnCount--;
            await Tasks.Delay(MissedSpawnInterval, token);
        }
    }

    private void OnSpawnerTick()
    {
        _spawnTicker = new CallbackTimer(VisitorsHolder, GetNewVisitorSpawnTime(), OnSpawnerTick, null);
        if (!SpawnNext())
            _missedSpawnCount = Math.Min(_missedSpawnCount + 1, MaxMissedVisitors);
    }

    /// <summary>An order that turns out empty is used up all the same.</summary>
    private bool SpawnNext()
    {
        if (DeparturesLeft <= 0)
            return false;
        if (LevelOrders.Count == 0)
            LevelOrders = OrderModelCreator.GetOrderModels(_starter.FoodPoolsHolder);
        if (VisitorsHolder.FreeOrder is not { } slot || AreAllToComeOnTheWay() || !LevelOrders.TryDequeue(out var order))
            return false;

        DeparturesLeft--;
        TrySpawn(slot, order, force: false);
        EventManager.Fire(new LevelOrdersAmountChanged(LevelOrders.Count));
        return true;
    }

    /// <summary>
    /// A level of so many visitors counts each as it reaches the counter. Those walking in make up the rest of its number: arrivals
    /// that fell due meanwhile would come on top of it, and bring the level's orders round again.
    /// </summary>
    private bool AreAllToComeOnTheWay() =>
        GameState.TryGetManager<LevelProcessManager>()?.CurLevelTypeHandler is VisitorsLevelTypeHandler { VisitorsAmount: var toCome }
        && VisitorsHolder.VisitorOrderControllers.Count(slot => slot.IsWalkingIn) >= toCome;

    private bool TrySpawn(VisitorOrderController slot, OrderModel order, bool force)
    {
        if (order.IsEmpty)
        {
            Log.TraceError(BraskoLogTag.Visitor, "Order IsEmpty");
            return false;
        }

        VisitorsHolder.SpawnVisitor(slot, order, force);
        return true;
    }
}
