using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The chest that the player opens by watching ads.</summary>
[VersionedConfigItem("root")]
public sealed class SponsorRewardConfig : BaseConfig
{
    [ConfigValue("sponsor_chest")]
    public SponsorChestInfo SponsorChestInfo { get; init; } = new();
}

[VersionedConfigItem("sponsor_chest")]
public sealed class SponsorChestInfo : IParseableConfig
{
    /// <summary>The time from one refill of the chest to the next.</summary>
    [ConfigValue("duration", Format = TimeDeltaFormat.Complex, Mode = SerializationMode.TrySkipDefaultValue)]
    public TimeDelta Duration { get; init; }

    [ConfigValue("chest_reward")]
    public List<SponsorChestRewardInfo> RewardInfos { get; init; } = [];
}

/// <summary>What one opening gives.</summary>
[VersionedConfigItem("chest_reward")]
public sealed class SponsorChestRewardInfo : IParseableConfig
{
    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> RewardInfos { get; init; } = [];
}
