using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;
using Vosk.Core.Utils;
using Vosk.Utils.Xml;

namespace Vosk.Core.ConfigSerializer;

/// <summary>
/// The value parsers and serializers and the description of every configuration class. It is filled by its constructor and only read
/// afterwards, so any thread may use it.
/// </summary>
public sealed class ReflectionCache
{
    private static readonly Assembly Framework = typeof(ReflectionCache).Assembly;

    private readonly Dictionary<Type, SimpleTypeParser> _parsers = [];
    private readonly Dictionary<Type, SimpleTypeSerializer> _serializers = [];
    private readonly Dictionary<Type, ParseableConfigInfo> _implementations = [];
    private readonly Dictionary<Type, ConstructorInfo> _constructors = [];
    private readonly ILogger _logger;

    /// <param name="logger">Told about properties whose type cannot be read.</param>
    /// <param name="collectGenericParsers">Gives every scanned enumeration that has no parser the generic one.</param>
    /// <param name="assemblies">Where to scan: see <see cref="GetAllTypes"/>.</param>
    /// <param name="parsers">Serve the types that no scanned parser serves.</param>
    /// <param name="serializers">Serve the types that no scanned serializer serves.</param>
    public ReflectionCache(
        ILogger logger,
        bool collectGenericParsers,
        IReadOnlyList<string>? assemblies = null,
        IEnumerable<SimpleTypeParser?>? parsers = null,
        IEnumerable<SimpleTypeSerializer?>? serializers = null)
    {
        _logger = logger;
        var watch = Stopwatch.StartNew();
        var types = GetAllTypes(assemblies);

        RegisterCustomParsers(CreateAll<SimpleTypeParser>(types), CreateAll<SimpleTypeSerializer>(types));
        if (collectGenericParsers)
            RegisterEnumParsers(types);

        RegisterCustomParsers(parsers, serializers);
        CollectImplementations(types);

        logger.TraceFormat(LogTag.Utils,
            "ReflectionCache: Initialization finished in {0} seconds\nType parsers: {1}\nType serializers: {2}\n" +
            "Implementations: {3}\nConstructors: {4}",
            watch.Elapsed.TotalSeconds, _parsers.Count, _serializers.Count, _implementations.Count, _constructors.Count);
    }

    public bool IsValid => _parsers.Count > 0 && _serializers.Count > 0 && _implementations.Count > 0 && _constructors.Count > 0;

    /// <summary>
    /// The types of the named assemblies (all loaded ones when none is named) and of what they refer to. Only this framework and
    /// assemblies built on it can declare a parser or a configuration class, so the rest is not scanned.
    /// </summary>
    public static List<Type> GetAllTypes(IReadOnlyList<string>? assemblyNames)
    {
        var context = AssemblyLoadContext.GetLoadContext(Framework) ?? AssemblyLoadContext.Default;
        var roots = assemblyNames is { Count: > 0 }
            ? assemblyNames.Select(name => context.LoadFromAssemblyName(new AssemblyName(name))).ToList()
            : [.. context.Assemblies.Where(IsBuiltOnFramework)];
        var referenced = roots.SelectMany(root => root.GetReferencedAssemblies())
            .Where(name => name.GetPublicKeyToken() is null or [])
            .Select(context.LoadFromAssemblyName)
            .Where(IsBuiltOnFramework);

        return [.. roots.Concat(referenced).Prepend(Framework).Distinct().SelectMany(assembly => assembly.GetTypes())];
    }

    public static bool IsLegacyObjectType(Type type) =>
        type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(XmlNodeSerializable<>));

    public SimpleTypeParser? GetSimpleTypeParser(Type type) => _parsers.GetValueOrDefault(type);

    public SimpleTypeSerializer? GetSimpleTypeSerializer(Type type) => _serializers.GetValueOrDefault(type);

    public bool IsSupportedSimpleType(Type type) => _parsers.ContainsKey(type);

    public IReadOnlyDictionary<Type, ParseableConfigInfo> GetImplementations() => _implementations;

    public ParseableConfigInfo? GetImplementationInfo(Type type) => _implementations.GetValueOrDefault(type);

    public ParseableConfigInfo? GetImplementationInfo(string fullTypeName) =>
        _implementations.FirstOrDefault(pair => pair.Key.FullName == fullTypeName).Value;

    public ConstructorInfo? GetConstructorForType(Type type) => _constructors.GetValueOrDefault(type);

    public object CreateTypeInstance(Type type) =>
        GetConstructorForType(type)?.Invoke(null) ?? Activator.CreateInstance(type) ?? throw NoConstructor(type);

    /// <summary>The first parser or serializer registered for a type stays.</summary>
    public void RegisterCustomParsers(IEnumerable<SimpleTypeParser?>? parsers, IEnumerable<SimpleTypeSerializer?>? serializers)
    {
        foreach (var parser in parsers ?? [])
        {
            if (parser == null)
            {
                _logger.TraceError(LogTag.Utils, "ReflectingParser.RegisterSimpleTypeParser: parser is null.");
                continue;
            }

            _parsers.TryAdd(parser.GetParserType(), parser);
        }

        foreach (var serializer in serializers ?? [])
        {
            if (serializer == null)
            {
                _logger.TraceError(LogTag.Utils, "ReflectingParser.RegisterSimpleTypeSerializer: serializer is null.");
                continue;
            }

            _serializers.TryAdd(serializer.GetSerializerType(), serializer);
        }
    }

    private static bool IsBuiltOnFramework(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(name => name.Name == Framework.GetName().Name);

    private static MissingMethodException NoConstructor(Type type) => new($"No required constructor found for {type}");

    private static T Create<T>(Type type) => (T)(type.GetConstructor(Type.EmptyTypes) ?? throw NoConstructor(type)).Invoke(null);

    private static IEnumerable<T> CreateAll<T>(List<Type> types) =>
        types.Where(type => type is { IsAbstract: false, IsGenericType: false } && type.IsSubclassOf(typeof(T))).Select(Create<T>);

    private void RegisterEnumParsers(List<Type> types)
    {
        var enums = types.FindAll(type => type is { IsEnum: true, IsGenericType: false } && !IsSupportedSimpleType(type));
        RegisterCustomParsers(
            enums.Select(type => Create<SimpleTypeParser>(typeof(EnumTypeParser<>).MakeGenericType(type))),
            enums.Select(type => Create<SimpleTypeSerializer>(typeof(EnumTypeSerializer<>).MakeGenericType(type))));
    }

    private void CollectImplementations(List<Type> types)
    {
        var collector = new ConfigInfoCollector(this, _logger);
        foreach (var type in types)
        {
            if (!type.IsAssignableTo(typeof(IParseableConfig)) || type is { IsAbstract: true, IsGenericType: true })
                continue;

            var info = collector.CollectConfigInfo(type);
            _implementations[type] = info;
            foreach (var created in info.DataStructureProperties.Select(property => property.DeclaredType).Append(type))
            {
                if (created.GetConstructor(Type.EmptyTypes) is { } constructor)
                    _constructors[created] = constructor;
            }
        }
    }
}
