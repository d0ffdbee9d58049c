using Brasko.Kitchen.Models;
using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Kitchen.Upgrades;

/// <summary>An object that is part of a level's kitchen only when an upgrade meets some condition.</summary>
public abstract class UpgradeCondition : BaseKitchenComponent
{
    public required UpgradeModel Upgrade;

    public override void Init(KitchenStarter starter) =>
        SetActive(GameState.TryGetManager<UpgradeManager>() is { } upgrades && IsActive(upgrades));

    protected abstract bool IsActive(UpgradeManager upgrades);
}

/// <summary>Shows from an upgrade level on.</summary>
public class UpgradeRequirement : UpgradeCondition
{
    public int RequiredUpgradeLevel;

    protected override bool IsActive(UpgradeManager upgrades) =>
        upgrades.IsUpgradeOpened(Upgrade.Name) && Upgrade.CurrentLevel >= RequiredUpgradeLevel;
}

/// <summary>Shows at one upgrade level only.</summary>
public sealed class ConcreteUpgradeRequirement : UpgradeRequirement
{
    protected override bool IsActive(UpgradeManager upgrades) => base.IsActive(upgrades) && Upgrade.CurrentLevel == RequiredUpgradeLevel;
}

/// <summary>Covers a machine that is not opened yet.</summary>
public sealed class KitchenUpgradeLockView : UpgradeCondition
{
    protected override bool IsActive(UpgradeManager upgrades) => !upgrades.IsUpgradeOpened(Upgrade.Name);
}

/// <summary>Covers a place that its machine does not have yet.</summary>
public sealed class KitchenPortionLockView : UpgradeCondition
{
    public int MinPortionsToUnlockAmount;

    protected override bool IsActive(UpgradeManager upgrades) =>
        upgrades.GetCurrentUpgradeLevelInfo(Upgrade.Name)?.Portions < MinPortionsToUnlockAmount;
}
