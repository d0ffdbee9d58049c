/*
 * Exposes the count of finished regular levels, read from the state on each access, so that a
 * change there shows at once.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.Progress;

// TODO
public sealed class ProgressController : BaseStateController<ProgressControllerState, BaseState>
{
    public ProgressController(GameState owner, KelvoranContext context) : base(owner) { }

    public int FinishedRegularLevelsCount => State.FinishedRegularLevelsCount;

    public string CurrentKitchenName => "";
}
