using System.Reflection;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Finds the types that documents name.</summary>
public static class RuntimeContext
{
    private static Assembly[] _assemblies = [];

    /// <summary>Sets the assemblies that are searched ahead of the runtime's own look-up.</summary>
    public static void Configure(params IEnumerable<Assembly> assemblies) => _assemblies = [.. assemblies];

    public static Type? GetType(string fullName) =>
        _assemblies.Select(assembly => assembly.GetType(fullName)).FirstOrDefault(type => type != null) ?? Type.GetType(fullName);
}
