using Brasko.Context;

namespace Brasko.Core.Controller;

// TODO
public sealed class VisitorsController : BaseStateController
{
    public VisitorsController(GameState owner, KelvoranContext context) : base(owner) { }

    public Promise CacheVisitors(string restaurant, bool downloadOnly) => Promise.Resolved();

    public void ClearVisitorCache() { }
}
