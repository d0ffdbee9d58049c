using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Vosk.Storage;
using Vosk.Utils.Enums;
using Vosk.Utils.Logger.Extended;
using Vosk.Utils.Reflection;

namespace Vosk.Context;

/// <summary>The framework's only way to the application. Every value is null until a context is registered.</summary>
public static class ProjectContextResolver
{
    public static VersionInfo? Version { get; private set; }

    public static Type? LogTags { get; private set; }

    public static IExtendedLogger? Logger { get; private set; }

    public static EnumSettings? EnumSettings { get; private set; }

    public static IDeviceStorage? DeviceStorage { get; private set; }

    /// <summary>A root name for logs, when the context has a static LogRoot property; nothing in the framework reads it.</summary>
    public static string? LogRoot { get; private set; }

    /// <summary>
    /// Reads the context's values, makes its assembly's types known and sets the logger up with them.
    /// Call it at boot, on the main thread: the log's outputs create scene objects.
    /// </summary>
    public static void Register<T>() where T : IProjectContext
    {
        TypeProvider.Register(typeof(T).Assembly);
        Version = T.Version;
        LogTags = T.LogTags;
        Logger = T.Logger;
        EnumSettings = T.EnumSettings;
        DeviceStorage = T.DeviceStorage;
        LogRoot = GetPropertyValue<string>(typeof(T), nameof(LogRoot));
        LogUtility.Init();
    }

    /// <summary>A public static property of the context class, or of a class it derives from, when it holds a T.</summary>
    public static T? GetPropertyValue<T>([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] Type type,
        string propertyName) =>
        type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null) is T value
            ? value
            : default;
}
