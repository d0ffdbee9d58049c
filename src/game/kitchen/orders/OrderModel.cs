using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>A food, or the foods of one dish, wanted a number of times.</summary>
/// <param name="IsEventOrder">Each portion also earns an item of the milestone event.</param>
public readonly record struct OrderItemModel(IReadOnlyList<FoodModel> Foods, int Count, bool IsEventOrder)
{
    public bool IsEmpty => Foods is not { Count: > 0 } || Count <= 0;
}

/// <summary>What one visitor wants.</summary>
/// <param name="IsSpecial">It comes from outside the level's queue.</param>
public readonly record struct OrderModel(List<OrderItemModel> OrderItems, bool IsSpecial)
{
    /// <summary>One item that cannot be served spoils the whole order.</summary>
    public bool IsEmpty => OrderItems is not { Count: > 0 } || OrderItems.Exists(item => item.IsEmpty);
}
