using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The player levels and where experience comes from.</summary>
[VersionedConfigItem("root")]
public sealed class PlayerLevelConfig : BaseConfig
{
    [ConfigValue("level_up")]
    public LevelUpInfo LevelUpInfo { get; init; } = new();

    /// <summary>Without a level there is no step to the next one, and the counters in the hub could not be drawn.</summary>
    protected override string? FindFault() => LevelUpInfo.PlayerLevelInfos.Count == 0 ? "the level list has no level" : null;
}

[VersionedConfigItem("level_up")]
public sealed class LevelUpInfo : IParseableConfig
{
    /// <summary>The first entry is the step from level 1 to level 2; the last one repeats for ever.</summary>
    [ConfigValue("level")]
    public List<PlayerLevelInfo> PlayerLevelInfos { get; init; } = [];

    [ConfigValue("upgrade_experience")]
    public int UpgradeExperience { get; init; }

    [ConfigValue("new_kitchen_experience")]
    public int NewKitchenExperience { get; init; }
}

[VersionedConfigItem("level")]
public sealed class PlayerLevelInfo : IParseableConfig
{
    [ConfigValue("experience")]
    public int Experience { get; init; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> RewardInfos { get; init; } = [];
}
