using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Starter;

namespace Tarvik.Playtest;

/// <summary>Shortcuts to situations in the hub that would take long to play to, or another configuration.</summary>
public static class HubSteps
{
    extension(GameDriver game)
    {
        public MetaWindowsHelper HubWindows => game.Until<StartStarter>().WindowsHelper;

        /// <summary>Changes one value of the loaded definitions, as another configuration would.</summary>
        public void ChangeDefs(Func<DefsController, object> block, string property, object value)
        {
            var target = block(GameState.Instance.DefsController);
            (target.GetType().GetProperty(property) ?? throw new PlaytestException($"{target} has no '{property}'."))
                .SetValue(target, value);
        }

        /// <summary>Has the next levels of the first upgrades wait at the door.</summary>
        public List<UpgradeInfo> DeliverUpgrades(int count)
        {
            var state = GameState.Instance;
            var now = state.TimeController.InterpolatedTime;
            var upgrades = GameState.GetManager<UpgradeManager>().GetVisibleUpgradeInfos().Take(count).ToList();
            foreach (var upgrade in upgrades)
                state.UpgradesController.StartDelivery(upgrade.Name, state.ProgressController.CurrentKitchenName, now, now);

            return upgrades;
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
