using Vosk.Core.Utils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>What writing a configuration object needs whatever it is written to.</summary>
public abstract class BaseSerializer
{
    protected BaseSerializer(ReflectionCache cache, ILogger logger)
    {
        Cache = cache;
        Logger = logger;
        if (!cache.IsValid)
            logger.TraceError(LogTag.Utils, "ReflectingSerializer: Cache is not valid.");
    }

    /// <summary>The release to write for; null for this one.</summary>
    public VersionInfo? SerializationContext { get; set; }

    protected ReflectionCache Cache { get; }

    protected ILogger Logger { get; }

    protected int? GetContextVersion(Type? type) =>
        type != null && SerializationContext?.GetElementVersions().TryGetValue(type, out var version) == true ? version : null;
}
