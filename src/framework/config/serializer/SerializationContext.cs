namespace Vosk.Core.ConfigSerializer;

/// <summary>The element versions of several releases, so that a tool can write a document that an older release reads.</summary>
[VersionedConfigItem("root")]
public sealed class SerializationContext : IParseableConfig
{
    [ConfigValue("versions")] public Dictionary<string, VersionInfo> Versions { get; set; } = [];

    /// <summary>Records the current version of every class of the cache; null for an empty code.</summary>
    public static VersionInfo? CreateVersionInfo(string? versionCode, ReflectionCache cache) =>
        string.IsNullOrEmpty(versionCode)
            ? null
            : new VersionInfo(versionCode)
            {
                RawElementVersions = cache.GetImplementations().ToDictionary(pair => pair.Key.FullName ?? "", pair => pair.Value.Version),
            };

    public void AppendVersion(string versionCode, ReflectionCache cache)
    {
        if (CreateVersionInfo(versionCode, cache) is { } version)
            Versions[versionCode] = version;
    }
}
