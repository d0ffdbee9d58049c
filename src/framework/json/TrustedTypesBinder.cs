using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vosk.Utils.Json;

/// <summary>
/// Keeps outside text from choosing what gets created: "$type" may name a type of the given assemblies, or a plain
/// collection of such types and simple values, and nothing else. The serializer then checks that it fits the declared type.
/// </summary>
public sealed class TrustedTypesBinder(params Assembly[] assemblies) : ISerializationBinder
{
    private static readonly Type[] Harmless =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>),
        typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double), typeof(BigInteger), typeof(DateTime),
    ];

    public Type BindToType(string? assemblyName, string typeName)
    {
        // Assembly names in the text are ignored, so that none is ever loaded on its say-so.
        var type = Type.GetType(typeName, _ => typeof(object).Assembly, (_, name, _) => Find(name), throwOnError: false);
        return type ?? throw new JsonSerializationException($"Type '{typeName}' is not allowed in this document.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.FullName;
        typeName = serializedType.FullName;
    }

    private Type? Find(string name) =>
        Array.Find(Harmless, type => type.FullName == name)
        ?? assemblies.Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null);
}
