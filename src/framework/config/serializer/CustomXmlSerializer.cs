using System.Collections;
using System.Globalization;
using System.Xml;
using Vosk.Core.Utils;
using static Vosk.Core.ConfigSerializer.ReflectingParserUtils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Writes configuration objects as XML that <see cref="CustomXmlParser"/> reads back into equal objects.</summary>
public sealed class CustomXmlSerializer(ReflectionCache cache, ILogger logger) : BaseSerializer(cache, logger)
{
    public XmlDocument SerializeToNewDocument(IParseableConfig? config)
    {
        var document = new XmlDocument();
        SerializeToNewNode(config, null, document, null);
        return document;
    }

    /// <summary>Appends the object to the parent, or else to the document, under the given name or else that of its class.</summary>
    public void SerializeToNewNode(IParseableConfig? config, XmlElement? parent, XmlDocument? document, string? name)
    {
        if (config == null)
            return;

        if (((XmlNode?)parent ?? document) is not { } target)
            Logger.TraceErrorFormat(LogTag.Utils, "CustomXmlSerializer: Document is null for '{0}'", config.GetType());
        else if (Cache.GetImplementationInfo(config.GetType()) is not { } info)
            Logger.TraceErrorFormat(LogTag.Utils, "CustomXmlSerializer: Cannot find schema for type '{0}'", config.GetType());
        else
            SerializeToNode(config, AppendElement(target, string.IsNullOrEmpty(name) ? info.NodeName : name));
    }

    /// <summary>Writes the object's version, attributes and children into the element.</summary>
    public void SerializeToNode(IParseableConfig config, XmlElement element)
    {
        var type = config.GetType();
        if (Cache.GetImplementationInfo(type) is not { } info)
        {
            Logger.TraceErrorFormat(LogTag.Utils, "CustomXmlSerializer.SerializeToNode: Cannot find schema for type '{0}'", type);
            return;
        }

        var version = GetContextVersion(type) ?? info.Version;
        if (version > 0)
            element.SetAttribute(VersionAttributeName, version.ToString(CultureInfo.InvariantCulture));

        var blank = Cache.GetConstructorForType(type)?.Invoke(null);
        foreach (var property in info.Properties.Where(property => property.NeedToParse(version)))
            WriteProperty(property, property.GetValue(config), blank, element);

        OrderChildren(element, info.NodePositions);
    }

    private static XmlElement AppendElement(XmlNode parent, string name)
    {
        var element = (parent.OwnerDocument ?? (XmlDocument)parent).CreateElement(name);
        parent.AppendChild(element);
        return element;
    }

    private static XmlElement AppendWrapper(XmlElement element, ParseablePropertyInfo property) =>
        property.ParentItemName.Length > 0 ? AppendElement(element, property.ParentItemName) : element;

    private static void OrderChildren(XmlElement element, IReadOnlyDictionary<string, int> positions)
    {
        // Appending a child that is already there moves it to the end.
        foreach (var child in element.ChildNodes.Cast<XmlNode>().OrderBy(child => positions.GetValueOrDefault(child.Name)).ToList())
            element.AppendChild(child);
    }

    private void WriteProperty(ParseablePropertyInfo property, object? value, object? blank, XmlElement element)
    {
        switch (property)
        {
            case ParseableListPropertyInfo list:
                if (list.Mode != SerializationMode.TrySkipDefaultValue || value is IList { Count: > 0 })
                    WriteItems(list, value as IEnumerable, AppendWrapper(element, list));

                break;
            case ParseableHashSetPropertyInfo set:
                WriteItems(set, value as IEnumerable, element);
                break;
            case ParseableDictPropertyInfo dictionary when value is IDictionary entries:
                WriteEntries(dictionary, entries, AppendWrapper(element, dictionary));
                break;
            case ConfigItemPropertyInfo when value != null && !IsDefaultObject(property, value):
                SerializeToNewNode((IParseableConfig)value, element, null, property.PropertyConfigName);
                break;
            case LegacyPropertyInfo legacy when value != null && !IsDefaultObject(property, value):
                SaveLegacy(legacy, value, legacy.HostedInParentNode ? element : AppendElement(element, legacy.PropertyConfigName));
                break;
            case { PropertyType: PropertyType.SimpleValue } when !IsOmitted(property, value, blank):
                WriteAttribute(element, property.PropertyConfigName, property.DeclaredType, value, property.ValueFormat);
                break;
        }
    }

    private void WriteItems(ParseableCollectionPropertyInfo property, IEnumerable? items, XmlElement parent)
    {
        foreach (var item in items ?? Array.Empty<object>())
            WriteItem(property, property.ItemType, item, AppendElement(parent, property.PropertyConfigName));
    }

    private void WriteEntries(ParseableDictPropertyInfo property, IDictionary entries, XmlElement parent)
    {
        foreach (DictionaryEntry entry in entries)
        {
            var element = AppendElement(parent, property.PropertyConfigName);
            WriteAttribute(element, KeyAttributeName, property.KeyType, entry.Key, property.KeyFormat);
            WriteItem(property, property.ValueType, entry.Value, element);
        }
    }

    private void WriteItem(ParseablePropertyInfo property, Type type, object? item, XmlElement element)
    {
        if (property.PropertyType is PropertyType.SimpleValueList or PropertyType.SimpleValueDict or PropertyType.SimpleValueHashSet)
            WriteAttribute(element, ValueAttributeName, type, item, property.ValueFormat);
        else if (item != null && property.PropertyType == PropertyType.LegacyComplexList)
            SaveLegacy(property, item, element);
        else if (item is IParseableConfig config)
            SerializeToNode(config, element);
    }

    private void WriteAttribute(XmlElement element, string name, Type type, object? value, string format)
    {
        if (Cache.GetSimpleTypeSerializer(type) is { } serializer)
            element.SetAttribute(name, serializer.SerializeValue(value, format));
    }

    private void SaveLegacy(ParseablePropertyInfo property, object value, XmlElement element)
    {
        try
        {
            LegacyObjects.Save(value, element);
        }
        catch (Exception e)
        {
            Logger.TraceErrorFormat(LogTag.Utils, "CustomXmlSerializer: failed to save object of type '{0}' in '{1}': {2}",
                value.GetType().Name, property.PropertyConfigName, e);
            throw;
        }
    }

    private bool IsDefaultObject(ParseablePropertyInfo property, object value) =>
        property.Mode == SerializationMode.TrySkipDefaultValue && value.Equals(Cache.CreateTypeInstance(value.GetType()));

    private bool IsOmitted(ParseablePropertyInfo property, object? value, object? blank)
    {
        if (property.Mode == SerializationMode.AlwaysUseDefaultValue)
            return false;

        var text = TextOf(property, value);
        var skipsDefault = property.Mode == SerializationMode.TrySkipDefaultValue;
        if (skipsDefault && property.DefaultValuesFormat.Count > 0)
            return property.DefaultValuesFormat.Contains(text);

        if (string.IsNullOrEmpty(text))
            return true;

        var isZero = skipsDefault && value is ValueType
            ? value.Equals(Cache.CreateTypeInstance(property.DeclaredType))
            : text is "0" or "0001-01-01 00-00";

        // A missing attribute reads back as the constructor's value, so a zero may only be left out when that is zero too.
        return isZero && (blank == null || TextOf(property, property.GetValue(blank)) == text);
    }

    private string? TextOf(ParseablePropertyInfo property, object? value) =>
        Cache.GetSimpleTypeSerializer(property.DeclaredType)?.SerializeValue(value, property.ValueFormat);
}
