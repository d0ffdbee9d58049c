namespace Brasko.Manager.Common;

// TODO
public sealed class PurchaseManager : BaseManager<PurchaseManager>
{
    public PurchaseManager(CommonWindowsHelper windowsHelper) { }

    public Task AutoShowSaleWindowAndWaitClose(string saleName) => Task.CompletedTask;

    public void TryShowSaleWindow(string saleName) { }

    public PurchaseInfo? GetNoAdsPurchaseInfo() => null;
}
