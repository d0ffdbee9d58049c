using Brasko.Cheats;
using Brasko.Core.Controller.Sales;
using Brasko.Core.Controller.State;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Tells what each active sale is waiting for, and how the log tells why the others do not start.</summary>
public sealed class SalesCheatsSubGroup : BaseCheatsGroup
{
    public SalesCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(() => "Active sales status\n" + string.Concat(Game.PurchasesController.ActiveSalesStates.Select(Describe))),
        new DebugButton(
            () => $"Individual sale logs: {(Sales.UseIndividualLogs ? "on" : "off")}",
            () => Sales.UseIndividualLogs = !Sales.UseIndividualLogs),
    ];

    private static SalesSubController Sales => Game.PurchasesController.SalesSubController;

    private static string Describe(SaleState sale) =>
        $"Name: {sale.Name}\nActivation time: {sale.StartDate} Show time: {sale.SaleShownDate}\nStatus: {Status(sale)}\n";

    // Times as hours, minutes and seconds: a bare time delta prints only its milliseconds.
    private static string Status(SaleState sale)
    {
        var purchases = Game.PurchasesController;
        if (sale.IsVisible)
            return $"visible. Left time: {purchases.GetLeftSaleTime(sale.Name).Span}";

        var wait = purchases.GetLeftWaitTime(sale.Name);
        return wait <= TimeDelta.Zero
            ? $"waiting for show trigger {purchases.GetSaleInfo(sale.Name)?.ShowTrigger}"
            : $"waiting time. Left time {wait.Span}";
    }
}
