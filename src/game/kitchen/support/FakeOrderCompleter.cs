namespace Brasko.Kitchen;

/// <summary>Completes an order item from nowhere: no food leaves a place for it.</summary>
public sealed class FakeOrderCompleter : IOrderItemCompleter
{
    public void OnOrderComplete(Transform completedOrderTransform) { }
}
