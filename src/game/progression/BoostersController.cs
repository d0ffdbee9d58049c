/*
 * Binds the boosters' state type to the state controller base and passes its owner on.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class BoostersController : BaseStateController<BoostersControllerState, BaseState>
{
    public BoostersController(GameState owner, TimeController time) : base(owner) { }
}
