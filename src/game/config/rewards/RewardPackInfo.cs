/*
 * Holds a pack as parsed and offers its rewards as game items, with shortcuts for the energy and
 * currency amounts. The amounts are read from RewardItems, which converts Rewards on first use.
 */
using System.Numerics;
using Brasko.Analytics;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A named list of rewards that purchases, sales and event stages refer to.</summary>
[VersionedConfigItem("reward_pack")]
public sealed class RewardPackInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; init; } = [];

    /// <summary>
    /// Converted once and then kept, so changes made to Rewards after the first read do not show
    /// here or in the counts.
    /// </summary>
    public List<RewardItem> RewardItems =>
        field ??= RewardsController.ConvertRewardInfosToRewardItems(Rewards, AnalyticsHelper.RewardSourceShop);

    public BigInteger EnergyCount => RewardItems.OfType<EnergyRewardItem>().FirstOrDefault()?.Value ?? 0;

    public BigInteger HardCurrencyCount => CountOf(CurrencyType.Hard);

    public BigInteger SoftCurrencyCount => CountOf(CurrencyType.Soft);

    public RewardPackInfo Clone() => new() { Name = Name, Rewards = Rewards.ConvertAll(reward => reward.Clone()) };

    /// <summary>
    /// Takes the first matching item and does not add up several; zero when there is none.
    /// </summary>
    private BigInteger CountOf(CurrencyType currency) =>
        RewardItems.OfType<CurrencyRewardItem>().FirstOrDefault(item => item.CurrencyType == currency)?.Value ?? 0;
}
