/*
 * Adds nothing to its base controller beyond passing the owner through.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class HelpshiftController : BaseStateController<BaseState, BaseState>
{
    public HelpshiftController(GameState owner) : base(owner) { }
}
