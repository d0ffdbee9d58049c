/*
 * Holds independent on/off values that other code reads; no switch here implies or overrides
 * another. The settings of a feature live in other sections, so turning one on doesn't supply its
 * numbers.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Feature switches, each off unless the document turns it on.</summary>
[VersionedConfigItem("features")]
public sealed class FeaturesInfo : IParseableConfig
{
    [ConfigValue("anonymous_login")]
    public bool AnonymousLogin { get; init; }

    [ConfigValue("facebook_login")]
    public bool FacebookLogin { get; init; }

    [ConfigValue("google_login")]
    public bool GoogleLogin { get; init; }

    [ConfigValue("apple_login")]
    public bool AppleLogin { get; init; }

    [ConfigValue("custom_analytics")]
    public bool CustomAnalytics { get; init; }

    /// <summary>
    /// This and the two switches below are read from separate keys, so setting one leaves the other
    /// two as they were.
    /// </summary>
    [ConfigValue("advertisement")]
    public bool Advertisement { get; init; }

    [ConfigValue("ad_system")]
    public bool AdSystem { get; init; }

    [ConfigValue("ad_network")]
    public bool AdNetwork { get; init; }

    [ConfigValue("rate_dialog")]
    public bool RateDialog { get; init; }

    [ConfigValue("notifications")]
    public bool Notifications { get; init; }

    [ConfigValue("cross_promo")]
    public bool CrossPromoAvailable { get; init; }

    /// <summary>
    /// Only the switch; the bets themselves are in LevelRewardBetInfos of DefsConfig.
    /// </summary>
    [ConfigValue("level_reward_bets")]
    public bool LevelRewardBets { get; init; }

    [ConfigValue("upgrade_deliveries")]
    public bool UpgradeDeliveries { get; init; }
}
