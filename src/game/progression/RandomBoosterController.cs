/*
 * Binds the random booster's state type to the state controller base, to which the constructor
 * hands the owner.
 */
using Brasko.Context;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class RandomBoosterController : BaseStateController<RandomBoosterState, BaseState>
{
    public RandomBoosterController(GameState owner, KelvoranContext context, ProgressController progress, BoostersController boosters) : base(owner) { }
}
