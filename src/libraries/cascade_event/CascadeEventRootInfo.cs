using Vosk.Core.ConfigSerializer;

namespace Vosk.CascadeEvent.Configs;

/// <summary>The schedule. Of the events that may start, the first in the list does.</summary>
public sealed class CascadeEventRootInfo : IParseableConfig
{
    [ConfigValue("event")]
    public List<CascadeEventInfo> EventInfos { get; init; } = [];
}

public sealed class CascadeEventInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string Id { get; init; } = "";

    /// <summary>Names the event's pack of pictures and its title.</summary>
    [ConfigValue("view_id")]
    public string ViewId { get; init; } = "";

    [ConfigValue("start_time")]
    public DateTime StartTime { get; init; }

    [ConfigValue("end_time")]
    public DateTime EndTime { get; init; }

    [ConfigValue("min_level")]
    public int MinLevel { get; init; }

    [ConfigValue("stage", ParentName = "stages")]
    public List<CascadeEventStageInfo> StageInfos { get; init; } = [];

    public TimeDelta GetDuration() => StartTime > EndTime ? TimeDelta.Zero : TimeDelta.FromSpan(EndTime - StartTime);
}

public abstract class BaseCascadeEventStageInfo : IParseableConfig
{
    /// <summary>The name of one of the host's reward packs.</summary>
    [ConfigValue("reward_id")]
    public string RewardId { get; init; } = "";

    [ConfigValue("required_items")]
    public int RequiredItems { get; init; }
}

public sealed class CascadeEventStageInfo : BaseCascadeEventStageInfo
{
    [ConfigValue("sub_stage")]
    public List<CascadeEventSubStageInfo> SubStageInfos { get; init; } = [];

    public void OnAfterParsing()
    {
        var removed = SubStageInfos.RemoveAll(subStage => subStage.RequiredItems > RequiredItems);
        if (removed > 0)
            Log.TraceError(LogTag.Configs, $"CascadeEventStageInfo.OnAfterParsing: Extra SubStageInfos removed. Count: {removed}");
    }
}

/// <summary>A milestone inside a stage. Its items count from the start of that stage.</summary>
public sealed class CascadeEventSubStageInfo : BaseCascadeEventStageInfo;
