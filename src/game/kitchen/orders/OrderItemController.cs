using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Utils.Pool.PoolHolders;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>One item slot of an order bubble: its foods and how many portions are still wanted.</summary>
public sealed class OrderItemController : FoodPoolGetterBase
{
    private const int DefaultEventItemCount = 1;

    private List<FoodController> _foods = [];
    private FoodsItem? _foodsItem;

    /// <summary>The item as it was set up.</summary>
    public OrderItemModel Model { get; private set; }

    /// <summary>The portions still wanted.</summary>
    public int Count { get; private set; }

    /// <summary>Pending while the check mark plays, when the slot is already free.</summary>
    [NotCloned] public Promise CurrentlyCompletingOrderItem { get; private set; } = Promise.Resolved();

    public bool IsFree => _foodsItem is null;

    public IReadOnlyList<FoodModel> Foods => IsFree ? [] : Model.Foods;

    private OrderItemView View => field ??= Require<OrderItemView>();

    public OrderItemController Setup(OrderItemModel model)
    {
        Model = model;
        Count = model.Count;
        _foods = GetFoods(model.Foods, Transform);
        _foodsItem = new FoodsItem(_foods);
        CurrentlyCompletingOrderItem = Promise.Resolved();
        View.Show(_foods, Count, model.IsEventOrder);
        return this;
    }

    /// <summary>
    /// Has the copies of each dish's pictures made before it is first ordered, as it shows in this item and grows up to
    /// <paramref name="largest"/> times that; see <see cref="Rehearsal.AddPictures"/>. Its foods go back to their pools at once.
    /// </summary>
    public void RehearseDishes(IReadOnlyList<IReadOnlyList<FoodModel>> dishes, float largest)
    {
        if (!IsFree)
            return;
        foreach (var dish in dishes)
        {
            var foods = GetFoods(dish, Transform);
            foreach (var food in foods)
                food.ShowOrder(foods);
            foreach (var food in foods)
                Rehearsal.AddPictures(food.SceneObject, largest, seenWith: Transform);
            ReturnToPool(foods);
        }
    }

    /// <summary>Whether exactly these foods, in any order, are wanted here.</summary>
    public bool Matches(FoodsItem? foodsItem) => foodsItem is { IsEmpty: false } && _foodsItem is not null && _foodsItem.Equals(foodsItem);

    /// <summary>Takes one portion.</summary>
    public bool CompleteOrderItem(IOrderItemCompleter? orderSender)
    {
        // The sender is called back before the last portion frees the slot: an offer made from there finds nothing left to take.
        if (IsFree || Count <= 0)
            return false;

        Count--;
        orderSender?.OnOrderComplete(Transform);
        if (Model.IsEventOrder)
        {
            View.PlayBubbleEventAnimation(DefaultEventItemCount);
            EventManager.Fire(new CascadeEventOrderComplete(DefaultEventItemCount));
        }

        if (Count > 0)
        {
            View.UpdateAmount(Count);
            EventManager.Fire(new OrderCompleteOrderItem(Model.Foods));
            return true;
        }

        CurrentlyCompletingOrderItem = View.CompleteOrder().Then(Hide);
        Free();
        if (Model.Foods.Count == 0)
            Log.TraceError(BraskoLogTag.Visitor, "Food is empty");
        else
            EventManager.Fire(new OrderCompleteOrderItem(Model.Foods));
        return true;
    }

    /// <summary>The visitor is leaving: an open item fails, a served one is waited for.</summary>
    public Promise FinishOrder()
    {
        if (!IsFree)
        {
            EventManager.Fire(new OrderFailedOrderItem(this));
            View.FinishOrder();
            Free();
        }
        return CurrentlyCompletingOrderItem;
    }

    private void Free()
    {
        ReturnToPool(_foods);
        View.HideCounter();
        (_foods, _foodsItem, Count) = ([], null, 0);
    }
}
