using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config.RandomBooster;

/// <summary>The levels before which boosters may be offered for an ad.</summary>
[VersionedConfigItem("root")]
public sealed class RandomBoosterConfig : BaseConfig
{
    [ConfigValue("level", ParentName = "levels")]
    public List<RandomBoosterLevelInfo> AffectedLevels { get; init; } = [];
}

public sealed class RandomBoosterLevelInfo : IParseableConfig
{
    /// <summary>The level's number over all restaurants, counted from 1.</summary>
    [ConfigValue("index")]
    public int GlobalLevelIndex { get; init; }

    [ConfigValue("max_ad_boosters")]
    public int MaxAdBoostersAmount { get; init; }
}
