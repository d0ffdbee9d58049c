using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

/// <summary>Shows the player's energy, with the ways to more while it is not full.</summary>
public sealed class LifePurchaseWindow : BaseWindow
{
    [ExpectNotNull] public required AllLivesRestoredSubWindow RestoredSubWindow;
    [ExpectNotNull] public required RestoreLivesSubWindow RestoreLivesSubWindow;

    private bool _closingOnPurchase;

    public static bool IsFullLives => GameState.TryGetManager<EnergyManager>()?.IsMaxEnergy ?? true;

    public void Init()
    {
        _closingOnPurchase = false;
        RestoreLivesSubWindow.Init(Controller, onEnergyBought: KeepPageUntilClosed);
        RestoredSubWindow.Init(Controller);
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);
        UpdateView();
        Controller.Show();
    }

    public override void DeInit()
    {
        RestoreLivesSubWindow.Deinit();
        RestoredSubWindow.Deinit();
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
    }

    private void OnEnergyChanged(EnergyChanged e) => UpdateView();

    // Energy bought on the page flies from it to the counter, and the window closes: turning to the full page would hide the flight.
    private void KeepPageUntilClosed()
    {
        _closingOnPurchase = true;
        UpdateView();
    }

    private void UpdateView()
    {
        var isFull = IsFullLives && !_closingOnPurchase;
        RestoredSubWindow.SetActive(isFull);
        RestoreLivesSubWindow.SetActive(!isFull);
        if (GameState.TryGetManager<EnergyManager>() is not { } energy)
            return;

        RestoredSubWindow.UpdateView(energy);
        RestoreLivesSubWindow.UpdateView(energy);
    }
}
