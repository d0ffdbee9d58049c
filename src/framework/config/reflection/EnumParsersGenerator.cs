/*
 * Writes a C# file whose GetParsers and GetSerializers methods list one generic object for each
 * visible enumeration in the allowed namespaces, replacing a file that already exists at the path.
 */
namespace Vosk.Core.ConfigSerializer;

/// <summary>A developer's aid: writes the source of a class that lists a generic parser and serializer for each enumeration.</summary>
public static class EnumParsersGenerator
{
    public static void GenerateGenericParsersList(
        string ownNamespace, string filepath, IEnumerable<Type> allTypes, IReadOnlyList<string> allowedNamespaces)
    {
        // Namespaces are compared as plain prefixes, so allowing A.B also admits A.BC. Reflection
        // writes a nested type as Outer+Inner, which C# source needs as Outer.Inner.
        var names = allTypes
            .Where(type => type is { IsEnum: true, IsVisible: true, Namespace: { } space }
                && allowedNamespaces.Any(allowed => space.StartsWith(allowed, StringComparison.Ordinal)))
            .Select(type => type.ToString().Replace('+', '.'))
            .ToList();

        File.WriteAllText(filepath, $$"""
            using Vosk.Core.ConfigSerializer;

            namespace {{ownNamespace}};

            public static class EnumParsers
            {
            {{ListMethod("Parser", names)}}

            {{ListMethod("Serializer", names)}}
            }

            """);
    }

    private static string ListMethod(string role, List<string> names) => $$"""
            public static List<SimpleType{{role}}> Get{{role}}s() => new(256)
            {
        {{string.Join('\n', names.Select(name => $"        new EnumType{role}<{name}>(),"))}}
            };
        """;
}
