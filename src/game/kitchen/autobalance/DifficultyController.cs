using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class DifficultyController : BaseStateController<BaseState, DifficultyState>
{
    public DifficultyController(GameState owner, KelvoranContext context) : base(owner) { }

    public void RegisterEpisodeStart(bool isPayerOnStart) { }
}
