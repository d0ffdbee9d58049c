namespace Brasko.Kitchen.Visitor.Order;

// TODO
public sealed class OrderItemController : Behaviour;
