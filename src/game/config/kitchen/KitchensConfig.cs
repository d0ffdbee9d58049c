using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The restaurants, in the order in which the player opens them.</summary>
[VersionedConfigItem("root")]
public sealed class KitchensConfig : BaseConfig
{
    [ConfigValue("kitchens")]
    public KitchensInfo KitchensInfo { get; init; } = new();

    public List<KitchenInfo> KitchenInfos => KitchensInfo.KitchenInfos;

    /// <summary>The first restaurant is where a new player starts, and every name is the variant of a restaurant's documents.</summary>
    protected override string? FindFault() =>
        KitchenInfos.Count == 0 ? "no kitchen is listed"
        : KitchenInfos.Exists(kitchen => kitchen.Name == "") ? "a kitchen has no name"
        : null;
}

[VersionedConfigItem("kitchens")]
public sealed class KitchensInfo : IParseableConfig
{
    /// <summary>The price, before inflation, of the upgrade that opens the next restaurant.</summary>
    [ConfigValue("marketing_upgrade_price")]
    public int MarketingUpgradePrice { get; init; }

    [ConfigValue("kitchen")]
    public List<KitchenInfo> KitchenInfos { get; init; } = [];
}

[VersionedConfigItem("kitchen")]
public sealed class KitchenInfo : IParseableConfig
{
    /// <summary>Also the variant under which the kitchen's balance and levels are loaded.</summary>
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("title")]
    public string TitleId { get; init; } = "";

    [ConfigValue("view")]
    public string ViewId { get; init; } = "";
}
