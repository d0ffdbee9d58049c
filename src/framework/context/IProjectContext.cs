using Vosk.Storage;
using Vosk.Utils.Enums;
using Vosk.Utils.Logger.Extended;

namespace Vosk.Context;

/// <summary>What only the application knows and the framework needs. See <see cref="ProjectContextResolver.Register{T}"/>.</summary>
public interface IProjectContext
{
    static abstract VersionInfo? Version { get; }

    /// <summary>The class whose integer constants are the application's log tags.</summary>
    static abstract Type? LogTags { get; }

    /// <summary>Gets every line that the console handler writes.</summary>
    static abstract IExtendedLogger? Logger { get; }

    static abstract EnumSettings? EnumSettings { get; }

    static abstract IDeviceStorage? DeviceStorage { get; }
}
