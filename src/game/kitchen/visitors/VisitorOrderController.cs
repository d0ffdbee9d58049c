using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Kitchen.Visitor;

/// <summary>One slot at the counter: a visitor walks in, shows an order, waits for as long as it takes, and walks out.</summary>
public sealed class VisitorOrderController : BaseKitchenComponent
{
    [ExpectNotNull] public required VisitorController Visitor;
    [ExpectNotNull] public required OrderController Order;
    [ExpectNotNull] public required TipsView Tips;

    /// <summary>Pending from a visitor's spawn until it has been sent out, which is before its walk ends.</summary>
    [NotCloned] public Promise FinishedOrder { get; private set; } = Promise.Resolved();

    /// <summary>Seconds since the order appeared or was last served from. Runs on through a pause.</summary>
    public float LifeTime { get; private set; }

    /// <summary>The order came from a tutorial or a booster, not from the level's queue.</summary>
    public bool IsSpecial { get; private set; }

    /// <summary>Nothing is wanted here at the moment.</summary>
    public bool IsFreeOrder => Order.IsFree;

    /// <summary>The slot can take a new visitor.</summary>
    public bool IsFree => IsFreeOrder && FinishedOrder.IsDone;

    /// <summary>A visitor is on the way to this slot and has not shown an order yet.</summary>
    public bool IsWalkingIn => _arrival is { IsDone: false };

    private Promise? _arrival;

    public void InitialSetup(bool left) => Visitor.Left = left;

    /// <returns>The order's items, once the visitor has arrived.</returns>
    public Promise<List<OrderItemController>> SpawnVisitor(OrderModel model, PoolVisitorView pool, bool force)
    {
        var arrived = _arrival = Visitor.SpawnVisitor(pool, force);
        FinishedOrder = new Promise();
        FinishedOrder.Then(() => EventManager.Fire(new OrderFree())).Catch(Log.TracePromiseException);
        return arrived.Then(() => Promise.Resolved(SetupOrder(model)));
    }

    public bool CompleteItem(OrderItemController item, IOrderItemCompleter? orderSender)
    {
        if (!Order.CompleteItem(item, orderSender))
            return false;

        var isLastDish = Order.IsFree;
        if (isLastDish)
        {
            EventManager.Fire(new VisitorLikeReceived());
            Visitor.ShowEmotion(VisitorEmotionType.happy);
            FinishOrder();
            Tips.ShowTips();
        }
        EventManager.Fire(new VisitorItemCompleted(isLastDish));
        LifeTime = 0;
        return true;
    }

    /// <summary>Sends the visitor out unserved. One who is still on the way shows the order first, so that its items fail too.</summary>
    public void CloseOrder()
    {
        Visitor.SpawnPromise?.Resolve();
        if (!FinishedOrder.IsDone && !Order.IsFree)
            FinishOrder();
    }

    public void PauseWalkAnimation() => Visitor.PauseWalkAnimation();

    public void ResumeWalkAnimation() => Visitor.ResumeWalkAnimation();

    protected override void OnUpdate() => LifeTime += Time.Delta;

    private List<OrderItemController> SetupOrder(OrderModel model)
    {
        IsSpecial = model.IsSpecial;
        LifeTime = 0;
        Visitor.ShowEmotion(VisitorEmotionType.idle);
        return Order.Setup(model);
    }

    private void FinishOrder()
    {
        var finished = FinishedOrder;
        Order.FinishOrder().Then(Visitor.ReturnBack).Finally(finished.Resolve).Catch(Log.TracePromiseException);
    }
}
