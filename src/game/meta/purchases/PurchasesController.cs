using Brasko.Core.Controller.Sales;
using Brasko.Core.Controller.State;
using Vosk.Utils.CdnResourcesDownloadSystem;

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

    public TimeDelta LeftDoublePurchaseTime => TimeDelta.Zero;

    public List<string> VisibleRegularSales => [];

    public bool IsFiniteSale(string name) => false;

    public bool IsOneTimeOffer(string name) => false;

    public TimeDelta GetLeftSaleTime(string name) => TimeDelta.Zero;

    public PurchaseInfo? GetSaleInfo(string name) => null;

    public ResourcePack? GetSaleResources(string name) => null;
}
