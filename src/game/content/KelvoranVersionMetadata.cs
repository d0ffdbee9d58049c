using Vosk.Core.ConfigSerializer;
using Vosk.Core.Utils;

namespace Brasko.Core.Config;

/// <summary>The names of a build's content, for the tools that edit its configuration. The game itself does not read it.</summary>
[VersionedConfigItem("root")]
public sealed class KelvoranVersionMetadata : GameMetadata
{
    [ConfigValue("episode", ParentName = "episodes")]
    public List<string> EpisodeNames { get; set; } = [];

    [ConfigValue("visitor", ParentName = "visitors")]
    public List<string> Visitors { get; set; } = [];

    [ConfigValue("upgrade_preview", ParentName = "upgrade_previews")]
    public Dictionary<string, UpgradePreviews> UpgradePreviews { get; set; } = [];

    [ConfigValue("character", ParentName = "characters")]
    public List<string> Characters { get; set; } = [];
}

[VersionedConfigItem("upgrade_preview")]
public sealed class UpgradePreviews : IParseableConfig
{
    [ConfigValue("value", ParentName = "values")]
    public List<string> Values { get; set; } = [];
}
