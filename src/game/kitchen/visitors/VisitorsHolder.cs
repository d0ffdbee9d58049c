using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Kitchen.Visitor;

/// <summary>The counter: owns the visitor slots, knows every open order item and decides who gets a served dish.</summary>
public sealed class VisitorsHolder : BaseKitchenComponent, IOrderController
{
    [ExpectNotNull] public required PoolVisitorView Pool;

    /// <summary>The open items of the visitors who have arrived, oldest first.</summary>
    private readonly List<OrderStruct> _orders = [];

    private VisitorOrderController? _lastFailedVisitor;

    public IReadOnlyList<VisitorOrderController> VisitorOrderControllers { get; private set; } = [];

    /// <summary>The first slot that can take a visitor.</summary>
    public VisitorOrderController? FreeOrder => VisitorOrderControllers.FirstOrDefault(slot => slot.IsFree);

    /// <summary>Resolves when those who are here or on their way now have all been sent out.</summary>
    public Promise IsAllVisitorsLeft => Promise.All(VisitorOrderControllers.Select(slot => slot.FinishedOrder));

    public override void Init(KitchenStarter starter)
    {
        var visitors = GameState.Instance.VisitorsController.GetVisitors(starter.RestaurantName);
        Pool.Initialize(visitors.FirstOrDefault(), Pool.Transform, "VisitorView", preheat: 0);
        Pool.AddFromList(visitors);

        VisitorOrderControllers = GetAllInChildren<VisitorOrderController>();
        foreach (var (index, slot) in VisitorOrderControllers.Index())
            slot.InitialSetup(left: index < VisitorOrderControllers.Count / 2);
        this.Listen<OrderFailedOrderItem>(OnOrderItemFailed);
    }

    /// <summary>
    /// Has the copies of what the counter will show made before the first visitor walks in: first each order's bubble, its badges
    /// and every dish that the level can order in it, as the bubble pops up and bursts, and the check mark on each dish and the
    /// thanks at each place, which may face the other way; then the poses of every visitor whom the restaurant can bring, walking
    /// in, waiting and thanking the cook, facing either way, as they stand at the counter. All of it is then drawn from copies as it
    /// first shows, where it was drawn from whole pictures while its copies were made beside the frames. The small things go first,
    /// since the visitors' poses may fill the room that the rehearsal has.
    /// </summary>
    public void RehearseVisitors(string restaurant, IReadOnlyList<IReadOnlyList<FoodModel>> dishes)
    {
        if (VisitorOrderControllers.FirstOrDefault() is not { } slot)
            return;

        // Every bubble has the same size and scale, wherever it stands.
        slot.Order.Rehearse(dishes);
        foreach (var place in VisitorOrderControllers)
        {
            foreach (var item in place.GetAllInChildren<OrderItemView>(includeInactive: true))
                item.RehearseCheckmark();
            place.Tips.Rehearse();
        }

        foreach (var visitor in GameState.Instance.VisitorsController.GetVisitors(restaurant))
            Rehearsal.Add(visitor.SceneObject, slot.Visitor.Transform, VisitorView.RehearsedClips, mirrored: true);
    }

    protected override void OnUpdate() => WalkingLanes.HoldBack(VisitorOrderControllers);

    /// <param name="force">The visitor appears at the counter without walking.</param>
    public void SpawnVisitor(VisitorOrderController slot, OrderModel order, bool force)
    {
        if (order.IsEmpty)
            return;

        slot.SpawnVisitor(order, Pool, force)
            .Then(items =>
            {
                _orders.AddRange(items.Select(item => new OrderStruct(item, slot)));
                EventManager.Fire(new VisitorSpawned(slot));
            })
            .Catch(Log.TracePromiseException);
    }

    /// <summary>Of the visitors who want these foods, serves the one who has waited longest.</summary>
    public bool TryCompleteOrderItem(FoodsItem item, IOrderItemCompleter? orderSender) =>
        TryComplete(
            _orders.Where(order => order.OrderController.Matches(item)).MaxBy(order => order.VisitorController.LifeTime), orderSender);

    public bool CanServe(FoodsItem item) => _orders.Exists(order => order.OrderController.Matches(item));

    /// <summary>Whether more dishes with these foods in them are wanted than the kitchen's places hold.</summary>
    public bool CanAddNewFoodSet(IEnumerable<FoodModel> foods)
    {
        if (GameState.TryGetManager<KitchenLevelManager>() is not { } level)
        {
            Log.TraceError(BraskoLogTag.Kitchen, "CanAddNewFoodSet: Something went wrong. allFoodPlaces is null");
            return false;
        }

        var given = foods.ToHashSet();
        var ready = FoodUtils.ConvertRawFoodToReady(given).ToHashSet();
        var needed = _orders.Select(order => order.OrderController).Where(item => ready.IsSubsetOf(item.Foods)).Sum(item => item.Count);
        var present = level.GetAllFoodPlaces().Count(place => given.IsSubsetOf(place.FoodModels) || ready.IsSubsetOf(place.FoodModels));
        return present < needed;
    }

    /// <summary>How many open items these foods will match once they are cooked.</summary>
    public int GetReadyFoodOrdersCount(IEnumerable<FoodModel> foods)
    {
        var ready = FoodUtils.ConvertRawFoodToReady(foods);
        return _orders.Select(order => order.OrderController.Foods)
            .Count(wanted => wanted.Count == ready.Count && wanted.All(ready.Contains));
    }

    public void CloseAllOrders()
    {
        foreach (var slot in VisitorOrderControllers)
            slot.CloseOrder();
    }

    public void Cheat_CompleteNextOrderItem() => TryComplete(_orders.FirstOrDefault(), new FakeOrderCompleter());

    private bool TryComplete(OrderStruct? order, IOrderItemCompleter? orderSender)
    {
        if (order is null || !order.VisitorController.CompleteItem(order.OrderController, orderSender))
            return false;

        if (order.OrderController.IsFree)
            _orders.Remove(order);
        return true;
    }

    private void OnOrderItemFailed(OrderFailedOrderItem e)
    {
        if (_orders.Find(order => order.OrderController == e.Item) is not { } failed)
            return;

        _orders.Remove(failed);
        if (GameState.TryGetManager<KitchenLevelManager>() is { IsImprovedDishLogicEnabled: true })
            CarryOver(failed);
    }

    /// <summary>A dish that was put together for this visitor suits nobody else, so the next one asks for the same.</summary>
    private void CarryOver(OrderStruct failed)
    {
        var spawner = GameState.TryGetManager<VisitorsManager>();
        if (failed.VisitorController == _lastFailedVisitor)
            spawner?.AddDishToNextVisitor(failed.OrderController);
        else
            spawner?.ReplaceNextVisitorOrderWithDish(failed.OrderController);
        _lastFailedVisitor = failed.VisitorController;
    }

    private sealed record OrderStruct(OrderItemController OrderController, VisitorOrderController VisitorController);
}
