using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class SoundController : BaseStateController<BaseState, SoundControllerState>
{
    public SoundController(GameState owner, KelvoranContext context) : base(owner) { }
}
