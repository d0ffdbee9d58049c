/*
 * Adds nothing to its base controller beyond passing the owner through.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class AnalyticsController : BaseStateController<AnalyticsControllerState, BaseState>
{
    public AnalyticsController(GameState owner) : base(owner) { }
}
