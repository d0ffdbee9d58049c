/*
 * Describes one food of a kitchen and refers to its machine, upgrade and group by name, with
 * "None" as the default for each.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A food, the machine that prepares it and the upgrade that prices it.</summary>
[VersionedConfigItem("food")]
public sealed class FoodInfo : IParseableConfig
{
    /// <summary>
    /// MachineInfo shares this marker: GetPlateUpgrade compares against it, so changing the text
    /// affects plates too.
    /// </summary>
    public const string NoneString = "None";

    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("upgrade"), CustomValue("UpgradeName")]
    public string Upgrade { get; init; } = NoneString;

    [ConfigValue("machine", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string Machine { get; init; } = NoneString;

    [ConfigValue("group", Mode = SerializationMode.TrySkipDefaultValue)]
    public string FoodGroupName { get; init; } = NoneString;

    [ConfigValue("isAddon")]
    public bool IsAddon { get; init; }
}
