using System.Xml;

namespace Brasko.Utils;

/// <summary>Reads prices and lists of texts from XML that has no configuration class.</summary>
public static class CustomXmlNodeExtensions
{
    public static bool TryGetAttrValue(this XmlNode node, string name, out PriceInfo price) =>
        PriceInfo.TryParse(node.Attributes?[name]?.Value ?? "", out price);

    public static PriceInfo GetAttrValue(this XmlNode node, string name, PriceInfo def) =>
        TryGetAttrValue(node, name, out var price) ? price : def;

    /// <summary>One attribute of each <paramref name="name"/> element in the first <paramref name="parentName"/> child.</summary>
    public static List<string> LoadNodeList(this XmlNode node, string parentName, string name, string attrName, string attrDef) =>
    [
        .. from child in node[parentName]?.ChildNodes.OfType<XmlElement>() ?? []
           where child.Name == name
           select child.Attributes[attrName]?.Value ?? attrDef,
    ];
}
