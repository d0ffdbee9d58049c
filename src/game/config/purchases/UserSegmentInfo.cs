using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A group of players, by progress and by money spent.</summary>
[VersionedConfigItem("segment")]
public sealed class UserSegmentInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("min_level")]
    public int MinLevel { get; init; }

    [ConfigValue("total_spend_money")]
    public ConditionalValue? MinIapWorth { get; init; }
}
