namespace Brasko.Core.Controller;

// TODO
public sealed class PrefabsController : BaseStateController
{
    public PrefabsController(GameState owner) : base(owner) { }
}
