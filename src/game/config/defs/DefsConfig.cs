/*
 * Gathers the general rules into one tree, read by the Load method of BaseConfig. It adds no fault
 * check of its own, so a document that parses is accepted. Sections start as new objects and lists
 * start empty, which keeps them from being null.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The game's general rules. A section that the document leaves out keeps its defaults.</summary>
[VersionedConfigItem("root")]
public sealed class DefsConfig : BaseConfig
{
    [ConfigValue("common")]
    public CommonInfo CommonInfo { get; init; } = new();

    [ConfigValue("features")]
    public FeaturesInfo FeaturesInfo { get; init; } = new();

    /// <summary>
    /// Filled from the "bet" elements inside "level_reward_bets". The switch for the feature is a
    /// separate value in FeaturesInfo.
    /// </summary>
    [ConfigValue("bet", ParentName = "level_reward_bets")]
    public List<LevelRewardBetInfo> LevelRewardBetInfos { get; init; } = [];

    [ConfigValue("balance")]
    public BalanceInfo Balance { get; init; } = new();

    [ConfigValue("autobalance")]
    public AutobalanceInfo Autobalance { get; init; } = new();

    /// <summary>
    /// Like the bets, these rows have a separate switch in FeaturesInfo, so a filled list doesn't
    /// mean that the feature is on.
    /// </summary>
    [ConfigValue("rate_dialog", ParentName = "rate_dialogs")]
    public List<RateDialogInfo> RateDialogInfos { get; init; } = [];

    [ConfigValue("energy")]
    public EnergyInfo EnergyInfo { get; init; } = new();

    [ConfigValue("notifications")]
    public NotificationsInfo NotificationsInfo { get; init; } = new();

    [ConfigValue("boosters")]
    public BoostersInfo BoostersInfo { get; init; } = new();

    [ConfigValue("boosters_recommendations")]
    public BoosterRecommendationsGroups BoostersRecommendationGroups { get; init; } = new();

    [ConfigValue("migration_info")]
    public MigrationInfo MigrationInfo { get; init; } = new();
}
