using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PurchasesController : BaseStateController<PurchasesControllerState, BaseState>
{
    public PurchasesController(GameState owner) : base(owner) { }

    public float LifetimeIapRevenue => State.PlayerInfo.LifetimeRevenue;

    public bool IsPayer => false;
}
