/*
 * Gathers the tutorials, a switch for them and the boosters to add after a tutorial. It holds data
 * only: the conditions for running sit in each TutorialInfo, which turns its level text into
 * bounds after parsing.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The scripted tutorials and when each may run.</summary>
[VersionedConfigItem("root")]
public sealed class TutorialsConfig : BaseConfig
{
    /// <summary>
    /// Starts as true, so a document has to turn tutorials off explicitly.
    /// </summary>
    [ConfigValue("enabled", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool Enabled { get; init; } = true;

    [ConfigValue("booster_info", ParentName = "add_boosters")]
    public List<TutorialBoosterInfo> BoostersToAddAfterTutorial { get; init; } = [];

    [ConfigValue("tutorial", ParentName = "tutorials")]
    public List<TutorialInfo> Tutorials { get; init; } = [];
}

/// <summary>Boosters given when the tutorial about them ends.</summary>
[VersionedConfigItem("booster_info")]
public sealed class TutorialBoosterInfo : IParseableConfig
{
    [ConfigValue("type")]
    public BoosterType BoosterType { get; init; }

    [ConfigValue("amount")]
    public int Amount { get; init; }
}
