using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

/// <summary>Shows the player's energy, with the ways to more while it is not full.</summary>
public sealed class LifePurchaseWindow : BaseWindow
{
    [ExpectNotNull] public required AllLivesRestoredSubWindow RestoredSubWindow;
    [ExpectNotNull] public required RestoreLivesSubWindow RestoreLivesSubWindow;

    public static bool IsFullLives => GameState.TryGetManager<EnergyManager>()?.IsMaxEnergy ?? true;

    public void Init()
    {
        RestoreLivesSubWindow.Init(Controller);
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

    private void UpdateView()
    {
        RestoredSubWindow.SetActive(IsFullLives);
        RestoreLivesSubWindow.SetActive(!IsFullLives);
        if (GameState.TryGetManager<EnergyManager>() is not { } energy)
            return;

        RestoredSubWindow.UpdateView(energy);
        RestoreLivesSubWindow.UpdateView(energy);
    }
}
