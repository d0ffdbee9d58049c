/*
 * Loads repeated child elements into lists and dictionaries. ChildElements picks the matching
 * children; each is then read as an attribute, passed to a callback, or loaded into an object that
 * a factory supplies. Dictionary readers meet in LoadEntries, which takes the key and leaves the
 * value to a callback. A missing parent element gives an empty collection, because ChildElements
 * accepts null.
 */
using System.Numerics;
using System.Xml;

namespace Vosk.Utils.Xml;

// Lists are repeated child elements; dictionary entries also carry "name" and, for simple values, "value".
// The overloads with a parentName read inside the first child of that name.
public static partial class XmlNodeExtensions
{
    /// <summary>
    /// Shared with the SaveNodeDict writers. Changing either name makes dictionaries saved earlier
    /// unreadable or turns their values into defaults.
    /// </summary>
    internal const string KeyAttribute = "name";
    internal const string ValueAttribute = "value";

    /// <summary>
    /// A child whose attribute is missing or malformed yields the default instead of being dropped,
    /// so the list has as many items as there are matching children.
    /// </summary>
    public static List<T> LoadNodeList<T>(this XmlNode? node, string name, string attrName, T attrDef) where T : struct, INumber<T> =>
        [.. node.ChildElements(name).Select(child => child.GetAttrValue(attrName, attrDef))];

    public static List<int> LoadNodeList(this XmlNode node, string parentName, string name, string attrName, int attrDef) =>
        node[parentName].LoadNodeList(name, attrName, attrDef);

    /// <exception cref="InvalidOperationException">An item's attribute is missing or empty.</exception>
    public static List<string> LoadNodeList(this XmlNode node, string name, string attrName) =>
        [.. node.ChildElements(name).Select(child => child.GetNotEmptyStringAttr(attrName))];

    /// <summary>
    /// Unlike the overload without a parentName, this one reads a missing attribute as "" and does
    /// not throw.
    /// </summary>
    public static List<string> LoadNodeList(this XmlNode node, string parentName, string name, string attrName) =>
        [.. node[parentName].ChildElements(name).Select(child => child.GetAttrValue(attrName, ""))];

    /// <summary>The factory is told how many items are loaded so far, and may skip one by returning null.</summary>
    public static List<T> LoadNodeList<T>(this XmlNode? node, string name, Func<int, T?> factory) where T : XmlNodeLoadable<T>
    {
        var items = new List<T>();
        foreach (var child in node.ChildElements(name))
        {
            // A skipped child does not advance the count: with three children and the second
            // skipped, the factory is given 0, 1 and 1.
            if (factory(items.Count) is { } item)
                items.Add(Loaded(item, child));
        }
        return items;
    }

    public static List<T> LoadNodeList<T>(this XmlNode node, string parentName, string name, Func<int, T?> factory)
        where T : XmlNodeLoadable<T> =>
        node[parentName].LoadNodeList(name, factory);

    /// <summary>
    /// OfType drops the nulls that the factory returns, so it can skip a node.
    /// </summary>
    public static List<T> LoadNodeRawList<T>(this XmlNode? node, string name, Func<XmlNode, T?> factory) =>
        [.. node.ChildElements(name).Select(factory).OfType<T>()];

    public static List<T> LoadNodeRawList<T>(this XmlNode node, string parentName, string name, Func<XmlNode, T?> factory) =>
        node[parentName].LoadNodeRawList(name, factory);

    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode? node, string name, T def) where T : struct, INumber<T> =>
        LoadEntries(node, name, (_, _, child) => child.GetAttrValue(ValueAttribute, def));

    public static Dictionary<string, bool> LoadNodeDict(this XmlNode? node, string name, bool def) =>
        LoadEntries(node, name, (_, _, child) => child.GetAttrValue(ValueAttribute, def));

    /// <summary>
    /// The default stands in only for a missing "value"; an empty one stays "".
    /// </summary>
    public static Dictionary<string, string> LoadNodeDict(this XmlNode? node, string name, string def) =>
        LoadEntries(node, name, (_, _, child) => child.GetAttrValue(ValueAttribute, def));

    public static Dictionary<string, int> LoadNodeDict(this XmlNode node, string parentName, string name, int def) =>
        node[parentName].LoadNodeDict(name, def);

    public static Dictionary<string, bool> LoadNodeDict(this XmlNode node, string parentName, string name, bool def) =>
        node[parentName].LoadNodeDict(name, def);

    /// <summary>
    /// The factory must return an object for each key; unlike the list factory, it cannot skip an
    /// entry with null.
    /// </summary>
    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode? node, string name, Func<string, T> factory)
        where T : XmlNodeLoadable<T> =>
        LoadEntries(node, name, (key, _, child) => Loaded(factory(key), child));

    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode node, string parentName, string name, Func<string, T> factory)
        where T : XmlNodeLoadable<T> =>
        node[parentName].LoadNodeDict(name, factory);

    /// <summary>
    /// The index counts matching children from 0, including those whose key repeats an earlier one.
    /// </summary>
    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode node, string parentName, string name, Func<string, int, T> factory)
        where T : XmlNodeLoadable<T> =>
        LoadEntries(node[parentName], name, (key, index, child) => Loaded(factory(key, index), child));

    /// <summary>
    /// What Load returns is ignored, so an implementation must fill the item itself and not hand
    /// back a new one.
    /// </summary>
    private static T Loaded<T>(T item, XmlNode node) where T : XmlNodeLoadable<T>
    {
        item.Load(node);
        return item;
    }

    private static Dictionary<string, T> LoadEntries<T>(XmlNode? node, string name, Func<string, int, XmlNode, T> read)
    {
        var entries = new Dictionary<string, T>();
        foreach (var (index, child) in node.ChildElements(name).Index())
        {
            // One entry without a key makes the whole load throw, whereas a bad simple value only
            // falls back to the default.
            var key = child.GetNotEmptyStringAttr(KeyAttribute);
            // The last duplicate wins: "a" with 1 followed by "a" with 2 gives a single entry, 2.
            // Both are still read.
            entries[key] = read(key, index, child);
        }
        return entries;
    }
}
