/*
 * Keeps the energy entry chosen for the player's level and answers from it, or with a maximum of
 * 10 and a restore of 3 while none is chosen. The choice is made in Init, on a level-up, and when
 * EnergyController asks after a load or a configuration refresh.
 */
namespace Brasko.Core.Controller;

/// <summary>Picks the energy maximum and the restore amount that go with the player's level.</summary>
public sealed class EnergyLevelProgression(DefsController defsController, PlayerLevelController playerLevelController)
{
    private PlayerEnergyLevelInfo? _currentEnergyLevelInfo;

    public int MaxEnergy => _currentEnergyLevelInfo?.MaxEnergy ?? 10;

    public int AddEnergyAmount => _currentEnergyLevelInfo?.AddEnergyAmount ?? 3;

    public void Init()
    {
        TrySelectEnergyInfo();
        EventManager.Subscribe<PlayerLevelUp>(this, OnPlayerLevelUp);
    }

    public void Reset()
    {
        EventManager.Unsubscribe<PlayerLevelUp>(OnPlayerLevelUp);
        _currentEnergyLevelInfo = null;
    }

    public void TrySelectEnergyInfo()
    {
        var infos = defsController.EnergyInfo.PlayerEnergyLevelInfos;
        // Relies on entries in ascending level order: with levels 1, 5 and 10, a player at 7 gets
        // the entry for 5.
        var reached = infos.FindLast(info => info.Level <= playerLevelController.PlayerLevel);
        if (infos.Count == 0)
            Log.TraceError(LogTag.Configs, "Player energy info is empty, unable to update energy level config");
        else if (reached is null)
            Log.TraceError(LogTag.Configs, "Failed to select energy info for the current level.");

        // A player below the first entry still gets that entry, despite the logged error.
        _currentEnergyLevelInfo = reached ?? infos.FirstOrDefault();
        EventManager.Fire(new EnergyPlayerLevelProgressionParametersChanged());
    }

    private void OnPlayerLevelUp(PlayerLevelUp _) => TrySelectEnergyInfo();
}
