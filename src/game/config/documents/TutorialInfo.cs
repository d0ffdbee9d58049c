using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Names a tutorial that must have been shown.</summary>
[VersionedConfigItem("requirement")]
public class RequirementTutorialInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>A kitchen's name, or "Common" for the tutorials of the whole game.</summary>
    [ConfigValue("restaurant")]
    public string Restaurant { get; init; } = "";
}

/// <summary>Names a tutorial that must not have been shown.</summary>
[VersionedConfigItem("requirement")]
public sealed class ProhibitionTutorialInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("restaurant")]
    public string Restaurant { get; init; } = "";
}

/// <summary>A tutorial with the scenes and levels in which it may run and the tutorials it depends on.</summary>
[VersionedConfigItem("tutorial")]
public sealed class TutorialInfo : RequirementTutorialInfo
{
    [ConfigValue("scene_type")]
    public TutorialSceneType TutorialSceneType { get; init; }

    [ConfigValue("tutorial", ParentName = "requirement")]
    public List<RequirementTutorialInfo> RequirementTutorials { get; init; } = [];

    [ConfigValue("tutorial", ParentName = "prohibited_if_played")]
    public List<ProhibitionTutorialInfo> ProhibitedIfPlayed { get; init; } = [];

    /// <summary>"5", "5-9" or "5+"; empty for any level.</summary>
    [ConfigValue("level")]
    public string Level { get; init; } = "";

    /// <summary>-1 for no lower bound.</summary>
    public int FromLevel { get; private set; } = -1;

    /// <summary>-1 for no upper bound.</summary>
    public int ToLevel { get; private set; } = -1;

    public void OnAfterParsing()
    {
        if (Level.Length == 0)
            return;

        var bounds = Level.Split('+', '-');
        if (!int.TryParse(bounds[0], out var from))
        {
            Log.TraceError(BraskoLogTag.State, $"TutorialInfo parse error (tutorial {Name}): cannot parse FromLevel!");
            return;
        }

        FromLevel = from;
        if (bounds.Length == 1)
        {
            ToLevel = from;
        }
        else if (Level[bounds[0].Length] == '-')
        {
            if (int.TryParse(bounds[1], out var to))
                ToLevel = to;
            else
                Log.TraceError(BraskoLogTag.State, $"TutorialInfo parse error (tutorial {Name}): cannot parse ToLevel!");
        }
    }
}
