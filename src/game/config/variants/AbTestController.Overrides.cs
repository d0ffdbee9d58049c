using System.Xml;
using Brasko.Core.Config;

namespace Brasko.Core.Controller;

// What the player's groups do to other documents. A null variant is the same as an empty one throughout.
public sealed partial class AbTestController
{
    private const string RootPrefix = "root/";

    private IEnumerable<AbTestOverrideGroupInfo> OverrideGroups =>
        State.Groups.Select(GetOverrideGroupInfo).OfType<AbTestOverrideGroupInfo>();

    private IEnumerable<AbTestConfigReplacementInfo> Replacements => OverrideGroups.SelectMany(group => group.ConfigReplacements);

    /// <returns>Null when the group changes nothing or its changes are switched off.</returns>
    public AbTestOverrideGroupInfo? GetOverrideGroupInfo(string? groupName) =>
        _config?.Overrides?.Groups.GetValueOrDefault(groupName ?? "") is { Enabled: true } group ? group : null;

    public bool IsGroupPersist(string? groupName) => GetOverrideGroupInfo(groupName) is { Persist: true };

    /// <summary>The variant to load in place of the one that was asked for.</summary>
    public string? TryReplaceConfigVariant(string configName, string? variant) =>
        Replacements.FirstOrDefault(swap => swap.ConfigName == configName && swap.OldVariant == (variant ?? ""))?.NewVariant ?? variant;

    /// <summary>Whether a group sets values in the document, so that a copy parsed earlier must not be used.</summary>
    public bool CheckNeedUnload(string configName, string? variant) => OverridesOf(configName, variant).Any();

    /// <exception cref="InvalidOperationException">A selector names an element, which has no value to set.</exception>
    public void TryOverrideConfig(XmlNode root, string configName, string? variant)
    {
        foreach (var change in OverridesOf(configName, variant))
        {
            var path = change.Selector.StartsWith(RootPrefix, StringComparison.OrdinalIgnoreCase)
                ? change.Selector[RootPrefix.Length..]
                : change.Selector;

            // Selected first and set afterwards, since a path may test the very value that is being changed.
            foreach (var node in root.SelectNodes(path)?.Cast<XmlNode>().ToList() ?? [])
            {
                node.Value = change.Value;
            }
        }
    }

    private IEnumerable<AbTestOverrideGroupOverrideInfo> OverridesOf(string configName, string? variant) =>
        OverrideGroups.SelectMany(group => group.Overrides)
            .Where(change => change.ConfigName == configName && change.ConfigVariant == (variant ?? ""));
}
