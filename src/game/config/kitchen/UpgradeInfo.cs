using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>An upgrade with its levels. Level 0 is the state before any purchase.</summary>
[VersionedConfigItem("upgrade")]
public sealed class UpgradeInfo : IParseableConfig, IEquatable<string>
{
    [ConfigValue("name")]
    public string Name { get; init; } = FoodInfo.NoneString;

    [ConfigValue("show_badge")]
    public bool ShowBadge { get; init; }

    [ConfigValue("level")]
    public List<UpgradeLevelInfo> Levels { get; init; } = [];

    /// <summary>Whether the upgrade changes the cooking rather than only the prices.</summary>
    public bool IsEfficiencyUpgrade() => Levels switch
    {
        [] => false,
        [var only] => only.Portions > 0 || !only.CookingTime.IsZero || !only.OvercookTime.IsZero,
        [var first, ..] => Levels.Exists(level =>
            level.Portions != first.Portions || level.CookingTime != first.CookingTime || level.OvercookTime != first.OvercookTime),
    };

    public bool Equals(string? name) => Name == name;

    public override string ToString() => Name + string.Concat(Levels.Select(level => $" {level}"));
}

[VersionedConfigItem("level")]
public sealed class UpgradeLevelInfo : IParseableConfig
{
    /// <summary>The index of the kitchen level from which this can be bought.</summary>
    [ConfigValue("unlock_level")]
    public int UnlockLevel { get; init; } = -1;

    [ConfigValue("price_soft", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int PriceSoft { get; init; }

    /// <summary>The index of the kitchen level from which this is recommended; negative for never.</summary>
    [ConfigValue("recom_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int RecommendationLevel { get; init; } = -1;

    [ConfigValue("food_price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int FoodPrice { get; init; }

    [ConfigValue("ad_upgrade_available")]
    public bool AdUpgradeAvailable { get; init; }

    [ConfigValue("cook_time", Format = TimeDeltaFormat.Complex, Mode = SerializationMode.AlwaysUseDefaultValue)]
    public TimeDelta CookingTime { get; init; }

    [ConfigValue("overcook_time", Format = TimeDeltaFormat.Complex, Mode = SerializationMode.AlwaysUseDefaultValue)]
    public TimeDelta OvercookTime { get; init; }

    [ConfigValue("portions", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Portions { get; init; }

    /// <summary>Zero for the game-wide default.</summary>
    [ConfigValue("delivery_duration", Format = TimeDeltaFormat.Complex)]
    public TimeDelta DeliveryDuration { get; init; }

    /// <summary>Negative to have it computed from the delivery's duration.</summary>
    [ConfigValue("complete_delivery_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public int CompleteDeliveryPrice { get; init; } = -1;
}
