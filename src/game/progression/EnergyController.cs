/*
 * Binds the energy state type to the state controller base, to which the constructor hands the
 * owner.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class EnergyController : BaseStateController<EnergyControllerState, BaseState>
{
    public EnergyController(GameState owner, DefsController defs, PlayerLevelController playerLevel, TimeController time) : base(owner) { }
}
