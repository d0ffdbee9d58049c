/*
 * Holds the ad placements and the high-tier countries, whose comma-separated text becomes a set
 * after parsing.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Every ad placement of the game.</summary>
[VersionedConfigItem("root")]
public sealed class AdsConfig : BaseConfig
{
    /// <summary>
    /// Empty until OnAfterParsing replaces it with the parsed codes.
    /// </summary>
    private HashSet<string> _highTierCountries = [];

    /// <summary>Two-letter codes between commas.</summary>
    [ConfigValue("high_tier_countries")]
    public string HighTierCountries { get; init; } = "";

    [ConfigValue("placement", ParentName = "placements")]
    public List<PlacementInfo> Placements { get; init; } = [];

    public HashSet<string> GetHighTierCountries() => _highTierCountries;

    /// <summary>
    /// Empty pieces are dropped and duplicates merge: "US,,GB,US" gives US and GB.
    /// </summary>
    public override void OnAfterParsing() =>
        _highTierCountries = [.. HighTierCountries.Split(',', StringSplitOptions.RemoveEmptyEntries)];
}
