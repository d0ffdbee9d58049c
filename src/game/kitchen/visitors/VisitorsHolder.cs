using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;

namespace Brasko.Kitchen.Visitor;

// TODO
public interface IOrderController
{
    bool TryCompleteOrderItem(FoodsItem item, IOrderItemCompleter? orderSender);
}

// TODO
public sealed class VisitorsHolder : BaseKitchenComponent, IOrderController
{
    public bool TryCompleteOrderItem(FoodsItem item, IOrderItemCompleter? orderSender) => false;

    public bool CanAddNewFoodSet(List<FoodModel> foods) => false;

    public int GetReadyFoodOrdersCount(List<FoodModel> foods) => 0;
}
