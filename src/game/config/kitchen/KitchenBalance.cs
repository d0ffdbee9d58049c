using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What a kitchen holds (machines, foods, dishes, upgrades, visitors) and the pace it is played at.</summary>
[VersionedConfigItem("kitchen")]
public sealed class KitchenBalance : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>The last stretch of a timed level, in which no more visitors arrive.</summary>
    [ConfigValue("spawn_block_time", Format = TimeDeltaFormat.ComplexSeconds)]
    public TimeDelta SpawnBlockTime { get; init; }

    /// <summary>Negative for the game's default.</summary>
    [ConfigValue("first_spawn", Format = TimeDeltaFormat.ComplexSeconds)]
    public TimeDelta FirstSpawnDelay { get; init; } = TimeDelta.FromSec(-1);

    [ConfigValue("check_addons_in_order")]
    public bool CheckAddonsInOrder { get; init; }

    [ConfigValue("money_for_like")]
    public int MoneyForLike { get; init; }

    [ConfigValue("complete_delivery_price_multiplier")]
    public float CompleteDeliveryPriceMultiplier { get; init; }

    [ConfigValue("override_complete_delivery_price_log_base")]
    public float OverrideCompleteDeliveryPriceLogBase { get; init; }

    [ConfigValue("autobalance")]
    public AutobalanceInfo? AutobalanceInfo { get; init; }

    [ConfigValue("upgrades")]
    public UpgradesInfo? UpgradesInfo { get; init; }

    [ConfigValue("machine", ParentName = "machines")]
    public List<MachineInfo> Machines { get; init; } = [];

    [ConfigValue("food", ParentName = "foods")]
    public List<FoodInfo> Foods { get; init; } = [];

    [ConfigValue("alias", ParentName = "aliases")]
    public List<AliasInfo> Aliases { get; init; } = [];

    [ConfigValue("visitor", ParentName = "visitors")]
    public List<VisitorInfo> VisitorsInfo { get; init; } = [];
}
