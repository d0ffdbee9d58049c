/*
 * Fills an element that the caller supplies, with attributes or with new child elements. The typed
 * AddAttrValue overloads turn their value into text and end in the string overload, which is the
 * one that touches the attribute; AddNonDefaultValue puts a comparison in front of them. The list
 * and dictionary writers run through SaveNodeRawList, which makes a child for each item with
 * AppendElement and lets a callback fill it. Children are appended, so writing the same list twice
 * doubles it, while writing an attribute twice replaces it.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Vosk.EngineEnums;
using static Vosk.Utils.Xml.XmlNodeExtensions;

namespace Vosk.Utils.Xml;

/// <summary>Writes typed values, lists and dictionaries in the forms that <see cref="XmlNodeExtensions"/> reads.</summary>
public static class XmlElementExtensions
{
    /// <summary>Appends an attribute; one of the same name is dropped first, so the new one always comes last.</summary>
    public static void AddAttrValue(this XmlElement element, string name, string? value)
    {
        // SetAttribute alone would change an existing attribute in place and keep its old
        // position.
        element.RemoveAttribute(name);
        element.SetAttribute(name, value);
    }

    /// <summary>
    /// The invariant culture keeps the file independent of the machine's settings: 1.5 is written
    /// "1.5" even where the local decimal mark is a comma.
    /// </summary>
    public static void AddAttrValue<T>(this XmlElement element, string name, T value) where T : struct, INumber<T> =>
        element.AddAttrValue(name, value.ToString(null, CultureInfo.InvariantCulture));

    public static void AddAttrValue(this XmlElement element, string name, bool value) =>
        element.AddAttrValue(name, value.ToStringLowerCase());

    /// <summary>
    /// Uses the numeric form, which the DateTime reader tries before its date patterns.
    /// </summary>
    public static void AddAttrValue(this XmlElement element, string name, DateTime value) =>
        element.AddAttrValue(name, TimeUtils.ConvertToUnixTimestamp(value));

    /// <summary>
    /// Whole milliseconds, the form that the TimeDelta reader tries before it parses a text such as
    /// "1m 30s".
    /// </summary>
    public static void AddAttrValue(this XmlElement element, string name, TimeDelta value) => element.AddAttrValue(name, value.MsLong);

    public static void AddAttrValue(this XmlElement element, string name, SystemLanguage value) =>
        element.AddAttrValue(name, value.ConvertToString());

    /// <summary>
    /// A skipped value leaves no trace, so the reader must pass the same default to get it back.
    /// Null is skipped too and therefore reads back as the default, while an empty text that
    /// differs from the default is written. Skipping does not remove an attribute that the element
    /// already has.
    /// </summary>
    public static void AddNonDefaultValue(this XmlElement element, string name, string? value, string? defaultValue)
    {
        if (value is not null && value != defaultValue)
            element.AddAttrValue(name, value);
    }

    public static void AddNonDefaultValue<T>(this XmlElement element, string name, T value, T defaultValue) where T : struct, INumber<T>
    {
        // For a double, NaN differs from every number, so it is written here; float has its own
        // overload, which leaves NaN out.
        if (value != defaultValue)
            element.AddAttrValue(name, value);
    }

    /// <summary>
    /// Being non-generic, this overload is preferred to the generic one for floats. With a default
    /// of 1, the value 1.5 is written and 1 is not; a gap of just float.Epsilon counts as equal.
    /// </summary>
    public static void AddNonDefaultValue(this XmlElement element, string name, float value, float defaultValue)
    {
        // Also false for NaN, which marks a value that is not set.
        if (MathF.Abs(value - defaultValue) > float.Epsilon)
            element.AddAttrValue(name, value);
    }

    public static void AddNonDefaultValue(this XmlElement element, string name, bool value, bool defaultValue)
    {
        if (value != defaultValue)
            element.AddAttrValue(name, value);
    }

    public static void AddNonDefaultValue(this XmlElement element, string name, DateTime value, DateTime defaultValue)
    {
        // DateTime compares ticks and ignores Kind, so the same clock time in UTC and local form
        // counts as equal.
        if (value != defaultValue)
            element.AddAttrValue(name, value);
    }

    /// <summary>Appends an empty child element and returns it.</summary>
    public static XmlElement AppendElement(this XmlElement parent, string name)
    {
        // The element must come from the parent's own document, since AppendChild throws for a
        // node that another document made.
        var child = parent.OwnerDocument.CreateElement(name);
        parent.AppendChild(child);
        return child;
    }

    /// <summary>
    /// The child is attached before Save runs, so a Save that throws leaves a partly filled child
    /// behind.
    /// </summary>
    public static void SaveToNewChild<T>(this XmlElement parent, string name, T item) where T : XmlNodeSaveable<T> =>
        item.Save(parent.AppendElement(name));

    /// <summary>
    /// Children go directly under the element, in the order of the sequence, which is also the
    /// order in which they load. An empty sequence writes nothing.
    /// </summary>
    public static void SaveNodeRawList<T>(this XmlElement element, string name, IEnumerable<T> list, Action<T, XmlElement> writer)
    {
        foreach (var item in list)
            writer(item, element.AppendElement(name));
    }

    /// <summary>
    /// An empty item is written as an empty attribute. LoadNodeList without a default or a
    /// parentName throws on it; the string overload with a parentName reads it as "".
    /// </summary>
    public static void SaveNodeList(this XmlElement element, string name, string attrName, IEnumerable<string> list) =>
        element.SaveNodeRawList(name, list, (item, child) => child.AddAttrValue(attrName, item));

    public static void SaveNodeList(this XmlElement element, string name, string attrName, IEnumerable<int> list) =>
        element.SaveNodeRawList(name, list, (item, child) => child.AddAttrValue(attrName, item));

    /// <summary>
    /// Items are not compared with a default, so NaN is written as well and later items keep their
    /// index.
    /// </summary>
    public static void SaveNodeList(this XmlElement element, string name, string attrName, IEnumerable<float> list) =>
        element.SaveNodeRawList(name, list, (item, child) => child.AddAttrValue(attrName, item));

    public static void SaveNodeList<T>(this XmlElement element, string name, IEnumerable<T> list) where T : XmlNodeSaveable<T> =>
        element.SaveNodeRawList(name, list, (item, child) => item.Save(child));

    /// <summary>
    /// The wrapper is created even for an empty list. A second call with the same parentName adds a
    /// second wrapper, which the readers do not reach, because they look inside the first.
    /// </summary>
    public static void SaveNodeListWithParent(
        this XmlElement element, string parentName, string name, string attrName, IEnumerable<string> list) =>
        element.AppendElement(parentName).SaveNodeList(name, attrName, list);

    public static void SaveNodeListWithParent<T>(this XmlElement element, string parentName, string name, IEnumerable<T> list)
        where T : XmlNodeSaveable<T> =>
        element.AppendElement(parentName).SaveNodeList(name, list);

    public static void SaveNodeDict(this XmlElement element, string name, IReadOnlyDictionary<string, string> dictionary) =>
        SaveEntries(element, name, dictionary, (value, child) => child.AddAttrValue(ValueAttribute, value));

    public static void SaveNodeDict(this XmlElement element, string name, IReadOnlyDictionary<string, bool> dictionary) =>
        SaveEntries(element, name, dictionary, (value, child) => child.AddAttrValue(ValueAttribute, value));

    public static void SaveNodeDict(this XmlElement element, string name, IReadOnlyDictionary<string, int> dictionary) =>
        SaveEntries(element, name, dictionary, (value, child) => child.AddAttrValue(ValueAttribute, value));

    public static void SaveNodeDict(this XmlElement element, string name, IReadOnlyDictionary<string, long> dictionary) =>
        SaveEntries(element, name, dictionary, (value, child) => child.AddAttrValue(ValueAttribute, value));

    public static void SaveNodeDict(this XmlElement element, string name, IReadOnlyDictionary<string, float> dictionary) =>
        SaveEntries(element, name, dictionary, (value, child) => child.AddAttrValue(ValueAttribute, value));

    /// <summary>
    /// The value saves into the same child that holds the key, so it must not write an attribute
    /// called "name" of its own: AddAttrValue would replace the key.
    /// </summary>
    public static void SaveNodeDict<T>(this XmlElement element, string name, IReadOnlyDictionary<string, T> dictionary)
        where T : XmlNodeSaveable<T> =>
        SaveEntries(element, name, dictionary, (value, child) => value.Save(child));

    public static void SaveNodeDictWithParent(
        this XmlElement element, string parentName, string name, IReadOnlyDictionary<string, string> dictionary) =>
        element.AppendElement(parentName).SaveNodeDict(name, dictionary);

    public static void SaveNodeDictWithParent(
        this XmlElement element, string parentName, string name, IReadOnlyDictionary<string, int> dictionary) =>
        element.AppendElement(parentName).SaveNodeDict(name, dictionary);

    public static void SaveNodeDictWithParent(
        this XmlElement element, string parentName, string name, IReadOnlyDictionary<string, bool> dictionary) =>
        element.AppendElement(parentName).SaveNodeDict(name, dictionary);

    public static void SaveNodeDictWithParent<T>(
        this XmlElement element, string parentName, string name, IReadOnlyDictionary<string, T> dictionary) where T : XmlNodeSaveable<T> =>
        element.AppendElement(parentName).SaveNodeDict(name, dictionary);

    /// <summary>
    /// Gives each entry one child, in the dictionary's enumeration order. A key must not be empty,
    /// since LoadEntries throws when it meets such an entry.
    /// </summary>
    private static void SaveEntries<T>(
        XmlElement element, string name, IReadOnlyDictionary<string, T> entries, Action<T, XmlElement> write) =>
        element.SaveNodeRawList(name, entries, (entry, child) =>
        {
            // The key goes first, so it precedes whatever attributes the value adds.
            child.AddAttrValue(KeyAttribute, entry.Key);
            write(entry.Value, child);
        });
}
