using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>One restaurant's levels; the variant is the restaurant's name.</summary>
[VersionedConfigItem("root")]
public sealed class KitchenLevelsConfig : BaseConfig
{
    [ConfigValue("version")]
    public Common.VersionInfo? Version { get; init; }

    /// <summary>Played once, in order.</summary>
    [ConfigValue("level", ParentName = "primary_levels")]
    public List<LevelInfo> PrimaryLevels { get; init; } = [];

    /// <summary>Drawn at random once the primary levels are won.</summary>
    [ConfigValue("level", ParentName = "secondary_levels")]
    public List<LevelInfo> SecondaryLevels { get; init; } = [];
}
