/*
 * Reads a configuration class by reflection and produces the ParseableConfigInfo that parsers and
 * serializers follow. CollectConfigInfo gathers the version, node name, index property and hook,
 * then checks each declared property with IsSupported and lets Describe choose its description
 * class and kind. An unsupported property is logged and skipped, and the rest are still described.
 * SortProperties has to come last, because it builds the Properties list from what was added.
 */
using System.Reflection;
using Vosk.Core.Utils;
using static Vosk.Core.ConfigSerializer.ReflectingParserUtils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Turns the declarations on a configuration class into its description.</summary>
internal sealed class ConfigInfoCollector(ReflectionCache cache, ILogger logger)
{
    /// <summary>
    /// The hook is found by this text alone, so a method renamed in a configuration class is no
    /// longer found.
    /// </summary>
    private const string AfterParsingName = "OnAfterParsing";
    private const string UnnamedNode = "error";
    /// <summary>
    /// DeclaredOnly limits a lookup to one class. Private members of a base class are not visible
    /// through a derived type, so the lookups go to the declaring or base type itself.
    /// </summary>
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public ParseableConfigInfo CollectConfigInfo(Type type)
    {
        var item = type.GetCustomAttribute<VersionedConfigItemAttribute>();
        // A class without the attribute gets version 0.
        var version = item?.CurrentVersion ?? 0;
        var properties = type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Select(AsDeclared).ToList();
        // If several properties are marked, the last one listed is the index. It needs no
        // ConfigValueAttribute.
        var index = properties.LastOrDefault(property => property.IsDefined(typeof(SequenceIndexAttribute)));
        var info = new ParseableConfigInfo(version, item?.ConfigName ?? UnnamedNode, FindAfterParsing(type), index);
        foreach (var property in properties)
        {
            if (property.GetCustomAttribute<ConfigValueAttribute>() is not { } declaration)
                continue;

            if (IsSupported(property.PropertyType))
            {
                info.AddPropertyInfo(Describe(property, declaration, version));
            }
            else
            {
                logger.TraceErrorFormat(LogTag.Utils, "ReflectingParser: Type of property '{0}' in class '{1}' is not supported.",
                    property.PropertyType, property.DeclaringType ?? type);
            }
        }

        info.SortProperties();
        return info;
    }

    // Seen through a derived class, an inherited property has lost its private setter.
    private static PropertyInfo AsDeclared(PropertyInfo property) =>
        property.CanWrite ? property : property.DeclaringType?.GetProperty(property.Name, OwnMembers) ?? property;

    /// <summary>
    /// Climbs from the class to its bases and stops at the first parameterless match, so the hook
    /// of a derived class hides that of its base.
    /// </summary>
    private static MethodInfo? FindAfterParsing(Type? type) =>
        type == null ? null : type.GetMethod(AfterParsingName, OwnMembers, Type.EmptyTypes) ?? FindAfterParsing(type.BaseType);

    private static bool IsConfig(Type type) => type.IsAssignableTo(typeof(IParseableConfig));

    /// <summary>
    /// Type arguments are checked at any depth: a list of lists of int passes if int is a simple
    /// type. A generic type that is not a collection is refused, even if it is also a simple type.
    /// </summary>
    private bool IsSupported(Type type) =>
        type.IsGenericType
            ? IsCollectionType(type) && type.GenericTypeArguments.All(IsSupported)
            : IsConfig(type) || cache.IsSupportedSimpleType(type) || ReflectionCache.IsLegacyObjectType(type);

    private bool IsLegacy(Type type) => !cache.IsSupportedSimpleType(type) && ReflectionCache.IsLegacyObjectType(type);

    private ParseablePropertyInfo Describe(PropertyInfo property, ConfigValueAttribute declaration, int version)
    {
        var type = property.PropertyType;
        if (GetDictionaryTypes(type) is var (_, value))
        {
            // The value type alone decides the kind.
            var kind = IsConfig(value) ? PropertyType.ComplexObjectDict : PropertyType.SimpleValueDict;
            return new ParseableDictPropertyInfo(kind, property, declaration, version);
        }

        if (GetListOrSetItemType(type) is { } item)
        {
            return IsListType(type)
                ? new ParseableListPropertyInfo(ListKind(item), property, declaration, version)
                : new ParseableHashSetPropertyInfo(SetKind(item), property, declaration, version);
        }

        // Legacy is tested before IsConfig, so a type that is both is described as legacy here,
        // whereas ListKind prefers the configuration kind unless ForceLegacyAttribute is present.
        if (IsLegacy(type))
            return new LegacyPropertyInfo(property, declaration, version);

        return IsConfig(type)
            ? new ConfigItemPropertyInfo(property, declaration, version)
            : new ParseablePropertyInfo(PropertyType.SimpleValue, property, declaration, version);
    }

    private PropertyType ListKind(Type item)
    {
        if (IsConfig(item) && !item.IsDefined(typeof(ForceLegacyAttribute)))
            return PropertyType.ComplexObjectList;

        return IsLegacy(item) ? PropertyType.LegacyComplexList : PropertyType.SimpleValueList;
    }

    private static PropertyType SetKind(Type item) => IsConfig(item) ? PropertyType.ComplexObjectHashSet : PropertyType.SimpleValueHashSet;
}
