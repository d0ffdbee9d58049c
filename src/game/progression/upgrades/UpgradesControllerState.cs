namespace Brasko.Core.Controller.State;

public sealed class UpgradesControllerState : BaseState
{
    public UpgradeAllRestaurantsState Upgrades = new();

    public override int CfgVer => 1;
}

public sealed class UpgradeAllRestaurantsState : RestaurantDependentState<UpgradesRestaurantState>;

/// <summary>One restaurant's upgrades, by name.</summary>
public sealed class UpgradesRestaurantState
{
    /// <summary>The delivered levels; an upgrade that is not listed is at level 0.</summary>
    public Dictionary<string, int> UpgradeLevels = [];

    public Dictionary<string, DateTime> StartDeliveryTimes = [];

    /// <summary>When each delivery ends. An entry here is what makes a delivery pending.</summary>
    public Dictionary<string, DateTime> DeliveryTimes = [];

    /// <summary>The upgrades whose current level the kitchen has already presented.</summary>
    public List<string> ShownUpgradeInRestaurant = [];
}
