/*
 * Init frees the icons and fills them from the visible sales; later sales come and go through
 * events. An icon counts as free when its object is inactive, and a sale that finds none is logged
 * and not shown.
 */
using Brasko.Core.Controller;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>Gives each visible sale one of a fixed number of icons, in the order of the sales' slots.</summary>
public sealed class SaleIconGroup : BaseMetaComponent
{
    public required List<SaleIcon> SaleIcons;

    private static PurchasesController Purchases => GameState.Instance.PurchasesController;

    public override void Init(StartStarter starter)
    {
        SaleIcons.ForEach(icon => icon.Deinit());
        foreach (var saleName in Purchases.VisibleRegularSales)
            AddIcon(saleName);

        this.Listen<SaleShown>(OnSaleShown);
        this.Listen<SaleEnded>(OnSaleEnded);
    }

    /// <summary>
    /// Icons without a known sale get the highest value and sort to the end.
    /// </summary>
    private static int SlotOf(SaleIcon icon) =>
        icon.SaleName is { } name && Purchases.GetSaleInfo(name) is { } sale ? sale.Slot : int.MaxValue;

    private void OnSaleShown(SaleShown e) => AddIcon(e.SaleName);

    private void OnSaleEnded(SaleEnded e) => SaleIcons.Find(icon => icon.SaleName == e.SaleName)?.Deinit();

    private void AddIcon(string saleName)
    {
        if (Purchases.IsOneTimeOffer(saleName))
            return;

        if (SaleIcons.Find(icon => !icon.SceneObject.ActiveSelf) is not { } free)
        {
            Log.TraceError(BraskoLogTag.Gameplay, $"Can't show sale {saleName}. Not enough available icons");
            return;
        }

        free.Init(saleName);
        free.Show();
        // The list and the sibling order are kept alike, so the layout follows the slots: icons
        // with slots 3, none and 1 become 1, 3, none.
        SaleIcons = [.. SaleIcons.OrderBy(SlotOf)];
        foreach (var (index, icon) in SaleIcons.Index())
            icon.Transform.SiblingIndex = index;
    }
}
