namespace Brasko.Kitchen.Visitor;

// TODO
public sealed class VisitorView : Behaviour;
