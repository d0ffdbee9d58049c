using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A bet: the level costs this many times the energy and pays this many times the rewards.</summary>
[VersionedConfigItem("bet")]
public sealed class LevelRewardBetInfo : IParseableConfig
{
    [ConfigValue("multiplier")]
    public int Multiplier { get; init; }

    /// <summary>Counted from 1, unlike level indexes.</summary>
    [ConfigValue("min_level")]
    public int MinLevelNumber { get; init; }
}
