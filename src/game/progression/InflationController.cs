/*
 * Binds the inflation state type to the state controller base, to which the constructor hands the
 * owner.
 */
using Brasko.Context;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class InflationController : BaseStateController<InflationControllerState, BaseState>
{
    public InflationController(GameState owner, KelvoranContext context, CurrencyController currency, ProgressController progress) : base(owner) { }
}
