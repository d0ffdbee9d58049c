namespace Brasko.Kitchen.Upgrades;

// TODO
public sealed class UpgradeEffectView : Behaviour;
