/*
 * Turns live objects, or bare types, into trees of ObjectState nodes through the property
 * descriptions in the cache. SerializeToNewState selects the members of an object and Member
 * builds a node for each, going through Items, Entries and Item back to SerializeToNewState for
 * nested objects. GetState starts the same path from a fresh instance, whereas GetMemberTypes and
 * GetCustomValues walk declared types and need no object. The filter limits what is shown, and
 * SerializationContext, when set, decides which version's properties appear.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Vosk.Core.ConfigSerializer.Data;
using Vosk.Core.Utils;
using static Vosk.Core.ConfigSerializer.ReflectingParserUtils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Builds the <see cref="ObjectState"/> tree of an object, or a template tree of a type, for editing tools.</summary>
public sealed class ObjectStateSerializer(ReflectionCache cache, ILogger logger) : BaseSerializer(cache, logger)
{
    /// <summary>
    /// The context belongs to the new instance, so this one keeps its own; both share the cache and
    /// the logger.
    /// </summary>
    public ObjectStateSerializer CreateSerializer(VersionInfo? context) => new(Cache, Logger) { SerializationContext = context };

    public ObjectState? SerializeToNewState(
        object? config, PropertyFilter filter, string name = "", string? ownerCustomFormat = "",
        float minValue = float.NaN, float maxValue = float.NaN, bool allowCustomValues = false)
    {
        // A null collection item therefore becomes a null node and keeps its place among the
        // others.
        if (config == null)
            return null;

        var type = config.GetType();
        if (Cache.GetImplementationInfo(type) is not { } info)
        {
            Logger.TraceErrorFormat(LogTag.Utils, "ReflectingSerializer.SerializeToNode: Cannot find schema for type '{0}'", type);
            return null;
        }

        var members = Shown(info, filter)
            .Where(property => IsInTargetVersion(property) && HasNode(property, config))
            .Select(property => Member(property, property.GetValue(config), filter));
        return ObjectState.CreateComplex(name, type, ownerCustomFormat, minValue, maxValue, allowCustomValues, [.. members]);
    }

    /// <summary>What a new value of the type looks like: for a class, the defaults of its constructor.</summary>
    public ObjectState? GetState(Type type, PropertyFilter filter)
    {
        // Simple types are tested first and get a node with a null value. Collection types get a
        // node without items, so no instance is created for either.
        if (Cache.GetSimpleTypeSerializer(type) != null)
            return ObjectState.CreateSimple("", type, null);

        if (GetListOrSetItemType(type) is { } item)
            return ObjectState.CreateArray("", type, item, "", "", []);

        // The pattern matches only a non-null pair, so a type that is not a dictionary falls to
        // the second branch.
        return GetDictionaryTypes(type) is var (key, value)
            ? ObjectState.CreateDictionary("", type, key, value, "", "", "", [])
            : SerializeToNewState(Cache.CreateTypeInstance(type), filter);
    }

    /// <summary>The type and every type that can be reached from it.</summary>
    public HashSet<Type> GetMemberTypes(Type type, PropertyFilter filter)
    {
        HashSet<Type> found = [];
        Walk(type);
        return found;

        void Walk(Type current)
        {
            // Adding before descending ends the recursion: a type met again is not entered, so
            // classes that refer to each other are walked once.
            if (found.Add(current))
            {
                // A collection leads to its type arguments, a class to the declared types of its
                // shown members. Members of the class's own type, and lists of it, are left out:
                // for a class A with an int, a B and a list of A, the result is A, int, B and
                // whatever B leads to.
                var inner = IsCollectionType(current)
                    ? current.GenericTypeArguments
                    : ShownMembers(current, filter)
                        .Where(member => member is not ParseableListPropertyInfo list || list.ItemType != current)
                        .Select(member => member.DeclaredType);
                inner.ToList().ForEach(Walk);
            }
        }
    }

    /// <summary>The name of every value list that can be reached from the type.</summary>
    public HashSet<string> GetCustomValues(Type type, PropertyFilter filter) =>
    [
        .. GetMemberTypes(type, filter)
            .SelectMany(owner => ShownMembers(owner, filter))
            .SelectMany(member => member.PropertyInfo.GetCustomAttributes<CustomValueAttribute>())
            .Select(list => list.Type),
    ];

    private static IEnumerable<ParseablePropertyInfo> Shown(ParseableConfigInfo info, PropertyFilter filter) =>
        info.Properties.Where(property => filter(property.PropertyInfo.GetCustomAttribute<ConfigAccessAttribute>()?.Rule));

    // An unset member is shown as a new object, which for a member of the owner's own class would never end.
    private static bool HasNode(ParseablePropertyInfo property, object owner) =>
        (property is not LegacyPropertyInfo || property.DeclaredType.IsAssignableTo(typeof(IParseableConfig)))
        && (property.DeclaredType != owner.GetType() || property.GetValue(owner) != null);

    /// <summary>
    /// The invariant culture gives the same text under each regional setting, which matters because
    /// Override pairs items by comparing Ids.
    /// </summary>
    private static string IndexId(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A simple type has no members here even if the cache describes it, so the walk ends there.
    /// </summary>
    private IEnumerable<ParseablePropertyInfo> ShownMembers(Type type, PropertyFilter filter) =>
        !Cache.IsSupportedSimpleType(type) && Cache.GetImplementationInfo(type) is { } info
            ? Shown(info, filter).Where(member => member.DeclaredType != type)
            : [];

    /// <summary>
    /// Without a context the current version of the class decides, which leaves out properties
    /// deprecated before it. With one, the version comes from the declaring class, which for an
    /// inherited property is the base class. If the context has none, the property's own last
    /// version is tested: for a property of versions 2 to 5 that is 5, which passes.
    /// </summary>
    private bool IsInTargetVersion(ParseablePropertyInfo property) => property.NeedToParse(
        SerializationContext == null
            ? property.ImplementationVersion
            : GetContextVersion(property.PropertyInfo.DeclaringType) ?? property.MaxConfigVersion);

    private ObjectState? Member(ParseablePropertyInfo property, object? value, PropertyFilter filter)
    {
        // A property can carry separate hints for itself, its keys and its values, told apart by
        // their mode.
        var (name, type, hints) = (property.PropertyConfigName, property.DeclaredType, Hints.Of(property, CustomValueMode.Default));
        var valueList = Hints.Of(property, CustomValueMode.Value).List;
        // Containers are matched by class, before the kind is looked at. The last arm takes single
        // objects, including legacy ones that implement IParseableConfig; HasNode has already
        // removed other legacy members.
        return property switch
        {
            ParseableCollectionPropertyInfo collection =>
                ObjectState.CreateArray(name, type, collection.ItemType, hints.List, valueList, Items(collection, value, filter)),
            ParseableDictPropertyInfo map => ObjectState.CreateDictionary(name, type, map.KeyType, map.ValueType,
                hints.List, Hints.Of(map, CustomValueMode.Key).List, valueList, Entries(map, value, filter)),
            { PropertyType: PropertyType.SimpleValue } => Simple(name, type, value, property.ValueFormat, hints),
            _ => SerializeToNewState(value ?? Cache.CreateTypeInstance(type), filter, name, hints.List, hints.Min, hints.Max),
        };
    }

    /// <summary>
    /// A null collection gives an empty array, so an unset list looks the same as an empty one.
    /// </summary>
    private ObjectState?[] Items(ParseableCollectionPropertyInfo property, object? collection, PropertyFilter filter) =>
        collection is IEnumerable items
            ? [.. items.Cast<object?>().Select((item, index) => Item(IndexId(index), property, property.ItemType, item, filter))]
            : [];

    private ObjectState?[] Entries(ParseableDictPropertyInfo property, object? dictionary, PropertyFilter filter)
    {
        if (dictionary is not IDictionary entries)
            return [];

        // Ids number the entries in the order in which the dictionary lists its keys.
        return
        [
            .. entries.Keys.Cast<object>().Select((key, index) => ObjectState.CreateDictionaryEntry(
                IndexId(index),
                Simple("key", property.KeyType, key, property.KeyFormat, Hints.Of(property, CustomValueMode.Key)),
                Item("value", property, property.ValueType, entries[key], filter))),
        ];
    }

    private ObjectState? Item(string id, ParseablePropertyInfo property, Type type, object? item, PropertyFilter filter)
    {
        var hints = Hints.Of(property, CustomValueMode.Value);
        // The kind was settled when the class was described, so the item's own class is not
        // consulted. Kinds not listed here, such as a legacy list, go through the schema, and an
        // item whose class has none logs an error and becomes null.
        return property.PropertyType is PropertyType.SimpleValueList or PropertyType.SimpleValueDict or PropertyType.SimpleValueHashSet
            ? Simple(id, type, item, property.ValueFormat, hints)
            : SerializeToNewState(item, filter, id, hints.List, hints.Min, hints.Max, hints.AllowCustom);
    }

    /// <summary>
    /// Gives null, without logging, when the cache has no serializer for the type.
    /// </summary>
    private ObjectState? Simple(string id, Type type, object? value, string format, Hints hints) =>
        Cache.GetSimpleTypeSerializer(type) is { } serializer
            ? ObjectState.CreateSimple(id, type, serializer.SerializeValue(value, format), format,
                hints.List, hints.Min, hints.Max, hints.Default, hints.AllowCustom)
            : null;

    private readonly record struct Hints(string? List, float Min, float Max, float Default, bool AllowCustom)
    {
        /// <summary>
        /// The first attribute with the mode counts. List and range are looked up separately: a
        /// property with only a value list gets that name, NaN for all three numbers and false.
        /// </summary>
        public static Hints Of(ParseablePropertyInfo property, CustomValueMode mode)
        {
            var list = property.PropertyInfo.GetCustomAttributes<CustomValueAttribute>().FirstOrDefault(hint => hint.Mode == mode)?.Type;
            return property.PropertyInfo.GetCustomAttributes<CustomRangeAttribute>().FirstOrDefault(hint => hint.Mode == mode) is { } range
                ? new Hints(list, range.Min, range.Max, range.Default, range.AllowCustomValues)
                : new Hints(list, float.NaN, float.NaN, float.NaN, false);
        }
    }
}
