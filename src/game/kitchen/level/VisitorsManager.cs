using Brasko.Kitchen.Visitor;

namespace Brasko.Manager.Kitchen;

// TODO
public sealed class VisitorsManager : BaseManager<VisitorsManager>
{
    public VisitorsHolder? VisitorsHolder => null;
}
