using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Controller;

/// <summary>The other games that this one promotes.</summary>
[VersionedConfigItem("root")]
public sealed class ExternalPromoConfig : BaseConfig
{
    [ConfigValue("cross_promo", ParentName = "cross_promos")]
    public List<ExternalPromoInfo> PromoInfos { get; init; } = [];
}

/// <summary>One promoted game and what the player gets for installing it.</summary>
public sealed class ExternalPromoInfo : IParseableConfig
{
    [ConfigValue("promo_id")] public string PromoId { get; init; } = "";

    [ConfigValue("promo_project")] public string PromoProject { get; init; } = "";

    /// <summary>The install link.</summary>
    [ConfigValue("promo_url")] public string AppsFlyerUrl { get; init; } = "";

    [ConfigValue("reward", ParentName = "rewards")] public List<RewardItemInfo> Rewards { get; init; } = [];
}
