using System.Reflection;

namespace Vosk.Utils.Reflection;

/// <summary>The program's own types: the framework's, then those of each assembly registered at start-up.</summary>
public static class TypeProvider
{
    private static readonly Lock Gate = new();
    private static volatile Assembly[] _assemblies = [typeof(TypeProvider).Assembly];

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!_assemblies.Contains(assembly))
                _assemblies = [.. _assemblies, assembly];
        }
    }

    public static IReadOnlyList<Assembly> GetAssemblies() => _assemblies;

    /// <summary>The type of that full name. The name may come from a file: it is compared, never parsed, so nothing gets loaded.</summary>
    public static Type? LookupType(string typeName) => AllTypes().FirstOrDefault(type => type.FullName == typeName);

    public static Type[] LookupTypes(Func<Type, bool> condition) => [.. AllTypes().Where(condition)];

    public static Type[] GetTypes() => [.. AllTypes()];

    private static IEnumerable<Type> AllTypes() => _assemblies.SelectMany(assembly => assembly.GetTypes());
}
