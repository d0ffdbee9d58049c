using System.Diagnostics.CodeAnalysis;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Recognises the three collection types that a configuration property may have.</summary>
public static class ReflectingParserUtils
{
    public const string VersionAttributeName = "cfg_ver";

    internal const string KeyAttributeName = "name";
    internal const string ValueAttributeName = "value";

    public static bool IsListType([NotNullWhen(true)] Type? type) => Definition(type) == typeof(List<>);

    public static bool IsDictType([NotNullWhen(true)] Type? type) => Definition(type) == typeof(Dictionary<,>);

    public static bool IsHashSetType([NotNullWhen(true)] Type? type) => Definition(type) == typeof(HashSet<>);

    public static bool IsCollectionType([NotNullWhen(true)] Type? type) => IsWhitelistedGenericType(Definition(type));

    public static bool IsWhitelistedGenericType(Type? definition) =>
        definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);

    public static Type? GetListOrSetItemType(Type? type) => IsListType(type) || IsHashSetType(type) ? type.GenericTypeArguments[0] : null;

    public static (Type Key, Type Value)? GetDictionaryTypes(Type? type) =>
        IsDictType(type) ? (type.GenericTypeArguments[0], type.GenericTypeArguments[1]) : null;

    private static Type? Definition(Type? type) => type is { IsGenericType: true } ? type.GetGenericTypeDefinition() : null;
}
