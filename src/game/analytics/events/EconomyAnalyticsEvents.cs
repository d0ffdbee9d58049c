/*
 * Defines events about purchases, energy, upgrades and rewards. Each passes its name and
 * properties to AnalyticsEvent, and some leave part of the mapping to AnalyticsHelper: a booster
 * purchase gets both its type value and the key of its count from there. Prices in soft currency
 * are kept as BigInteger objects, so whatever consumes the properties has to cope with that type.
 */
using System.Numerics;
using Brasko.Core.Config.RewardItems;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>A pack of boosters was bought for hard currency.</summary>
public sealed class BoosterPurchased(BoosterType boosterType, float count, int price)
    : AnalyticsEvent("purchase_boost", new()
    {
        ["spent_hard"] = price,
        ["boosts_in_hard"] = price,
        ["reason"] = "purchase_boost",
        ["type"] = AnalyticsHelper.BoosterTypeToPropertyName(boosterType),
        [AnalyticsHelper.AddedBoosterToPropertyName(boosterType)] = count,
    });

/// <summary>
/// Records the click alone; nothing here says whether a purchase followed.
/// </summary>
public sealed class ClickBuyButton(string productId) : AnalyticsEvent("click_buy_button", new() { ["product_id"] = productId });

/// <summary>There is too little energy for a level: found on trying to start one, or at the end of one.</summary>
public sealed class EnergyDepleted(int count, bool userTriggered)
    : AnalyticsEvent("no_energy", new() { ["count"] = count, ["source"] = userTriggered ? "level_start" : "level_end" });

/// <summary>
/// Both amounts are stored as passed: added_life is the energy gained and spent_hard the price paid
/// for it.
/// </summary>
public sealed class EnergyPurchased(int energyCount, int price, string reason)
    : AnalyticsEvent(EvName, new() { ["added_life"] = energyCount, ["spent_hard"] = price, ["reason"] = reason })
{
    // A constant, so the name can be passed to the base constructor above and used elsewhere
    // without making an event.
    public const string EvName = "purchase_life";
}

/// <summary>
/// The level number is the index exactly as passed, with nothing added, so the caller decides where
/// counting starts. free_by_ad marks an upgrade received for an ad; upgrade_cost is still sent in
/// that case, with whatever cost the caller gave.
/// </summary>
public sealed class UpgradePurchasedEvent(int levelIndex, string upgradeName, int upgradeLevel, BigInteger cost, bool receivedByAd)
    : AnalyticsEvent("upgrade_bought", new()
    {
        ["level_number"] = levelIndex,
        ["upgrade_name"] = upgradeName,
        ["upgrade_number"] = upgradeLevel,
        ["upgrade_cost"] = cost,
        ["free_by_ad"] = receivedByAd,
    });

/// <summary>The upgrade that opens the next restaurant was bought.</summary>
public sealed class MarketingBudgetUpgradeAcquired(BigInteger price, string episodeName, int episodeLevel, int totalLevel)
    : AnalyticsEvent("marketing_bought", new()
    {
        ["price"] = price,
        ["episode_level"] = episodeLevel,
        ["episode_name"] = episodeName,
        ["total_level"] = totalLevel,
    });

/// <summary>
/// The dictionary is started with the source, and what LogRewardToProps returns for it becomes the
/// event's properties. A null reward list is accepted here and handed on unchecked.
/// </summary>
public sealed class RewardReceivedEvent(string source, IEnumerable<RewardItem>? rewardItems)
    : AnalyticsEvent("reward_received", AnalyticsHelper.LogRewardToProps(new() { ["source"] = source }, rewardItems));

/// <summary>The soft balance was rescaled after the upgrade prices changed.</summary>
public sealed class SoftCurrencyRecalculation(
    BigInteger oldUpgradePriceCoefficient, BigInteger newUpgradePriceCoefficient, BigInteger oldCurrency, BigInteger newCurrency)
    : AnalyticsEvent("soft_recalculation", new()
    {
        ["old_coef"] = oldUpgradePriceCoefficient,
        ["new_coef"] = newUpgradePriceCoefficient,
        ["old_soft_value"] = oldCurrency,
        ["new_soft_value"] = newCurrency,
    });
