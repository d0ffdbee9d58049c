/*
 * Keeps each restaurant's upgrade record: levels, delivery start and end times, and the upgrades
 * already shown. Reads go through Record and fall back to level 0 or DateTime.MinValue; most edits
 * go through Change, which alters the record and then asks the owner to save. A delivery begins in
 * StartDelivery, may be moved by ChangeDeliveryTime and ends in CompleteDelivery, which raises the
 * level. Prices, unlocks and the highest level are not checked here, so callers must do that
 * first.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The saved levels and deliveries of every restaurant's upgrades. The rules are the upgrade manager's.</summary>
public sealed class UpgradesController(GameState owner) : BaseStateController<UpgradesControllerState, BaseState>(owner)
{
    public override void PostLoad()
    {
        base.PostLoad();
        RaiseNegativeLevels();
    }

    /// <summary>
    /// An empty name or invalid level is answered with 0 before Record is called, so it cannot lead
    /// to a record being created.
    /// </summary>
    public int GetUpgradeLevel(string? upgradeName, LevelId targetLevel) => string.IsNullOrEmpty(upgradeName) || !targetLevel.IsValid
        ? 0
        : Record(targetLevel.RestaurantName)?.UpgradeLevels.GetValueOrDefault(upgradeName) ?? 0;

    /// <summary>
    /// DateTime.MinValue means that no time is stored; it is also what GetValueOrDefault gives for
    /// a missing entry.
    /// </summary>
    public DateTime GetStartDeliveryTime(string upgradeName, string restaurantName) =>
        Record(restaurantName)?.StartDeliveryTimes.GetValueOrDefault(upgradeName) ?? DateTime.MinValue;

    public DateTime GetDeliveryTime(string upgradeName, string restaurantName) =>
        Record(restaurantName)?.DeliveryTimes.GetValueOrDefault(upgradeName) ?? DateTime.MinValue;

    /// <summary>No delivery of the upgrade is pending.</summary>
    public bool IsCompleteDelivery(string upgradeName, string restaurantName) =>
        Record(restaurantName)?.DeliveryTimes.ContainsKey(upgradeName) != true;

    public bool IsShownUpgradeInRestaurant(string upgradeName, string restaurantName) =>
        Record(restaurantName)?.ShownUpgradeInRestaurant.Contains(upgradeName) == true;

    public void AddShownUpgradeInRestaurant(string upgradeName, string restaurantName)
    {
        // Keeps each name in the list once, which matters because CompleteDelivery removes a
        // single occurrence. A repeated call also returns without saving.
        if (Record(restaurantName) is not { } record || record.ShownUpgradeInRestaurant.Contains(upgradeName))
            return;

        record.ShownUpgradeInRestaurant.Add(upgradeName);
        Owner.Save(false);
    }

    /// <summary>
    /// Starting again overwrites both times, so an upgrade has at most one delivery.
    /// </summary>
    public void StartDelivery(string upgradeName, string restaurantName, DateTime dateTime, DateTime startTime) =>
        Change(restaurantName, force: false, record =>
        {
            record.DeliveryTimes[upgradeName] = dateTime;
            record.StartDeliveryTimes[upgradeName] = startTime;
        });

    public void ChangeDeliveryTime(string? upgradeName, string restaurantName, DateTime newTime)
    {
        if (string.IsNullOrEmpty(upgradeName) || Record(restaurantName) is not { } record)
        {
            Log.TraceError(BraskoLogTag.Gameplay, "UpgradesController.ReduceDeliveryTime: restaurant state is null or upgradeName is null");
        }
        else if (record.DeliveryTimes.ContainsKey(upgradeName))
        {
            // Written only for an entry that exists, since adding one would make a delivery
            // pending that was never started.
            record.DeliveryTimes[upgradeName] = newTime;
            Owner.Save(false);
        }
    }

    /// <summary>Raises the level by one, whether or not a delivery was pending.</summary>
    public void CompleteDelivery(string upgradeName, string restaurantName) => Change(restaurantName, force: false, record =>
    {
        // An upgrade at level 2 goes to 3, stops being pending and loses its shown mark, so the
        // new level can be presented in the kitchen.
        record.UpgradeLevels.Increment(upgradeName);
        record.DeliveryTimes.Remove(upgradeName);
        record.StartDeliveryTimes.Remove(upgradeName);
        record.ShownUpgradeInRestaurant.Remove(upgradeName);
    });

    public void ResetAllUpgrades(string restaurantName) => Change(restaurantName, force: true, record => record.UpgradeLevels.Clear());

    /// <summary>
    /// Removing the end times is enough to leave nothing pending. Levels and start times stay.
    /// </summary>
    public void ResetAllDeliveries(string restaurantName) => Change(restaurantName, force: true, record => record.DeliveryTimes.Clear());

    /// <summary>
    /// Drops the whole record, shown marks and start times included, where the two resets above
    /// each empty one dictionary.
    /// </summary>
    public void ResetRestaurantUpgrades(string restaurantName)
    {
        State.Upgrades.TryRemoveState(restaurantName);
        Owner.Save(true);
    }

    // Levels only grow from 0. A damaged save can hold one far below it, which every purchase would raise by a single step while
    // the upgrade showed its first level, so that the restaurant could never be fully upgraded.
    private void RaiseNegativeLevels()
    {
        foreach (var (restaurant, record) in State.Upgrades.RestaurantStatesByName)
        {
            // The loop runs over a copy because it writes to the same dictionary. A null record
            // gives an empty list, so record is not null inside.
            foreach (var (upgrade, level) in record?.UpgradeLevels.ToList() ?? [])
            {
                if (level >= 0)
                    continue;

                Log.TraceError(BraskoLogTag.State, $"UpgradesController.PostLoad: level '{level}' of '{upgrade}' in '{restaurant}' is below 0, 0 is taken");
                record!.UpgradeLevels[upgrade] = 0;
            }
        }
    }

    private UpgradesRestaurantState? Record(string restaurantName) => State.Upgrades.GetOrCreateState(restaurantName);

    /// <summary>
    /// Without a record, neither the change nor the save happens. The resets pass force as true,
    /// the delivery steps as false.
    /// </summary>
    private void Change(string restaurantName, bool force, Action<UpgradesRestaurantState> change)
    {
        if (Record(restaurantName) is not { } record)
            return;

        change(record);
        Owner.Save(force);
    }
}
