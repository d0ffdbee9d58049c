namespace Brasko.Kitchen;

/// <summary>Whoever offers food to the visitors. It is called back, inside the offer, when an order takes the food.</summary>
public interface IOrderItemCompleter
{
    void OnOrderComplete(Transform completedOrderTransform);
}
