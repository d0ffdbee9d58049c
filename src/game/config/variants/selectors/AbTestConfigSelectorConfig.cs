using Vosk.Core.ConfigSerializer;

namespace Brasko.SarvelBraskoConfigs.Config.Main;

/// <summary>Which players read another variant of the A/B document than the default one.</summary>
[VersionedConfigItem("root")]
public sealed class AbTestConfigSelectorConfig : BaseConfig
{
    [ConfigValue("af_campaign")] public List<AfCampaignInfo> AfCampaignInfos { get; init; } = [];

    [ConfigValue("payers")] public PayerAbTestConfigSelectionInfo? PayerSelectionInfo { get; init; }

    [ConfigValue("anr")] public AnrDevicesConfigsInfo? AnrDevicesConfigsInfo { get; init; }
}

/// <summary>The variant for players who came from certain attribution campaigns.</summary>
[VersionedConfigItem("af_campaign")]
public sealed class AfCampaignInfo : IParseableConfig
{
    /// <summary>Campaign names separated by ";", taken as they stand.</summary>
    [ConfigValue("values")] public string ValuesRaw { get; init; } = "";

    [ConfigValue("config_variant")] public string? ConfigVariant { get; init; }

    /// <summary>A player who had finished more regular levels when the campaign became known is left alone.</summary>
    [ConfigValue("max_level_progress")] public int MaxLevelProgress { get; init; }
}

/// <summary>The variants for payers: in the restaurant where they first paid, and from the next one on.</summary>
public sealed class PayerAbTestConfigSelectionInfo : IParseableConfig
{
    [ConfigValue("current_config_variant")] public string? CurrentRestaurantConfigVariant { get; init; }

    [ConfigValue("next_episode_config_variant")] public string? NextRestaurantConfigVariant { get; init; }
}

/// <summary>The variant for device models on which the game tends to stop responding.</summary>
public sealed class AnrDevicesConfigsInfo : IParseableConfig
{
    [ConfigValue("device_name", ParentName = "affected_devices")]
    public List<string> AffectedDevices { get; init; } = [];

    [ConfigValue("config_variant")] public string? ConfigVariant { get; init; }
}
