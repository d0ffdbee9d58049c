using Vosk.Core.ConfigSerializer;

namespace Vosk.Core.Utils;

/// <summary>Describes a build to the tools that edit its configuration: its version, its schemas and its documents.</summary>
[VersionedConfigItem("root")]
public class GameMetadata : IParseableConfig
{
    [ConfigValue("game_ver_major")] public int ClientVerMajor { get; set; }
    [ConfigValue("game_ver_minor")] public int ClientVerMinor { get; set; }
    [ConfigValue("game_ver_revision")] public int ClientVerRevision { get; set; }
    [ConfigValue("branch_name")] public string BranchName { get; set; } = "";
    [ConfigValue("serialization_context")] public VersionInfo? SerializerContext { get; set; }
    [ConfigValue("base_schema_name")] public string BaseConfigSchemaName { get; set; } = "";
    [ConfigValue("schema", ParentName = "encoded_schemas")] public Dictionary<string, string> EncodedSchemas { get; set; } = [];
    [ConfigValue("config", ParentName = "available_configs")] public List<ConfigMetadata> Configs { get; set; } = [];
    [ConfigValue("config", ParentName = "embedded_configs")] public Dictionary<string, string> EmbeddedConfigs { get; set; } = [];

    public string ClientShortVerString => $"{ClientVerMajor}.{ClientVerMinor}.{ClientVerRevision}";

    /// <summary>The content files that belong to the build, by name.</summary>
    public virtual Dictionary<string, byte[]> GetContentFiles() => [];
}

/// <summary>A configuration document of a build, and the pack it comes in.</summary>
[VersionedConfigItem("config_data")]
public sealed class ConfigMetadata : IParseableConfig
{
    [ConfigValue("name")] public string Name { get; set; } = "";
    [ConfigValue("pack_name")] public string PackName { get; set; } = "";
}
