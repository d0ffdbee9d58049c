using Brasko.Kitchen.Place;

namespace Brasko.Kitchen.Visitor;

/// <summary>What a place serves its foods to.</summary>
public interface IOrderController
{
    /// <summary>False when nobody wants these foods, and then the place keeps them.</summary>
    bool TryCompleteOrderItem(FoodsItem item, IOrderItemCompleter? orderSender);
}
