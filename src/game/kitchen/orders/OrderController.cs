using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Starter;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>The order at one slot of the counter, as the items in its bubble.</summary>
public sealed class OrderController : BaseKitchenComponent
{
    private List<OrderItemController> _items = [];

    public OrderView OrderView => field ??= Require<OrderView>();

    /// <summary>The bubble's item slots, used or not.</summary>
    public IReadOnlyList<OrderItemController> Items => _items;

    /// <summary>No item is open.</summary>
    public bool IsFree => _items.TrueForAll(static item => item.IsFree);

    public override void Init(KitchenStarter starter) => _items = GetAllInChildren<OrderItemController>(includeInactive: true);

    public override void PostInit(KitchenStarter starter) => Hide();

    /// <returns>The item slots now in use.</returns>
    public List<OrderItemController> Setup(OrderModel order)
    {
        if (order.OrderItems.Count > _items.Count)
            Log.TraceError(BraskoLogTag.Visitor, this, $"An order of {order.OrderItems.Count} items is cut to the bubble's {_items.Count}");

        var used = _items.Zip(order.OrderItems, (slot, item) => slot.Setup(item)).ToList();
        foreach (var unused in _items.Skip(used.Count))
            unused.Hide();
        OrderView.Show();
        return used;
    }

    /// <summary>
    /// Has the copies of the bubble's pictures made before it first pops up, as it holds one item and up to all of them, with their
    /// badges, and those of each of <paramref name="dishes"/> in an item; see <see cref="Rehearsal.AddPictures"/>. The bubble is laid
    /// out for each number of items and put back as it was.
    /// </summary>
    public void Rehearse(IReadOnlyList<IReadOnlyList<FoodModel>> dishes)
    {
        if (_items.Count == 0)
            return;

        var (bubble, root) = (SceneObject, OrderView.BubbleRoot);
        var largest = Math.Max(1, OrderView.DisappearScale / root.LocalScale.X);
        var (wasShown, itemsShown) = (bubble.ActiveSelf, _items.ConvertAll(static item => item.SceneObject.ActiveSelf));
        bubble.SetActive(true);
        for (var count = 1; count <= _items.Count; count++)
        {
            foreach (var (index, item) in _items.Index())
                item.SceneObject.SetActive(index < count);
            UiLayout.Rebuild(root);
            Rehearsal.AddPictures(bubble, largest);
        }
        _items[0].RehearseDishes(dishes, largest);

        foreach (var (index, item) in _items.Index())
            item.SceneObject.SetActive(itemsShown[index]);
        UiLayout.Rebuild(root);
        bubble.SetActive(wasShown);
    }

    public bool CompleteItem(OrderItemController item, IOrderItemCompleter? orderSender) =>
        _items.Contains(item) && item.CompleteOrderItem(orderSender);

    /// <summary>Fails what is still open and lets the check marks play out; resolves when the bubble has gone.</summary>
    public Promise FinishOrder() => Promise
        .All(_items.Where(item => item.ActiveInHierarchy).Select(item => item.FinishOrder()))
        .Then(OrderView.Disappear);
}
