/*
 * SaleIconGroup hands this icon a sale through Init and takes it back through Deinit. In between
 * the icon watches the remaining time itself and hides when it runs out.
 */
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Leads to the window of one running sale.</summary>
public sealed class SaleIcon : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required Image Back;
    [ExpectNotNull] public required SaleTimer Timer;

    /// <summary>Null while the icon is free.</summary>
    public string? SaleName { get; private set; }

    public void Init(string saleName)
    {
        SaleName = saleName;
        Timer.Init(saleName, SaleTimer.TimerTextId);
        // The sprite becomes null if the sale has no resources or none under this key.
        Back.Sprite = GameState.Instance.PurchasesController.GetSaleResources(saleName)?.Resources.GetValueOrDefault("icon");
        Button.RemoveAllAndAddListener(() => GameState.TryGetManager<PurchaseManager>()?.TryShowSaleWindow(saleName));
    }

    public void Deinit()
    {
        SaleName = null;
        Timer.Deinit();
        Hide();
    }

    protected override void OnUpdate()
    {
        // Hiding makes the icon inactive, which is what SaleIconGroup looks for when it needs a
        // free one. The name stays until Deinit or the next Init.
        if (SaleName is not null && GameState.Instance.PurchasesController.GetLeftSaleTime(SaleName).Span <= TimeSpan.Zero)
            Hide();
    }
}
