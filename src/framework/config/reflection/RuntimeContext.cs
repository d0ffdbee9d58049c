using System.Reflection;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Finds the types that documents name.</summary>
public static class RuntimeContext
{
    private static Assembly[] _assemblies = [];

    /// <summary>Sets the assemblies that are searched ahead of the runtime's own look-up.</summary>
    public static void Configure(params IEnumerable<Assembly> assemblies) => _assemblies = [.. assemblies];

    /// <returns>Null for a name that no assembly knows, and also for one that the runtime cannot even look up.</returns>
    public static Type? GetType(string fullName)
    {
        try
        {
            return _assemblies.Select(assembly => assembly.GetType(fullName)).FirstOrDefault(type => type != null)
                ?? Type.GetType(fullName);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or IOException or BadImageFormatException)
        {
            // A name with an assembly that will not load, or of a type that cannot exist (such as an array of void), is no type.
            return null;
        }
    }
}
