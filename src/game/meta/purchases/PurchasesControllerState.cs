namespace Brasko.Core.Controller.State;

// TODO
public sealed class PurchasesControllerState : BaseState
{
    public PlayerPurchaseInfo PlayerInfo = new();
}

// TODO
public sealed class PlayerPurchaseInfo
{
    public float LifetimeRevenue;
}
