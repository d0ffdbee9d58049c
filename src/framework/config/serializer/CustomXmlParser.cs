using System.Collections;
using System.Globalization;
using System.Xml;
using Vosk.Core.Utils;
using static Vosk.Core.ConfigSerializer.ReflectingParserUtils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>
/// Fills configuration objects from XML by their declarations. What no declaration names is ignored. A duplicate dictionary key, and
/// whatever a setter or a hook throws, reaches the caller. It keeps no state, so threads may share it.
/// </summary>
public sealed class CustomXmlParser(ReflectionCache cache, ILogger logger) : BaseParser(cache, logger)
{
    /// <summary>Only the private parser of <see cref="FindUnreadNodes"/> has one.</summary>
    private ReadTracker? Tracker { get; init; }

    /// <summary>Reads the object from the document's element that its class names.</summary>
    public bool ParseConfig(IParseableConfig? config, XmlDocument? document) =>
        config != null && ReflectionCache.GetImplementationInfo(config.GetType()) is { } info
            ? ParseConfig(config, document?[info.NodeName], 0)
            : CannotParse();

    /// <returns>False, with the object untouched, when the element is missing or of a newer version than the class.</returns>
    public bool ParseConfig(IParseableConfig? config, XmlNode? element, int sequencePosition)
    {
        if (config == null || element == null || ReflectionCache.GetImplementationInfo(config.GetType()) is not { } info)
            return CannotParse();

        var version = ReadVersion(element);
        if (version > info.Version)
        {
            Logger.TraceErrorFormat(LogTag.Utils, "ReflectingParser: Version of '{0}' is {1}, which, max supported is {2}",
                config.GetType(), version, info.Version);
            return false;
        }

        SetPropertyValue(config, info.IndexProperty, sequencePosition);
        foreach (var property in info.Properties)
        {
            if (property.NeedToParse(version))
                ReadProperty(config, property, element);
        }

        InvokeAfterParsing(config, info);
        return true;
    }

    /// <summary>
    /// For checking content: fills the object and lists the attributes and elements that nothing read, such as a misspelt name, as
    /// paths like "root/kitchens/kitchen[2]/@titel". What a legacy object is given counts as read.
    /// </summary>
    public List<string> FindUnreadNodes(IParseableConfig config, XmlElement element)
    {
        var tracker = new ReadTracker();
        new CustomXmlParser(ReflectionCache, Logger) { Tracker = tracker }.ParseConfig(config, element, 0);
        return [.. tracker.Unread(element, element.Name)];
    }

    private int ReadVersion(XmlNode element) =>
        int.TryParse(Attribute(element, VersionAttributeName), NumberStyles.Any, CultureInfo.InvariantCulture, out var version)
            ? version
            : 0;

    private void ReadProperty(object owner, ParseablePropertyInfo property, XmlNode element)
    {
        switch (property)
        {
            case ParseableCollectionPropertyInfo collection:
                ReadItems(owner, collection, element);
                break;
            case ParseableDictPropertyInfo dictionary:
                ReadEntries(owner, dictionary, element);
                break;
            default:
                SetPropertyValue(owner, property.PropertyInfo, ReadSingle(property, element));
                break;
        }
    }

    private object? ReadSingle(ParseablePropertyInfo property, XmlNode element)
    {
        var (type, name) = (property.DeclaredType, property.PropertyConfigName);
        return property switch
        {
            ConfigItemPropertyInfo => Child(element, name) is { } child ? ReadObject(type, child, 0) : null,
            LegacyPropertyInfo { HostedInParentNode: true } => ReadLegacy(type, element),
            LegacyPropertyInfo => Child(element, name) is { } child ? ReadLegacy(type, child) : null,
            _ => ParseAttribute(type, property.ValueFormat, Attribute(element, name), element, name),
        };
    }

    private void ReadItems(object owner, ParseableCollectionPropertyInfo property, XmlNode element)
    {
        var collection = ReplaceCollection(owner, property);
        var count = 0;
        foreach (var child in ItemElements(property, element))
        {
            if (ReadItem(property, property.ItemType, child, count) is { } item)
            {
                property.Add(collection, item);
                count++;
            }
        }
    }

    private void ReadEntries(object owner, ParseableDictPropertyInfo property, XmlNode element)
    {
        var dictionary = (IDictionary)ReplaceCollection(owner, property);
        foreach (var child in ItemElements(property, element))
        {
            if (ParseSimpleProperty(property.KeyType, null, Attribute(child, KeyAttributeName)) is { } key
                && ReadItem(property, property.ValueType, child, 0) is { } value)
            {
                dictionary.Add(key, value);
            }
        }
    }

    private object? ReadItem(ParseablePropertyInfo property, Type type, XmlNode element, int position) => property.PropertyType switch
    {
        PropertyType.ComplexObjectList or PropertyType.ComplexObjectDict or PropertyType.ComplexObjectHashSet =>
            ReadObject(type, element, position),
        PropertyType.LegacyComplexList => ReadLegacy(type, element),
        _ => ParseAttribute(type, property.ValueFormat, Attribute(element, ValueAttributeName), element, ValueAttributeName),
    };

    /// <summary>An element that is refused for its version still gives an object, as constructed.</summary>
    private IParseableConfig ReadObject(Type type, XmlNode element, int position)
    {
        var config = (IParseableConfig)ReflectionCache.CreateTypeInstance(type);
        ParseConfig(config, element, position);
        return config;
    }

    private object ReadLegacy(Type type, XmlNode element)
    {
        var target = ReflectionCache.CreateTypeInstance(type);
        LegacyObjects.Load(target, element);
        Tracker?.MarkWhole(element);
        return target;
    }

    private IEnumerable<XmlNode> ItemElements(ParseablePropertyInfo property, XmlNode element)
    {
        var hasWrapper = property.ParentItemName.Length > 0 && property is not ParseableHashSetPropertyInfo;
        var parent = hasWrapper ? Child(element, property.ParentItemName) : element;
        for (var child = parent?.FirstChild; child != null; child = child.NextSibling)
        {
            if (child is XmlElement && child.Name == property.PropertyConfigName)
            {
                Tracker?.Mark(child);
                yield return child;
            }
        }
    }

    private XmlElement? Child(XmlNode element, string name)
    {
        var child = element[name];
        Tracker?.Mark(child);
        return child;
    }

    private string? Attribute(XmlNode element, string name)
    {
        var attribute = element.Attributes?[name];
        Tracker?.Mark(attribute);
        return attribute?.Value;
    }
}
