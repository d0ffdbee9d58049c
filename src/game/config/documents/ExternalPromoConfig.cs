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

    /// <summary>The finished regular levels that it takes.</summary>
    [ConfigValue("min_level")] public int MinLevel { get; init; }

    /// <summary>How long after showing itself the promotion does so again; zero for never.</summary>
    [ConfigValue("cross_promo_window_autoopen_loop")] public TimeDelta CrossPromoWindowAutoOpenLoop { get; init; }

    /// <summary>Whether it is offered to a player who leaves the shop short of coins.</summary>
    [ConfigValue("cross_promo_trigger")] public bool CrossPromoTrigger { get; init; }
}
