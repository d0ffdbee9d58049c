using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What hard currency is worth in soft currency as the player moves on.</summary>
[VersionedConfigItem("root")]
public sealed class CurrencyConversionConfig : BaseConfig
{
    [ConfigValue("conversion_rate")]
    public ConversionRateInfo ConversionRateInfo { get; init; } = new();

    /// <summary>A table without a rate would leave hard currency without a price.</summary>
    protected override string? FindFault() =>
        ConversionRateInfo.CurrencyRateLevels.Count == 0 ? "the conversion table has no rate_level" : null;
}

[VersionedConfigItem("conversion_rate")]
public sealed class ConversionRateInfo : IParseableConfig
{
    [ConfigValue("rate_level")]
    public List<CurrencyRateLevelInfo> CurrencyRateLevels { get; init; } = [];
}

[VersionedConfigItem("rate_level")]
public sealed class CurrencyRateLevelInfo : IParseableConfig
{
    /// <summary>The number of completed restaurants from which the rate applies.</summary>
    [ConfigValue("restaurant_index")]
    public int RestaurantIndex { get; init; }

    [ConfigValue("hard_to_soft_rate")]
    public int HardToSoftRate { get; init; }
}
