using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A machine and the upgrades that improve it and its plates.</summary>
[VersionedConfigItem("machine")]
public sealed class MachineInfo : IParseableConfig, IEquatable<string>
{
    [ConfigValue("name")]
    public string Name { get; init; } = FoodInfo.NoneString;

    [ConfigValue("upgrade"), CustomValue("UpgradeName")]
    public string Upgrade { get; init; } = FoodInfo.NoneString;

    [ConfigValue("plate_upgrade"), CustomValue("UpgradeName")]
    public string PlateUpgrade { get; init; } = FoodInfo.NoneString;

    /// <summary>Plates without an upgrade of their own follow the machine's.</summary>
    public string GetPlateUpgrade() => PlateUpgrade is "" or FoodInfo.NoneString ? Upgrade : PlateUpgrade;

    public bool Equals(string? name) => Name == name;
}
