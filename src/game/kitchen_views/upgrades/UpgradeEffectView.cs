namespace Brasko.Kitchen.Upgrades;

/// <summary>Marks the template that an <see cref="UpgradeEffect"/> shows.</summary>
public sealed class UpgradeEffectView : Behaviour;
