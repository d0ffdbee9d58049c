/*
 * Takes a starter without keeping it, and exposes a holder that is null.
 */
using Brasko.Kitchen.Visitor;
using Brasko.Starter;

namespace Brasko.Manager.Kitchen;

// TODO
public sealed class VisitorsManager : BaseManager<VisitorsManager>
{
    public VisitorsManager(KitchenStarter starter) { }

    public VisitorsHolder? VisitorsHolder => null;
}
