using Brasko.Analytics;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The extra rewards of won levels, and the multipliers of the win window's wheel.</summary>
[VersionedConfigItem("root")]
public sealed class RewardsConfig : BaseConfig
{
    [ConfigValue("difficulty_reward", ParentName = "difficulty_rewards")]
    public List<DifficultyReward> DifficultyRewards { get; init; } = [];

    [ConfigValue("multiplication", ParentName = "multiplication_rewards")]
    public List<MultiplicationInfo> MultiplicationInfos { get; init; } = [];
}

[VersionedConfigItem("difficulty_reward")]
public sealed class DifficultyReward : IParseableConfig
{
    [ConfigValue("difficulty_grade")]
    public DifficultyGrade DifficultyGrade { get; init; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; init; } = [];

    /// <summary>New objects on every read, so the caller may multiply them.</summary>
    public List<RewardItem> DifficultRewardItems =>
        RewardsController.ConvertRewardInfosToRewardItems(Rewards, AnalyticsHelper.RewardSourceLevelWin);
}

/// <summary>The wheel for results of at least so many coins, from a level on.</summary>
[VersionedConfigItem("multiplication")]
public sealed class MultiplicationInfo : IParseableConfig
{
    [ConfigValue("min_coins_for_mult")]
    public int MinCoinsForMult { get; init; }

    [ConfigValue("start_level")]
    public int StartLevel { get; init; }

    [ConfigValue("visual", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public SkillCheckTextType TextVariant { get; init; }

    [ConfigValue("multiplication_reward")]
    public List<SkillCheckReward> MultiplicationRewards { get; init; } = [];
}

[VersionedConfigItem("multiplication_reward")]
public sealed class SkillCheckReward : IParseableConfig
{
    [ConfigValue("position")]
    public SkillCheckPosition Position { get; init; }

    [ConfigValue("mult_value")]
    public float MultValue { get; init; }
}
