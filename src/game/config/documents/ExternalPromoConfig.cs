using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;
using Vosk.CrossPromoSystem.Config;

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

    [ConfigValue("duration", Format = TimeDeltaFormat.Complex)] public TimeDelta Duration { get; init; }

    /// <summary>The pause after this promotion, before any other may start.</summary>
    [ConfigValue("timeout_to_next_promo", Format = TimeDeltaFormat.Complex)] public TimeDelta TimeoutToNextPromo { get; init; }

    /// <summary>Such as "Windows,Linux", without blanks.</summary>
    [ConfigValue("platforms")] public string Platforms { get; init; } = "";

    [ConfigValue("promo_type")] public PromoType PromoType { get; init; }

    /// <summary>How long after showing itself the promotion does so again; zero for never.</summary>
    [ConfigValue("cross_promo_window_autoopen_loop", Format = TimeDeltaFormat.Complex)]
    public TimeDelta CrossPromoWindowAutoOpenLoop { get; init; }

    /// <summary>Whether it is offered to a player who leaves the shop short of coins.</summary>
    [ConfigValue("cross_promo_trigger")] public bool CrossPromoTrigger { get; init; }
}
