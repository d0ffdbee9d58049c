using Brasko.Core;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Manager.Room;
using Brasko.Starter;

namespace Tarvik.Playtest;

/// <summary>Shortcuts to situations in the hub that no amount of play on this build leads to.</summary>
public static class HubSteps
{
    extension(GameDriver game)
    {
        public MetaWindowsHelper HubWindows => game.Until<StartStarter>().WindowsHelper;

        /// <summary>Changes one value of the loaded definitions, as another configuration would.</summary>
        public void ChangeDefs(Func<DefsController, object> block, string property, object value)
        {
            var target = block(GameState.Instance.DefsController);
            (target.GetType().GetProperty(property) ?? throw new PlaytestException($"{target} has no '{property}'.")).SetValue(target, value);
        }

        /// <summary>Records what the migration of an old save has taken away.</summary>
        public void GiveOldSaveLeftovers(int hard, int completeAllOrders, int trashCans)
        {
            var state = GameState.Instance;
            if (state.CurrencyController.Save() is CurrencyControllerState wallet)
                wallet.CurrencyMigrationState.HardToEnergy = hard;
            if (state.BoostersController.Save() is BoostersControllerState boosters)
                boosters.BoostersMigrationState = new() { CompleteAllOrdersToEnergy = completeAllOrders, TrashCanToEnergy = trashCans };
        }
    }
}
