using System.Reflection;
using Vosk.Utils.Reflection;

namespace Brasko.Utils;

/// <summary>Finds and creates types by name, among the assemblies known to <see cref="TypeProvider"/>.</summary>
public static class ReflectionUtils
{
    /// <summary>Whether a type named in a save exists in this build. The assembly name only has to be present.</summary>
    public static bool IsTypeSupported(string? typeName, string? assemblyName) =>
        !string.IsNullOrEmpty(typeName) && !string.IsNullOrEmpty(assemblyName) && TypeProvider.LookupType(typeName) is not null;

    public static Assembly? GetAssemblyByName(string name) =>
        TypeProvider.GetAssemblies().FirstOrDefault(assembly => assembly.GetName().Name == name);

    /// <summary>The types of the named assembly, or of all of them for an empty name.</summary>
    public static List<Type> GetAllTypes(string? assemblyName = null) =>
        [.. string.IsNullOrEmpty(assemblyName) ? TypeProvider.GetTypes() : GetAssemblyByName(assemblyName)?.GetTypes() ?? []];

    public static List<Type> GetSubclasses(Type baseType, IEnumerable<Type>? types) =>
        [.. types?.Where(type => type.IsSubclassOf(baseType)) ?? []];

    public static object CreateObjectWithActivator(Type type) =>
        Activator.CreateInstance(type) ?? throw new ArgumentException($"{type} has no value to create.", nameof(type));
}
