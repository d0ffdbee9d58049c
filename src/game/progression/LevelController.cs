/*
 * Gives the state controller base the plain BaseState for both type arguments.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class LevelController : BaseStateController<BaseState, BaseState>
{
    public LevelController(GameState owner) : base(owner) { }
}
