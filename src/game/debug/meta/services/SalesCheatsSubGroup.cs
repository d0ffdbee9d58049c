using Brasko.Cheats;
using Brasko.Core.Controller.State;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Tells what each active sale is waiting for.</summary>
public sealed class SalesCheatsSubGroup : BaseCheatsGroup
{
    public SalesCheatsSubGroup() => ChildElements =
        [new DebugTextField(() => "Active sales status\n" + string.Concat(Game.PurchasesController.ActiveSalesStates.Select(Describe)))];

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
