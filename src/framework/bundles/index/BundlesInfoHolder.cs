using System.Xml;
using Vosk.Utils.Xml;

namespace Vosk.Bundles;

/// <summary>The bundle index: the size and hash of every bundle that the CDN has for one client version.</summary>
public sealed record BundlesInfoHolder(string Version, IReadOnlyList<AssetBundleInfo> AssetBundles)
{
    /// <summary>None when the file is missing or is not an index.</summary>
    public static BundlesInfoHolder? TryCreateFromSave(string fileName) => TryCreate(XmlUtils.LoadXmlDocumentFromSave(fileName));

    /// <summary>None when the text is not an index.</summary>
    public static BundlesInfoHolder? TryCreateFromText(string text) => TryCreate(XmlUtils.LoadXmlDocumentFromText(text, "bundle index"));

    private static BundlesInfoHolder? TryCreate(XmlLoadResult loaded)
    {
        if (loaded.Document?["root"] is not { } root)
            return null;

        var entries = root.ChildElements("bundle").Select(AssetBundleInfo.TryLoad).ToList();
        return entries.Contains(null) ? null : new BundlesInfoHolder(root.GetAttribute("version"), [.. entries.OfType<AssetBundleInfo>()]);
    }
}

/// <summary>One entry of the index. An all-zero or malformed hash means that the bundle has none.</summary>
public sealed record AssetBundleInfo(string Name, ulong Size, Hash128 Hash)
{
    internal static AssetBundleInfo? TryLoad(XmlElement element) =>
        element.GetAttribute("name") is { Length: > 0 } name && element.GetAttribute("hash") is { Length: > 0 } hash
            ? new AssetBundleInfo(name, element.GetAttrValue("size", 0UL), Hash128.Parse(hash))
            : null;
}
