namespace Brasko.Kitchen.Visitor;

// TODO
public sealed class VisitorOrderController : Behaviour;
