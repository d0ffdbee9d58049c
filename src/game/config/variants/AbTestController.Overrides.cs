using System.Xml;
using System.Xml.XPath;
using Brasko.Core.Config;
using Brasko.Core.Controller.AbTestExceptions;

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

    /// <summary>
    /// An override whose selector is no path, or names an element, which has no value of its own, is left out and reported: one
    /// mistaken row must not cost the player the whole document.
    /// </summary>
    public void TryOverrideConfig(XmlNode root, string configName, string? variant)
    {
        foreach (var change in OverridesOf(configName, variant))
        {
            if (SelectTargets(root, change.Selector) is { } nodes)
            {
                nodes.ForEach(node => node.Value = change.Value);
            }
            else
            {
                var message = $"OverrideNodeValue: can't set a value at '{change.Selector}' in {configName}";
                Log.TraceException(new AbTestOverrideException(message), important: true);
            }
        }
    }

    /// <returns>Null unless every node that the selector names can hold a value.</returns>
    private static List<XmlNode>? SelectTargets(XmlNode root, string selector)
    {
        var path = selector.StartsWith(RootPrefix, StringComparison.OrdinalIgnoreCase) ? selector[RootPrefix.Length..] : selector;
        try
        {
            // Selected first and set afterwards, since a path may test the very value that is being changed.
            var nodes = root.SelectNodes(path)?.Cast<XmlNode>().ToList() ?? [];
            return nodes.TrueForAll(node => node.NodeType is XmlNodeType.Attribute or XmlNodeType.Text or XmlNodeType.CDATA) ? nodes : null;
        }
        catch (XPathException)
        {
            return null;
        }
    }

    private IEnumerable<AbTestOverrideGroupOverrideInfo> OverridesOf(string configName, string? variant) =>
        OverrideGroups.SelectMany(group => group.Overrides)
            .Where(change => change.ConfigName == configName && change.ConfigVariant == (variant ?? ""));
}
