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
        LogUtility.Init();
    }
}
