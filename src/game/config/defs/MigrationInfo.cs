/*
 * Holds conversion rates only; the conversion itself is left to the code that reads them.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The rates at which things that old saves held are turned into energy.</summary>
[VersionedConfigItem("migration_info")]
public sealed class MigrationInfo : IParseableConfig
{
    [ConfigValue("energy_migration")]
    public EnergyMigrationInfo EnergyMigrationInfo { get; init; } = new();
}

/// <summary>
/// Rates start at 0, so one that is left out converts to no energy.
/// </summary>
[VersionedConfigItem("energy_migration")]
public sealed class EnergyMigrationInfo : IParseableConfig
{
    /// <summary>
    /// A fractional rate can give a fractional result: 3 at 0.5 is 1.5.
    /// </summary>
    [ConfigValue("hard_to_energy")]
    public float HardToEnergyRate { get; init; }

    [ConfigValue("trash_can_to_energy")]
    public float TrashCanToEnergyRate { get; init; }

    [ConfigValue("complete_all_orders_to_energy")]
    public float CompleteAllOrdersToEnergyRate { get; init; }
}
