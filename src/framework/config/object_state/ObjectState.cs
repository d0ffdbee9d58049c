/*
 * Models a configuration object as a tree of text nodes and merges an edited tree into a base
 * tree. The constructor and the init accessors are private, so nodes come from the Create
 * factories, with which ObjectStateSerializer builds whole trees. Override walks two trees
 * together, pairs children by Id and returns new parent nodes instead of changing either input.
 * ObjectStateParser reads a tree back into an object and looks members up with FindMember.
 */
namespace Vosk.Core.ConfigSerializer.Data;

public enum ObjectMode
{
    Invalid = 0,
    Simple = 1,
    Complex = 2,
    Array = 3,
    Dictionary = 4,
    DictionaryEntry = 5,
}

/// <summary>
/// A node of the XML-free form of a configuration object that editing tools work on: values as text, beside their types, formats and
/// hints. Each <see cref="Mode"/> uses the members that its factory sets.
/// </summary>
public sealed record ObjectState
{
    /// <summary>
    /// Keeps the full name, not the Type object. It is null for a dictionary entry, which has no
    /// type of its own.
    /// </summary>
    private ObjectState(string id, ObjectMode mode, Type? type)
    {
        Id = id;
        Mode = mode;
        Type = type?.FullName;
    }

    /// <summary>The attribute or element name, or the index of an item or entry.</summary>
    public string Id { get; }

    public string? Type { get; }

    public ObjectMode Mode { get; }

    public string? Format { get; private init; }

    public string? Value { get; private init; }

    /// <summary>
    /// Record equality compares arrays by reference, so trees with equal contents in different
    /// arrays are unequal. Elements can be null, as the serializer yields null where it finds no
    /// schema or no simple type serializer.
    /// </summary>
    public ObjectState?[]? Props { get; private init; }

    public string? ElementType { get; private init; }

    public ObjectState?[]? Items { get; private init; }

    public string? CustomValueFormat { get; private init; }

    public string? ElementCustomValueFormat { get; private init; }

    public string? DKeyCustomValueFormat { get; private init; }

    public string? DValueCustomValueFormat { get; private init; }

    public string? DKeyType { get; private init; }

    public string? DValueType { get; private init; }

    public ObjectState? DKey { get; private init; }

    public ObjectState? DValue { get; private init; }

    /// <summary>
    /// NaN stands for a bound that was not declared. Ordering comparisons with it are false, so
    /// test with float.IsNaN before using it as a limit.
    /// </summary>
    public float MinValue { get; private init; } = float.NaN;

    public float MaxValue { get; private init; } = float.NaN;

    public float DefaultValue { get; private init; } = float.NaN;

    public bool AllowCustomValues { get; private init; }

    public static ObjectState CreateSimple(
        string id, Type type, string? value, string? format = null, string? customFormat = "",
        float minValue = float.NaN, float maxValue = float.NaN, float defaultValue = float.NaN, bool allowCustomValues = false) =>
        new(id, ObjectMode.Simple, type)
        {
            Value = value,
            Format = format,
            CustomValueFormat = customFormat,
            MinValue = minValue,
            MaxValue = maxValue,
            DefaultValue = defaultValue,
            AllowCustomValues = allowCustomValues,
        };

    public static ObjectState CreateComplex(
        string id, Type type, string? customFormat, float minValue, float maxValue, bool allowCustomValues, ObjectState?[]? props) =>
        new(id, ObjectMode.Complex, type)
        {
            CustomValueFormat = customFormat,
            MinValue = minValue,
            MaxValue = maxValue,
            AllowCustomValues = allowCustomValues,
            Props = props,
        };

    public static ObjectState CreateArray(
        string id, Type arrayType, Type elementType, string? customFormat, string? elementCustomFormat, ObjectState?[] items) =>
        new(id, ObjectMode.Array, arrayType)
        {
            ElementType = elementType.FullName,
            CustomValueFormat = customFormat,
            ElementCustomValueFormat = elementCustomFormat,
            Items = items,
        };

    public static ObjectState CreateDictionary(
        string id, Type dictionaryType, Type keyType, Type valueType,
        string? customFormat, string? keyCustomFormat, string? valueCustomFormat, ObjectState?[] items) =>
        new(id, ObjectMode.Dictionary, dictionaryType)
        {
            DKeyType = keyType.FullName,
            DValueType = valueType.FullName,
            CustomValueFormat = customFormat,
            DKeyCustomValueFormat = keyCustomFormat,
            DValueCustomValueFormat = valueCustomFormat,
            Items = items,
        };

    /// <summary>
    /// Override pairs the key and value nodes by their role, so their own Ids play no part in a
    /// merge.
    /// </summary>
    public static ObjectState CreateDictionaryEntry(string id, ObjectState? key, ObjectState? value) =>
        new(id, ObjectMode.DictionaryEntry, null) { DKey = key, DValue = value };

    /// <summary>Lays an edited tree over a base tree. Members that the editor left out are kept, but such items are dropped.</summary>
    public static ObjectState? Override(ObjectState? baseState, ObjectState? edited) => edited?.Mode switch
    {
        null => baseState,
        ObjectMode.Simple => edited,
        ObjectMode.Complex => edited with { Props = OverrideEach(baseState?.Props, MergeMembers(baseState?.Props, edited.Props)) },
        ObjectMode.Array or ObjectMode.Dictionary => edited with { Items = OverrideEach(baseState?.Items, edited.Items) },
        ObjectMode.DictionaryEntry => CreateDictionaryEntry(
            edited.Id, Override(baseState?.DKey, edited.DKey), Override(baseState?.DValue, edited.DValue)),
        _ => throw new ArgumentException($"Unsupported mode: {edited.Mode}"),
    };

    public ObjectState? FindMember(string id) => Find(Props, id);

    public override string ToString() => Mode switch
    {
        ObjectMode.Complex => $"'{Id}' = ... [{Type}]",
        ObjectMode.Array => $"'{Id}' = ... [Array<{ElementType}>, {Type}]",
        ObjectMode.Dictionary => $"'{Id}' = ... [Dictionary<{DKeyType}, {DValueType}>, {Type}]",
        ObjectMode.DictionaryEntry => $"{DKey} => {DValue}",
        _ => $"'{Id}' = '{Value}' [{Type}]",
    };

    /// <summary>
    /// The first match wins. Null nodes are skipped, and OverrideEach relies on a null id finding
    /// nothing.
    /// </summary>
    private static ObjectState? Find(ObjectState?[]? nodes, string? id) => nodes?.FirstOrDefault(node => node != null && node.Id == id);

    /// <summary>
    /// Edited members come first, in their order, then the base members whose Id the edited list
    /// lacks. With base a, b, c and edited b, the result is b, a, c. OverrideEach then merges b
    /// with its base and lays a and c over themselves, which keeps their content.
    /// </summary>
    private static ObjectState?[] MergeMembers(ObjectState?[]? baseMembers, ObjectState?[]? edited) =>
        [.. edited ?? [], .. (baseMembers ?? []).Where(member => member != null && Find(edited, member.Id) == null)];

    /// <summary>
    /// The result has the nodes of the second list, in its order; the first list only supplies
    /// partners by Id. Item Ids are indices, so an edited entry with Id 1 is merged with base entry
    /// 1 even if their keys differ. A node without a partner is merged with a null base, and a null
    /// node stays null.
    /// </summary>
    private static ObjectState?[] OverrideEach(ObjectState?[]? baseNodes, ObjectState?[]? nodes) =>
        [.. (nodes ?? []).Select(node => Override(Find(baseNodes, node?.Id), node))];
}
