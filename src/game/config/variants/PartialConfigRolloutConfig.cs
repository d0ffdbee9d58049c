using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Controller;

/// <summary>Who gets a new set of configuration packs first.</summary>
[VersionedConfigItem("root")]
public sealed class PartialConfigRolloutConfig : BaseConfig
{
    /// <summary>The share of devices, from 0 to 1.</summary>
    [ConfigValue("rollout_part")] public float RolloutPart { get; init; }

    /// <summary>A country list as the geo controller reads it; empty for every country.</summary>
    [ConfigValue("rollout_countries")] public string RawRolloutCountries { get; init; } = "";

    /// <summary>By the first four digits of the id, so the same devices stay in as the share grows.</summary>
    public bool Includes(string deviceId) =>
        RolloutPart > 0
        && float.IsFinite(RolloutPart)
        && AbTestUtils.TryParseCohortValue(AbTestUtils.GetCohort(deviceId, 0, 4), out var value)
        && value <= (int)(RolloutPart * ushort.MaxValue);
}
