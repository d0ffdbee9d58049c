using System.Reflection;
using Vosk.Context;

namespace Vosk.Utils.Enums;

/// <summary>How the application's enumerations are written. Only <see cref="LegacyEnums"/> matters to a running game.</summary>
public sealed class EnumSettings
{
    public const string DefaultTemplatePath = "src/framework/enums/EnumFactoryTemplate.txt";
    public const string DefaultShortcutsPath = "src/framework/enums/shortcuts";

    /// <summary>The code template of the generated factories; for the tooling that writes them.</summary>
    public readonly string TemplatePath;

    /// <summary>The folder of the generated factories; for the tooling that writes them.</summary>
    public readonly string ShortcutsPath;

    /// <summary>Per enumeration, the text to write and read in place of each member's name.</summary>
    public readonly IReadOnlyDictionary<Type, IReadOnlyDictionary<string, string>>? LegacyEnums;

    private readonly List<Assembly>? _assembliesToLookup;

    public EnumSettings(string? templatePath = null, string? shortcutsPath = null, List<Assembly>? assembliesToLookup = null,
        IReadOnlyDictionary<Type, IReadOnlyDictionary<string, string>>? legacyEnums = null)
    {
        TemplatePath = templatePath ?? DefaultTemplatePath;
        ShortcutsPath = shortcutsPath ?? DefaultShortcutsPath;
        _assembliesToLookup = assembliesToLookup;
        LegacyEnums = legacyEnums;
    }

    /// <summary>
    /// The code whose enumerations the tooling looks through: by default the application's, then the framework's. Found when
    /// first asked for, since it walks every loaded type.
    /// </summary>
    public List<Assembly> AssembliesToLookup => field ??= _assembliesToLookup ?? DefaultAssemblies();

    private static List<Assembly> DefaultAssemblies()
    {
        var framework = typeof(EnumSettings).Assembly;
        var application = AppDomain.CurrentDomain.GetAssemblies()
            .FirstOrDefault(assembly => assembly != framework && HoldsContext(assembly));
        return application is null ? [framework] : [application, framework];
    }

    private static bool HoldsContext(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes()
                .Any(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IProjectContext)));
        }
        catch (ReflectionTypeLoadException)
        {
            return false;
        }
    }
}

/// <summary>Marks an enumeration whose members are written with legacy texts, for the tooling that fills them in.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class LegacyEnumAttribute : Attribute;
