using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What a level costs in energy, how energy comes back and what more of it costs.</summary>
[VersionedConfigItem("energy")]
public sealed class EnergyInfo : IParseableConfig
{
    [ConfigValue("restore_price_soft")]
    public int RestorePriceSoft { get; init; }

    [ConfigValue("restore_price_hard")]
    public int RestorePriceHard { get; init; }

    /// <summary>In ascending order of player level.</summary>
    [ConfigValue("player_energy_info")]
    public List<PlayerEnergyLevelInfo> PlayerEnergyLevelInfos { get; init; } = [];

    [ConfigValue("restore_time", Format = TimeDeltaFormat.Complex)]
    public TimeDelta RestoreTime { get; init; }

    [ConfigValue("level_start_cost")]
    public int LevelStartCost { get; init; }

    [ConfigValue("energy_package")]
    public Dictionary<string, EnergyPackageInfo> EnergyPackages { get; init; } = [];

    public void OnAfterParsing() => PlayerEnergyLevelInfos.Sort((a, b) => a.Level.CompareTo(b.Level));
}

[VersionedConfigItem("player_energy_info")]
public sealed class PlayerEnergyLevelInfo : IParseableConfig
{
    [ConfigValue("player_level")]
    public int Level { get; init; }

    [ConfigValue("max_energy")]
    public int MaxEnergy { get; init; }

    /// <summary>The energy that one restore period brings.</summary>
    [ConfigValue("add_energy_amount")]
    public int AddEnergyAmount { get; init; }
}

[VersionedConfigItem("energy_package")]
public sealed class EnergyPackageInfo : IParseableConfig
{
    [ConfigValue("energy_amount")]
    public int EnergyAmount { get; init; }

    [ConfigValue("price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Price { get; init; }

    /// <summary>The package can be had for watching an ad.</summary>
    [ConfigValue("ads")]
    public bool Ads { get; init; }
}
