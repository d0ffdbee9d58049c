using System.Numerics;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>A pack of boosters was bought for hard currency.</summary>
public readonly struct BoosterPurchased(BoosterType boosterType, float count, int price) : IAnalyticsEvent
{
    public string EventName => "purchase_boost";

    // TODO: the booster's property name from AnalyticsHelper in place of boosterType, twice
    public Dictionary<string, object?> EventProperties => new()
    {
        ["spent_hard"] = price,
        ["boosts_in_hard"] = price,
        ["reason"] = "purchase_boost",
        ["type"] = $"{boosterType}",
        [$"boosts_{boosterType}"] = count,
    };
}

/// <summary>The upgrade that opens the next restaurant was bought.</summary>
public readonly struct MarketingBudgetUpgradeAcquired(BigInteger price, string episodeName, int episodeLevel, int totalLevel)
    : IAnalyticsEvent
{
    public string EventName => "marketing_bought";

    public Dictionary<string, object?> EventProperties => new()
    {
        ["price"] = price,
        ["episode_level"] = episodeLevel,
        ["episode_name"] = episodeName,
        ["total_level"] = totalLevel,
    };
}

/// <summary>The soft balance was rescaled after the upgrade prices changed.</summary>
public readonly struct SoftCurrencyRecalculation(
    BigInteger oldUpgradePriceCoefficient, BigInteger newUpgradePriceCoefficient, BigInteger oldCurrency, BigInteger newCurrency)
    : IAnalyticsEvent
{
    public string EventName => "soft_recalculation";

    public Dictionary<string, object?> EventProperties => new()
    {
        ["old_coef"] = oldUpgradePriceCoefficient,
        ["new_coef"] = newUpgradePriceCoefficient,
        ["old_soft_value"] = oldCurrency,
        ["new_soft_value"] = newCurrency,
    };
}
