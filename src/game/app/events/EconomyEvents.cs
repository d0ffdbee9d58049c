using System.Numerics;

namespace Brasko.Events;

/// <param name="Value">The new balance.</param>
public readonly record struct CurrencyChanged(CurrencyType Type, BigInteger Value);

public readonly record struct EnergyChanged(int Energy, int ChangeAmount, bool IsEnergyMax, bool IsPurchased, int PriceHard, string Reason);

public readonly record struct EnergyDepleted(int CurrentAmount);

/// <summary>Every second: the time until energy is next restored.</summary>
public readonly record struct EnergyTick(TimeDelta TimeDelta);

public readonly record struct EndlessEnergyChanged(TimeDelta RemainingTime, TimeDelta ChangeAmount)
{
    public bool Enabled => !RemainingTime.IsZero;
}

/// <summary>Every second: the endless energy that is left.</summary>
public readonly record struct EndlessEnergyTick(TimeDelta TimeDelta);

/// <summary>The maximum and the restore amount have been chosen anew for the player's level.</summary>
public readonly record struct EnergyPlayerLevelProgressionParametersChanged;

public readonly record struct BoosterActivated(BoosterType BoosterType, bool IsPurchasedBooster);

public readonly record struct BoosterDeactivated(BoosterType BoosterType);

public readonly record struct BoosterInstantCooking;

public readonly record struct BoosterDoubleIncome;

/// <summary>Counts whole boosters, not parts.</summary>
public readonly record struct BoosterAmountChanged(BoosterType BoosterType, int BoosterAmount, int ChangeAmount, string Reason);

public readonly record struct BoosterEndlessChanged(BoosterType BoosterType, bool Active);

/// <summary>Every second: the time that is left of an endless booster.</summary>
public readonly record struct EndlessBoosterTick(BoosterType BoosterType, TimeDelta TimeDelta);

public readonly record struct BoosterSelected(BoosterType BoosterType, bool IsSelected);

public readonly record struct BoosterSecondChance(LevelLimitType Type);

public readonly record struct LevelLastChanceBoosterUsed(LevelLimitType LimitType, BoosterType BoosterType);

/// <param name="UpgradeLevel">The stored level, which is still the old one while the delivery runs.</param>
public readonly record struct UpgradePurchased(string EpisodeName, UpgradeInfo UpgradeInfo, int UpgradeLevel, BigInteger Cost);

public readonly record struct MarketingUpgradePurchased;

/// <summary>Every second: the time that is left of a delivery.</summary>
public readonly record struct UpgradeDeliveryTick(string UpgradeName, TimeDelta TimeDelta);

/// <summary>Repeats every second until the delivery is collected.</summary>
public readonly record struct UpgradeDeliveryTimerComplete(UpgradeInfo UpgradeInfo);

/// <param name="UpgradeLevel">The new level, counted from 1 as the player sees it.</param>
public readonly record struct UpgradeDeliveryComplete(UpgradeInfo UpgradeInfo, int UpgradeLevel);

public readonly record struct UpgradePanelOpened;
