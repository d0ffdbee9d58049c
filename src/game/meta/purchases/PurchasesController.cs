using Brasko.Core.Controller.Sales;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class PurchasesController : BaseStateController<PurchasesControllerState, BaseState>
{
    public PurchasesController(GameState owner) : base(owner) { }

    public bool IsDoubleFirstPurchaseActive => false;

    public float LifetimeIapRevenue => State.PlayerInfo.LifetimeRevenue;

    public bool IsPayer => false;

    public SalesSubController SalesSubController { get; } = new();

    public int MaxSaleWindowQueueSize => 2;

    public PurchaseInfo? GetPurchaseInfo(string name) => null;

    public List<string> GetAvailableToAutoOpenSales(SaleShowTrigger trigger) => [];

    public void TryShowNewRegularSales(SaleShowTrigger trigger) { }
}
