using Brasko.Context;

namespace Brasko.Core.Controller;

// TODO
public sealed class VisitorsController : BaseStateController
{
    public VisitorsController(GameState owner, KelvoranContext context) : base(owner) { }
}
