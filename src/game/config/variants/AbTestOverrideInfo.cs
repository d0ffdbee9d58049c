using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What the groups change in other documents, by group name.</summary>
[VersionedConfigItem("overrides")]
public sealed class AbTestOverrideInfo : IParseableConfig
{
    [ConfigValue("group")] public Dictionary<string, AbTestOverrideGroupInfo> Groups { get; init; } = [];
}

/// <summary>The changes of one group.</summary>
[VersionedConfigItem("group")]
public sealed class AbTestOverrideGroupInfo : IParseableConfig
{
    [ConfigValue("enabled")] public bool Enabled { get; init; } = true;

    /// <summary>The group's players keep its changes when the test ends.</summary>
    [ConfigValue("persist")] public bool Persist { get; init; }

    [ConfigValue("override")] public List<AbTestOverrideGroupOverrideInfo> Overrides { get; init; } = [];

    [ConfigValue("replace_config")] public List<AbTestConfigReplacementInfo> ConfigReplacements { get; init; } = [];
}

/// <summary>Sets values inside one document before it is parsed.</summary>
[VersionedConfigItem("override")]
public sealed class AbTestOverrideGroupOverrideInfo : IParseableConfig
{
    [ConfigValue("config_name")] public string ConfigName { get; init; } = "";

    [ConfigValue("config_variant")] public string ConfigVariant { get; init; } = "";

    /// <summary>An XPath to attributes or text nodes, such as "root/energy/@max".</summary>
    [ConfigValue("name")] public string Selector { get; init; } = "";

    [ConfigValue("value", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string Value { get; init; } = "";
}

/// <summary>Has another variant of a document read in place of the one that is asked for.</summary>
[VersionedConfigItem("replace_config")]
public sealed class AbTestConfigReplacementInfo : IParseableConfig
{
    [ConfigValue("name")] public string ConfigName { get; init; } = "";

    [ConfigValue("old_variant", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string OldVariant { get; init; } = "";

    [ConfigValue("new_variant", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string NewVariant { get; init; } = "";
}
