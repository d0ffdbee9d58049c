using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The version of the configuration, and whether this client should be updated.</summary>
[VersionedConfigItem("root")]
public sealed class VersionConfig : BaseConfig
{
    [ConfigValue("version")]
    public Common.VersionInfo? Version { get; init; }

    [ConfigValue("info")]
    public VersionConfigInfo Info { get; init; } = new();
}

[VersionedConfigItem("info")]
public sealed class VersionConfigInfo : IParseableConfig
{
    /// <summary>This client may no longer be used.</summary>
    [ConfigValue("deprecated")]
    public bool Deprecated { get; init; }

    [ConfigValue("optional_update_recommended")]
    public bool IsUpdateRecommended { get; init; }

    [ConfigValue("soft_update_available")]
    public bool IsSoftUpdateAvailable { get; init; }
}
