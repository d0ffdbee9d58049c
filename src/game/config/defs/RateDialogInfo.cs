using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>When the rate prompt comes up on one platform.</summary>
[VersionedConfigItem("rate_dialog")]
public sealed class RateDialogInfo : IParseableConfig
{
    [ConfigValue("platform")]
    public string Platform { get; init; } = "";

    [ConfigValue("trigger")]
    public List<RateDialogueTriggerInfo> TriggerInfos { get; init; } = [];
}

/// <summary>A trigger fires once; its id is saved when it has.</summary>
public sealed class RateDialogueTriggerInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string Id { get; init; } = "";

    [ConfigValue("type")]
    public RateDialogueTriggerType Type { get; init; }

    [ConfigValue("start_level")]
    public int TriggerMinLevel { get; init; }

    [ConfigValue("rate_dialogue_type")]
    public RateDialogueType RateDialogueType { get; init; }
}
