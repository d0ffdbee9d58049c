using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A kitchen's upgrades, and the groups in which some of them are bought together.</summary>
[VersionedConfigItem("upgrades")]
public sealed class UpgradesInfo : IParseableConfig
{
    [ConfigValue("group", ParentName = "groups", Position = 1)]
    public List<UpgradesGroupInfo> Groups { get; init; } = [];

    [ConfigValue("upgrade", Position = 2)]
    public List<UpgradeInfo> Upgrades { get; init; } = [];

    /// <summary>Searches the individual upgrades only, not those that stand for a group.</summary>
    public UpgradeInfo? GetUpgradeByName(string? name) => Upgrades.Find(upgrade => upgrade.Equals(name));

    /// <summary>The first group that lists the upgrade as a member.</summary>
    public UpgradesGroupInfo? GetGroupOf(string upgradeName) => Groups.Find(group => group.GroupedUpgrades.Contains(upgradeName));

    /// <summary>What the player can buy: the upgrades with several levels that are in no group, then the groups.</summary>
    public IEnumerable<UpgradeInfo> GetVisibleUpgrades() => Upgrades
        .Where(upgrade => upgrade.Levels.Count > 1 && GetGroupOf(upgrade.Name) is null)
        .Concat(Groups.Select(group => group.UpgradeInfo));
}

[VersionedConfigItem("group")]
public sealed class UpgradesGroupInfo : IParseableConfig
{
    [ConfigValue("upgrade_name", ParentName = "grouped_upgrades")]
    public List<string> GroupedUpgrades { get; init; } = [];

    /// <summary>The upgrade that the player sees and pays for in place of the members.</summary>
    [ConfigValue("upgrade")]
    public UpgradeInfo UpgradeInfo { get; init; } = new();
}
