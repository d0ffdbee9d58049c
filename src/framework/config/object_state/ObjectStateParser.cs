/*
 * Copies the text values of an ObjectState tree into a live configuration object, guided by the
 * property descriptions in the cache. ParseConfig goes through the described properties,
 * ReadProperty picks a reader by the kind of property, and ReadValue calls ParseConfig again for
 * nested objects. The descriptions steer the reading; a node's Mode is checked only for arrays and
 * dictionary entries.
 */
using System.Collections;
using Vosk.Core.ConfigSerializer.Data;
using Vosk.Core.Utils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Fills a configuration object from an <see cref="ObjectState"/> tree. What the tree lacks keeps its value.</summary>
public sealed class ObjectStateParser(ReflectionCache cache, ILogger logger) : BaseParser(cache, logger)
{
    /// <summary>
    /// With a null state no member is read, yet the index is set, the after-parsing hook runs and
    /// the result is true.
    /// </summary>
    public bool ParseConfig(IParseableConfig? config, ObjectState? state, int sequencePosition)
    {
        if (config == null || ReflectionCache.GetImplementationInfo(config.GetType()) is not { } info)
            return CannotParse();

        SetPropertyValue(config, info.IndexProperty, sequencePosition);
        foreach (var property in info.Properties)
        {
            if (state?.FindMember(property.PropertyConfigName) is { } member)
                ReadProperty(config, property, member);
        }

        InvokeAfterParsing(config, info);
        return true;
    }

    private void ReadProperty(object owner, ParseablePropertyInfo property, ObjectState member)
    {
        switch (property)
        {
            case ParseableCollectionPropertyInfo collection:
                ReadItems(owner, collection, member);
                break;
            case ParseableDictPropertyInfo dictionary:
                ReadEntries(owner, dictionary, member);
                break;
            default:
                SetPropertyValue(owner, property.PropertyInfo, ReadValue(property, property.DeclaredType, member, 0));
                break;
        }
    }

    private void ReadItems(object owner, ParseableCollectionPropertyInfo property, ObjectState member)
    {
        // Replaced before the node's mode is looked at, so a member that is not an array supplies
        // no items.
        var collection = ReplaceCollection(owner, property);
        var count = 0;
        foreach (var node in member is { Mode: ObjectMode.Array, Items: { } items } ? items : [])
        {
            // The position counts the items added so far: if the second of three cannot be read,
            // the third gets position 1.
            if (ReadValue(property, property.ItemType, node, count) is { } item)
            {
                property.Add(collection, item);
                count++;
            }
        }
    }

    private void ReadEntries(object owner, ParseableDictPropertyInfo property, ObjectState member)
    {
        var dictionary = (IDictionary)ReplaceCollection(owner, property);
        foreach (var entry in member.Items ?? [])
        {
            // The key is read first, so no value is built for an entry whose key fails. The
            // position is the number of entries already added.
            if (entry is { Mode: ObjectMode.DictionaryEntry }
                && ParseSimpleProperty(property.KeyType, null, entry.DKey?.Value) is { } key
                && ReadValue(property, property.ValueType, entry.DValue, dictionary.Count) is { } value)
            {
                dictionary.Add(key, value);
            }
        }
    }

    private object? ReadValue(ParseablePropertyInfo property, Type type, ObjectState? node, int position)
    {
        if (property.PropertyType
            is PropertyType.SimpleValue or PropertyType.SimpleValueList or PropertyType.SimpleValueDict or PropertyType.SimpleValueHashSet)
        {
            return ParseSimpleProperty(type, property.ValueFormat, node?.Value);
        }

        // A nested object is built anew, so what its node lacks has the constructor's value, not
        // that of the object it replaces.
        return ReflectionCache.CreateTypeInstance(type) is IParseableConfig config && ParseConfig(config, node, position) ? config : null;
    }
}
