using Brasko.Core.Controller.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brasko.Core;

/// <summary>
/// Resolves "$type" among the game's saved states and the classes of ours that they can hold, and nowhere else: documents come from
/// files and servers. That the class also fits the member it is read into is checked by the JSON library.
/// </summary>
internal sealed class SavedStateBinder(IContractResolver contracts) : ISerializationBinder
{
    private static readonly Dictionary<string, Type> States = SubtypesOf(typeof(BaseState)).ToDictionary(NameOf);

    private Dictionary<string, Type>? _heldTypes;

    /// <param name="typeName">A class name, a comma and an assembly name.</param>
    public static bool IsStateType(string typeName) => StateTypeNamed(typeName) is not null;

    /// <param name="typeName">A class name, a comma and an assembly name.</param>
    public static Type? StateTypeNamed(string typeName) =>
        States.GetValueOrDefault(string.Join(", ", typeName.Split(',', StringSplitOptions.TrimEntries)));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var name = $"{typeName}, {assemblyName}";
        return States.GetValueOrDefault(name)
            ?? (_heldTypes ??= FindHeldTypes()).GetValueOrDefault(name)
            ?? throw new JsonSerializationException($"'{name}' is not a saved-state class.");
    }

    /// <summary>Learns every class that a save can hold, the states among them, and so the contract of each. Safe on any thread.</summary>
    public IEnumerable<Type> Prepare() => (_heldTypes ??= FindHeldTypes()).Values;

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    private Dictionary<string, Type> FindHeldTypes()
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(States.Values);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var held in HeldBy(type).OfType<Type>())
                pending.Push(held);
        }

        return seen.Where(type => IsOurs(type) && !type.IsGenericType && !type.IsArray).ToDictionary(NameOf);
    }

    private IEnumerable<Type?> HeldBy(Type type) => contracts.ResolveContract(type) switch
    {
        JsonArrayContract array => [array.CollectionItemType],
        JsonDictionaryContract dictionary => [dictionary.DictionaryValueType],
        JsonObjectContract members when IsOurs(type) =>
            members.Properties.Where(member => !member.Ignored).Select(member => member.PropertyType).Concat(SubtypesOf(type)),
        _ => [],
    };

    private static IEnumerable<Type> SubtypesOf(Type type) => type.IsSealed
        ? []
        : new[] { typeof(BaseState).Assembly, type.Assembly }.Distinct().SelectMany(assembly => assembly.GetTypes())
            .Where(other => other.IsAssignableTo(type) && !other.IsAbstract && !other.IsGenericType);

    private static bool IsOurs(Type type) => type.Assembly.GetName().Name?.StartsWith("Tarvik.", StringComparison.Ordinal) == true;

    private static string NameOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";
}
