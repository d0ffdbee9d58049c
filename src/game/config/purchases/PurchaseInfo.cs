using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A purchase or a sale, with the conditions under which it is offered.</summary>
[VersionedConfigItem("purchase")]
public sealed class PurchaseInfo : IParseableConfig
{
    public static readonly DateTime IgnoreStartDate = new(2023, 1, 1);
    public static readonly DateTime IgnoreEndDate = new(2999, 1, 1);
    public static readonly TimeDelta InfiniteDuration = TimeDelta.FromSpan(TimeSpan.FromDays(99999));

    /// <summary>The sale's slot on the hub.</summary>
    [ConfigValue("slot")]
    public int Slot { get; init; }

    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>The store's product id without the store's prefix.</summary>
    [ConfigValue("product_id")]
    public string ShortProductId { get; init; } = "";

    [ConfigValue("pack_type")]
    public PurchaseType PackType { get; init; }

    [ConfigValue("reward_name")]
    public string RewardName { get; init; } = "";

    [ConfigValue("start_time", Mode = SerializationMode.TrySkipDefaultValue)]
    public DateTime Start { get; init; } = IgnoreStartDate;

    [ConfigValue("end_time", Mode = SerializationMode.TrySkipDefaultValue)]
    public DateTime End { get; init; } = IgnoreEndDate;

    /// <summary>How long the sale runs once it has been shown.</summary>
    [ConfigValue("duration", Format = TimeDeltaFormat.Complex, Mode = SerializationMode.TrySkipDefaultValue)]
    public TimeDelta Duration { get; init; } = InfiniteDuration;

    [ConfigValue("one_time_offer")]
    public bool IsOneTimeOffer { get; init; }

    /// <summary>Closing the sale's window asks for a confirmation first.</summary>
    [ConfigValue("one_time_offer_alert")]
    public bool IsOneTimeOfferWithAlert { get; init; }

    /// <summary>Offered only while the highest price that the player has paid is at most this.</summary>
    [ConfigValue("max_iap_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public float MaxPricePurchase { get; init; } = float.MaxValue;

    [ConfigValue("min_iap_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public float MinIapPrice { get; init; }

    /// <summary>Offered only while the most ads that the player has watched for one offer is at most this.</summary>
    [ConfigValue("max_ad_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public float MaxAdPricePurchase { get; init; } = float.MaxValue;

    /// <summary>Only one sale of a group is active at a time.</summary>
    [ConfigValue("group_id")]
    public string? GroupId { get; init; }

    [ConfigValue("ad_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public int PriceInAds { get; init; }

    [ConfigValue("min_level")]
    public int MinLinearLevel { get; init; } = -1;

    [ConfigValue("show_priority")]
    public int SalePriority { get; init; }

    /// <summary>The pause after which the sale repeats; zero for never.</summary>
    [ConfigValue("loop_timeout", Format = TimeDeltaFormat.Complex)]
    public TimeDelta LoopTimeout { get; init; }

    [ConfigValue("show_when")]
    public SaleShowTrigger ShowTrigger { get; init; } = SaleShowTrigger.Meta;

    /// <summary>The real-money price, for sorting and price limits only.</summary>
    [ConfigValue("iap_price")]
    public float Price { get; init; }

    [ConfigValue("buy_count", Mode = SerializationMode.TrySkipDefaultValue)]
    public int BuyCount { get; init; } = 999999;

    [ConfigValue("levels_since_last_iap")]
    public int LevelsSinceLastBuy { get; init; }

    [ConfigValue("time_since_last_iap", Format = TimeDeltaFormat.Complex)]
    public TimeDelta TimeSinceLastBuy { get; init; }

    [ConfigValue("levels_since_last_ad")]
    public int LevelsSinceLastRewardVideoAd { get; init; }

    [ConfigValue("time_since_last_ad", Format = TimeDeltaFormat.Complex)]
    public TimeDelta TimeSinceLastRewardVideoAd { get; init; }

    /// <summary>Offered only while the player has at most this much; 0 for no condition.</summary>
    [ConfigValue("max_soft_stock")]
    public int SoftStock { get; init; }

    /// <inheritdoc cref="SoftStock"/>
    [ConfigValue("max_hard_stock")]
    public int HardStock { get; init; }

    /// <summary>The first view that is not disabled is used.</summary>
    [ConfigValue("view", ParentName = "views")]
    public List<PurchaseViewName> Views { get; init; } = [];

    /// <summary>Empty for everyone.</summary>
    [ConfigValue("user_segment", ParentName = "user_segments")]
    public List<UserSegmentName> UserSegments { get; init; } = [];

    [ConfigValue("auto_open")]
    public SaleAutoOpenConditions? SaleAutoOpenConditions { get; init; }

    public bool IsAdOffer => PriceInAds > 0;

    public bool IsSingleAdOffer => PriceInAds == 1;

    public bool IsSalePurchase() => !Duration.IsZero && Start > DateTime.MinValue;

    public bool IsSegmentedPurchase() => UserSegments.Count > 0;
}

[VersionedConfigItem("view")]
public sealed class PurchaseViewName : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";
}

[VersionedConfigItem("user_segment")]
public sealed class UserSegmentName : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";
}

/// <summary>When a sale's window opens by itself.</summary>
[VersionedConfigItem("auto_open")]
public sealed class SaleAutoOpenConditions : IParseableConfig
{
    /// <summary>After every so many won levels; -1 for every check, 0 for no such rule.</summary>
    [ConfigValue("after_completed_levels")]
    public int LevelsCompletedDelay { get; init; }

    [ConfigValue("auto_open_period", Format = TimeDeltaFormat.Complex)]
    public TimeDelta AutoOpenDelay { get; init; }
}
