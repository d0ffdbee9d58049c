using Brasko.Core.Controller;

namespace Brasko.Manager.Common;

// The wait between buying a level and having it. A delivery whose time is up stays pending until the player collects it.
public sealed partial class UpgradeManager
{
    private const float DefaultPriceLogBase = 1.23f;

    private DateTime Now => _time.InterpolatedTime;

    /// <summary>The price of skipping a delivery grows with the logarithm of its minutes.</summary>
    public static int CalculateCompleteDeliveryPrice(TimeDelta deliveryDuration, float multiplier, float logBase)
    {
        var steps = MathF.Round(MathF.Log(deliveryDuration.Minutes, logBase)) + 1;
        return (int)MathF.Round((steps > 1 ? steps : 1) * multiplier);
    }

    public TimeDelta GetDeliveryDuration(UpgradeInfo info) =>
        GetNextUpgradeLevelInfo(info) is { DeliveryDuration.IsZero: false } next
            ? next.DeliveryDuration
            : _defs.CommonInfo.UpgradeDeliveryDuration;

    /// <summary>No delivery of the upgrade is pending.</summary>
    public bool IsCompleteDelivery(string upgradeName) => _saved.IsCompleteDelivery(upgradeName, RestaurantName);

    public DateTime GetDeliveryTime(string upgradeName) => _saved.GetDeliveryTime(upgradeName, RestaurantName);

    /// <summary>The time left.</summary>
    public TimeDelta GetDeliveryTimeDelta(string upgradeName) =>
        IsMaxUpgradeLevel(upgradeName) ? TimeDelta.Zero : _time.TimeUntil(GetDeliveryTime(upgradeName));

    /// <summary>The time from start to end, while any of it is left.</summary>
    public TimeDelta GetDeliveryFullTimeDelta(string upgradeName) => GetDeliveryTimeDelta(upgradeName).IsZero
        ? TimeDelta.Zero
        : TimeDelta.FromSpan(GetDeliveryTime(upgradeName) - _saved.GetStartDeliveryTime(upgradeName, RestaurantName));

    /// <summary>Every pending delivery, the nearest first.</summary>
    public List<UpgradeInfo> GetDeliverableUpgrades() =>
        [.. GetUpgradesInfo().Where(info => !IsCompleteDelivery(info.Name)).OrderBy(info => (int)GetDeliveryTimeDelta(info.Name).Sec)];

    public List<UpgradeInfo> GetReadyToDeliverUpgrades() =>
        GetDeliverableUpgrades().FindAll(info => GetDeliveryTimeDelta(info.Name).IsZero);

    public bool HasReadyDeliveries() => GetReadyToDeliverUpgrades().Count > 0;

    public void CheckUpgradeDeliveryTimers()
    {
        // Each second, in the hub too: the catalogue's own lists are walked, as a list of them all would be made every time.
        var catalogue = Catalogue;
        foreach (var info in catalogue.Upgrades)
            CheckDelivery(info);
        foreach (var group in catalogue.Groups)
            CheckDelivery(group.UpgradeInfo);
    }

    private void CheckDelivery(UpgradeInfo info)
    {
        // Asked afresh for each upgrade, because a listener may collect several deliveries at once.
        if (IsCompleteDelivery(info.Name))
            return;

        // One that begins after now was timed before the device's clock was put back: it starts again from now, as long as it was.
        if (_saved.GetStartDeliveryTime(info.Name, RestaurantName) is var start && start > Now)
            _saved.StartDelivery(info.Name, RestaurantName, Now + (GetDeliveryTime(info.Name) - start), Now);

        var isDue = GetDeliveryTime(info.Name) <= Now;
        EventManager.Fire(new UpgradeDeliveryTick(info.Name, GetDeliveryTimeDelta(info.Name)));
        if (isDue)
            EventManager.Fire(new UpgradeDeliveryTimerComplete(info));
    }

    public void ChangeDeliveryTime(string upgradeName, DateTime newTime) => _saved.ChangeDeliveryTime(upgradeName, RestaurantName, newTime);

    /// <summary>An ad halves the wait, or ends one that is short already.</summary>
    public void AdSpeedupDelivery(UpgradeInfo info)
    {
        var left = GetDeliveryTimeDelta(info.Name);
        ChangeDeliveryTime(info.Name, left < _defs.CommonInfo.UpgradeAdSkipThreshold ? Now : Now + left.Span / 2);
        CheckUpgradeDeliveryTimers();
    }

    /// <summary>In soft currency.</summary>
    public int GetCompleteDeliveryPrice(UpgradeInfo info, string restaurantName)
    {
        if (!_kitchens.TryGetKitchenConfig(restaurantName, out var kitchen))
        {
            Log.TraceException(new InvalidOperationException($"Can't get kitchen config for {restaurantName}"), important: true);
            return 1;
        }

        if (GetNextUpgradeLevelInfo(info) is { CompleteDeliveryPrice: >= 0 } next)
            return next.CompleteDeliveryPrice;

        var multiplier = kitchen.CompleteDeliveryPriceMultiplier > 0 ? kitchen.CompleteDeliveryPriceMultiplier : 1;
        var logBase = kitchen.OverrideCompleteDeliveryPriceLogBase > 0 ? kitchen.OverrideCompleteDeliveryPriceLogBase : DefaultPriceLogBase;
        return CalculateCompleteDeliveryPrice(GetDeliveryDuration(info), multiplier, logBase);
    }

    /// <summary>Ends the wait for a price, or opens the shop. The delivery is still to be collected.</summary>
    public void TryBuySpeedupDelivery(UpgradeInfo info, int price)
    {
        if (!GetDeliveryTimeDelta(info.Name).IsZero && TryPay(price, showWindows: true, () => ChangeDeliveryTime(info.Name, Now)))
            CheckUpgradeDeliveryTimers();
    }

    /// <summary>Raises the level, a group's members with it. It does not check that the time is up.</summary>
    public void CompleteDelivery(UpgradeInfo info)
    {
        using (_game.BeginGroupSave())
        {
            foreach (var member in GetGroupedUpgradesInfos(info.Name))
                _saved.CompleteDelivery(member.Name, RestaurantName);
            _saved.CompleteDelivery(info.Name, RestaurantName);
        }

        EventManager.Fire(new UpgradeDeliveryComplete(info, GetCurrentUpgradeLevel(info.Name) + 1));
    }
}
