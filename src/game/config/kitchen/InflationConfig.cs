using System.Numerics;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>How prices and rewards grow from one restaurant to the next. Later restaurants use the last entry.</summary>
[VersionedConfigItem("root")]
public sealed class InflationConfig : BaseConfig
{
    [ConfigValue("kitchen", ParentName = "kitchens")]
    public List<KitchenInflationInfo> KitchenInflationInfos { get; init; } = [];
}

/// <summary>Coefficients in percent. Those for rewards and shop packs follow the upgrade prices unless given.</summary>
[VersionedConfigItem("kitchen")]
public sealed class KitchenInflationInfo : IParseableConfig
{
    [ConfigValue("food_price_coeff")]
    public BigInteger FoodPriceCoefficient { get; init; }

    [ConfigValue("upgrade_price_coeff")]
    public BigInteger UpgradePriceCoefficient { get; init; }

    [ConfigValue("rewarded_soft_currency_coeff")]
    public BigInteger RewardedSoftCurrencyCoefficient { get; set; }

    [ConfigValue("shop_soft_packs_value_coeff")]
    public BigInteger ShopSoftPacksValueCoefficient { get; set; }

    public void OnAfterParsing()
    {
        if (RewardedSoftCurrencyCoefficient.IsZero)
            RewardedSoftCurrencyCoefficient = UpgradePriceCoefficient;
        if (ShopSoftPacksValueCoefficient.IsZero)
            ShopSoftPacksValueCoefficient = UpgradePriceCoefficient;
    }
}
