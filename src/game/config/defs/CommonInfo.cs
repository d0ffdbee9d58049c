using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Settings that belong to no one feature.</summary>
[VersionedConfigItem("common")]
public sealed class CommonInfo : IParseableConfig
{
    /// <summary>For upgrade levels that state no delivery time of their own.</summary>
    [ConfigValue("upgrade_delivery_duration", Format = TimeDeltaFormat.Complex)]
    public TimeDelta UpgradeDeliveryDuration { get; init; }

    [ConfigValue("store_link_apple")]
    public string StoreLinkApple { get; init; } = "";

    [ConfigValue("store_link_google")]
    public string StoreLinkGoogle { get; init; } = "";

    [ConfigValue("store_link_amazon")]
    public string StoreLinkAmazon { get; init; } = "";

    [ConfigValue("store_link_microsoft")]
    public string StoreLinkMicrosoft { get; init; } = "";

    [ConfigValue("booster_attempt_recommends")]
    public int BoosterAttemptRecommends { get; init; }

    /// <summary>With less time left than this an ad finishes a delivery; otherwise it halves the wait.</summary>
    [ConfigValue("upgrade_ad_skip_threshold", Format = TimeDeltaFormat.Complex)]
    public TimeDelta UpgradeAdSkipThreshold { get; init; }

    /// <summary>Seconds, written as a plain number.</summary>
    [ConfigValue("get_it_button_animation_sec", Format = TimeDeltaFormat.Complex)]
    public float GetItButtonAnimationTime { get; init; }

    [ConfigValue("sarvel_mode_min_level")]
    public float SarvelModeMinLevel { get; init; }

    /// <summary>Zero for no limit.</summary>
    [ConfigValue("login_timeout", Format = TimeDeltaFormat.Complex)]
    public TimeDelta LoginTimeout { get; init; }
}
