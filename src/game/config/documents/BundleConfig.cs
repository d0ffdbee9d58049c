using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The asset bundles with their tags and scenes.</summary>
[VersionedConfigItem("root")]
public sealed class BundleConfig : BaseConfig
{
    [ConfigValue("bundle", Mode = SerializationMode.TrySkipDefaultValue)]
    public Dictionary<string, BundleInfo> Bundles { get; init; } = [];
}

[VersionedConfigItem("bundle")]
public sealed class BundleInfo : IParseableConfig
{
    [ConfigValue("tag")]
    public BundleTag Tag { get; init; }

    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>The bundle ships with the application.</summary>
    [ConfigValue("in_build", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool InBuild { get; init; }

    [ConfigValue("scene")]
    public List<string> Scenes { get; init; } = [];
}
