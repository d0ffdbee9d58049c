using Brasko.Kitchen.Models;

namespace Brasko.Kitchen;

/// <summary>A food that can be added to a machine's dishes, and where the player takes it from.</summary>
public sealed class FoodProviderDescription
{
    public required FoodModel Food;

    /// <summary>What unlocks the food. Left empty, it is the upgrade that the kitchen's balance names for the food.</summary>
    public UpgradeModel Upgrade = new();

    public FoodProvider? Provider;
}
