/*
 * Answers that partial rollout is off, whatever the configuration, and leaves everything else to
 * the base controller.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PartialConfigRolloutController : BaseStateController<BaseState, BaseState>
{
    public static bool IsPartialRolloutEnabled => false;

    public PartialConfigRolloutController(GameState owner, KelvoranContext context) : base(owner) { }
}
