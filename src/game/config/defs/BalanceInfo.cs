/*
 * Groups the balance numbers as a tree of plain sections, with BalanceInfo at the top and
 * BoosterParams holding one section for each kind of booster effect. Nested sections start as new
 * objects, so one that the document omits reads as zeros, false or empty lists and not as null.
 * Readers can follow the path down without null checks, but must cope with those zeros.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What the boosters do, and when the trash can opens.</summary>
[VersionedConfigItem("balance")]
public sealed class BalanceInfo : IParseableConfig
{
    [ConfigValue("boosters_params")]
    public BoosterParams BoosterParams { get; init; } = new();

    /// <summary>
    /// Stays 0 when the document gives no level.
    /// </summary>
    [ConfigValue("trash_unlock_level")]
    public int TrashUnlockLevel { get; init; }
}

/// <summary>
/// A new booster section needs its own class and a property here with a "new()" default, to keep
/// the path free of nulls.
/// </summary>
[VersionedConfigItem("boosters_params")]
public sealed class BoosterParams : IParseableConfig
{
    [ConfigValue("kings_feast")]
    public KingsFeastBoosterInfo KingsFeast { get; init; } = new();

    [ConfigValue("sarvel_level")]
    public SarvelLevelBoosterInfo SarvelLevel { get; init; } = new();

    [ConfigValue("additional_visitors")]
    public AdditionalVisitorsBoosterInfo AdditionalVisitorsBoosterInfo { get; init; } = new();

    [ConfigValue("additional_time")]
    public AdditionalTimeBoosterInfo AdditionalTimeBoosterInfo { get; init; } = new();

    [ConfigValue("level_reward_bets")]
    public AdditionalLevelRewardBetsInfo AdditionalLevelRewardBetsInfo { get; init; } = new();
}

[VersionedConfigItem("root")]
public sealed class KingsFeastBoosterInfo : IParseableConfig
{
    [ConfigValue("price_increase", Format = TimeDeltaFormat.Complex)]
    public float PriceIncreaseCoefficient { get; init; }
}

[VersionedConfigItem("root")]
public sealed class SarvelLevelBoosterInfo : IParseableConfig
{
    [ConfigValue("force_enable_tips")]
    public bool ForceEnableTips { get; init; }

    /// <summary>
    /// The default is 0 and not 1, so a neutral multiplier has to be written out in the document.
    /// </summary>
    [ConfigValue("tips_multiplier")]
    public float TipsMultiplier { get; init; }
}

/// <summary>
/// The paid and the ad version of the booster have separate visitor counts, and neither falls back
/// on the other.
/// </summary>
[VersionedConfigItem("additional_visitors")]
public sealed class AdditionalVisitorsBoosterInfo : IParseableConfig
{
    [ConfigValue("visitors_for_money_booster")]
    public int VisitorsForMoney { get; init; }

    [ConfigValue("visitors_for_ad_booster")]
    public int VisitorsForAd { get; init; }
}

/// <summary>
/// The order of the price rows is significant and nothing here sorts them: with rows 5, 10 and 20,
/// the second purchase costs 10 and the fourth 20. The list is empty when the document has no rows.
/// </summary>
[VersionedConfigItem("additional_time")]
public sealed class AdditionalTimeBoosterInfo : IParseableConfig
{
    /// <summary>The prices of the first, second... purchase in one level; later ones pay the last.</summary>
    [ConfigValue("price")]
    public List<AdditionalTimeBoosterPriceInfo> PriceInfos { get; init; } = [];

    [ConfigValue("time_for_money_booster", Format = TimeDeltaFormat.Complex)]
    public TimeDelta TimeForMoney { get; init; }

    [ConfigValue("time_for_ad_booster", Format = TimeDeltaFormat.Complex)]
    public TimeDelta TimeForAd { get; init; }

    [ConfigValue("no_overcook_time", Format = TimeDeltaFormat.Complex)]
    public TimeDelta NoOvercookDuration { get; init; }

    [ConfigValue("visitor_freeze_time", Format = TimeDeltaFormat.Complex)]
    public TimeDelta VisitorFreezeDuration { get; init; }
}

/// <summary>
/// A row doesn't say which purchase it belongs to; only its place in the list does.
/// </summary>
[VersionedConfigItem("price")]
public sealed class AdditionalTimeBoosterPriceInfo : IParseableConfig
{
    [ConfigValue("value")]
    public int Value { get; init; }
}

/// <summary>
/// The amount is 0, adding nothing, when the section is left out.
/// </summary>
[VersionedConfigItem("level_reward_bets")]
public sealed class AdditionalLevelRewardBetsInfo : IParseableConfig
{
    [ConfigValue("additional_max_level_reward_bet")]
    public int AdditionalLevelRewardBet { get; init; }
}
